namespace Vortana;

/// <summary>What stands on one block of the city tile.</summary>
public enum CityBlockKind
{
    /// <summary>A tall tower on a low podium.</summary>
    Tower,

    /// <summary>Two mid-rise slabs side by side.</summary>
    Twin,

    /// <summary>A row of three low shop houses with awnings.</summary>
    Row,

    /// <summary>Four mid-rise buildings around a courtyard.</summary>
    Quad,

    /// <summary>Lawns, paths, trees and a pond.</summary>
    Park,

    /// <summary>A paved square with a fountain and a kiosk.</summary>
    Plaza,
}
