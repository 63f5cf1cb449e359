using Engine.Platform;

namespace Vortana;

/// <summary>Window, resolution, pacing and scale of what the player sees.</summary>
public sealed class DisplaySettings
{
    public WindowMode WindowMode = WindowMode.Windowed;

    /// <summary>Width and height in pixels; used by the windowed and full-screen modes.</summary>
    public ScreenResolution Resolution = SettingsLimits.DefaultResolution;

    public bool VSync = true;

    /// <summary>Frames per second at most; 0 is no cap.</summary>
    public int FrameRateCap = SettingsLimits.DefaultFrameRateCap;

    public float UiScale = SettingsLimits.DefaultUiScale;

    public CameraDistancePreset CameraDistance = CameraDistancePreset.Normal;
}
