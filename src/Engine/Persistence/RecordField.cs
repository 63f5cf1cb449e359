using System.Reflection;

namespace Engine.Persistence;

/// <summary>One public field of a record and how its value is stored.</summary>
internal sealed class RecordField
{
    public RecordField(FieldInfo info, ValueShape shape)
    {
        Info = info;
        Shape = shape;
    }

    public string Name => Info.Name;

    public FieldInfo Info { get; }

    public ValueShape Shape { get; }
}
