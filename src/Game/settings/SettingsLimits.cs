namespace Vortana;

/// <summary>Every setting's default and allowed range, in one place.</summary>
public static class SettingsLimits
{
    public const float DefaultVolume = 1f;
    public const float MinVolume = 0f;
    public const float MaxVolume = 1f;

    public static readonly ScreenResolution DefaultResolution = new(1280, 720);
    public const int MinWidth = 640;
    public const int MinHeight = 360;
    public const int MaxWidth = 7680;
    public const int MaxHeight = 4320;

    public const int DefaultFrameRateCap = 60;

    /// <summary>The caps the settings page offers; 0 is unlimited.</summary>
    public static readonly int[] FrameRateCaps = [30, 60, 120, 144, 0];

    public const float DefaultUiScale = 1f;

    // The smallest text of the HUD stays readable (9 px or more at 1280 x 720) at this scale.
    public const float MinUiScale = 0.75f;
    public const float MaxUiScale = 1.25f;

    public const float DefaultSteeringSensitivity = 1f;
    public const float MinSteeringSensitivity = 0.5f;
    public const float MaxSteeringSensitivity = 1.5f;

    // At once, as the car was tuned; a ramp softens the digital keys for players who want it.
    public const float DefaultKeyboardSteeringRamp = 0f;
    public const float MinKeyboardSteeringRamp = 0f;
    public const float MaxKeyboardSteeringRamp = 1f;

    public const float DefaultPadDeadZone = Engine.Input.InputBindingTable.DefaultDeadZone;
    public const float MinPadDeadZone = Engine.Input.InputBindingTable.MinDeadZone;
    public const float MaxPadDeadZone = Engine.Input.InputBindingTable.MaxDeadZone;
}
