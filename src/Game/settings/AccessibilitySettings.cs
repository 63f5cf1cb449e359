namespace Vortana;

/// <summary>Options that make the game comfortable and readable for more players.</summary>
public sealed class AccessibilitySettings
{
    /// <summary>Sirens and hit flashes dimmed and slowed below three flashes a second.</summary>
    public bool ReducedFlashing;

    /// <summary>Cues told apart by shape, pattern or outline as well as by red and green.</summary>
    public bool ColourBlindCues;

    public bool HighContrastHud;
}
