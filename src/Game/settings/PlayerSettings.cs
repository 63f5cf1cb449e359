namespace Vortana;

/// <summary>
/// The player's settings of this machine: sound levels, display, controls and accessibility.
/// Kept in the config folder, apart from the save, so a shared save never carries one
/// machine's screen size to another.
/// </summary>
public sealed class PlayerSettings
{
    public SoundSettings Sound = new();
    public DisplaySettings Display = new();
    public ControlSettings Controls = new();
    public AccessibilitySettings Accessibility = new();
}
