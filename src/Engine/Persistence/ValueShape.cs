namespace Engine.Persistence;

/// <summary>How one value (a field or a collection element) is written and read.</summary>
internal sealed class ValueShape
{
    private ValueShape(FieldKind kind, Type clrType, ValueShape? element, RecordShape? record)
    {
        Kind = kind;
        ClrType = clrType;
        Element = element;
        Record = record;
    }

    public FieldKind Kind { get; }

    public Type ClrType { get; }

    /// <summary>The element shape of an array or list; null otherwise.</summary>
    public ValueShape? Element { get; }

    /// <summary>The field layout of a nested record; null otherwise.</summary>
    public RecordShape? Record { get; }

    /// <param name="building">Record types whose layout is being worked out further up, to catch loops.</param>
    public static ValueShape For(Type type, HashSet<Type> building)
    {
        if (type == typeof(int)) return new ValueShape(FieldKind.Int, type, null, null);
        if (type == typeof(long)) return new ValueShape(FieldKind.Long, type, null, null);
        if (type == typeof(float)) return new ValueShape(FieldKind.Float, type, null, null);
        if (type == typeof(double)) return new ValueShape(FieldKind.Double, type, null, null);
        if (type == typeof(bool)) return new ValueShape(FieldKind.Bool, type, null, null);
        if (type == typeof(string)) return new ValueShape(FieldKind.String, type, null, null);
        if (type.IsEnum) return new ValueShape(FieldKind.Enum, type, null, null);

        if (type.IsSZArray)
        {
            return new ValueShape(FieldKind.Array, type, For(type.GetElementType()!, building), null);
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return new ValueShape(FieldKind.List, type, For(type.GetGenericArguments()[0], building), null);
        }
        return new ValueShape(FieldKind.Record, type, null, RecordShape.Build(type, building));
    }
}
