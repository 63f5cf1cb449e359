namespace Vortana;

/// <summary>Which way a steering button steers.</summary>
public enum MobileInputType
{
    Left = 0,
    Right = 1,
}
