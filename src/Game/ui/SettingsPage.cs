namespace Vortana;

/// <summary>The pages of the settings dialog, in the order of their tabs.</summary>
public enum SettingsPage
{
    Sound,
    Display,
    Controls,
    Accessibility,
}
