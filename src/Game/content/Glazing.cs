namespace Vortana;

/// <summary>How a building's facade is glazed.</summary>
public enum Glazing
{
    /// <summary>A glass band along every floor.</summary>
    Bands,

    /// <summary>Tall glass strips between plain piers.</summary>
    Columns,

    /// <summary>Single windows in a grid.</summary>
    Windows,
}
