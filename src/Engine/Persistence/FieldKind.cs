namespace Engine.Persistence;

/// <summary>The kinds of value a record field may hold.</summary>
internal enum FieldKind
{
    Int,
    Long,
    Float,
    Double,
    Bool,
    String,
    Enum,
    Record,
    Array,
    List,
}
