namespace Engine.Platform;

/// <summary>The size of the window (or the headless host's virtual screen) in pixels.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    public bool FullScreen { get; set; }

    /// <summary>Set by the game to ask the host to switch; the host clears it.</summary>
    public bool FullScreenRequested { get; set; }
}
