namespace Vortana;

/// <summary>Which half of a light bar glows at the moment.</summary>
public enum SirenGlow
{
    None,
    Left,
    Right,
}
