namespace Engine.Platform;

/// <summary>The window the game wants: its mode, its size, whether it waits for the monitor and how fast it may draw.</summary>
/// <param name="FrameRateCap">Frames a second at most; 0 is no cap, null leaves the game's own target frame rate.</param>
public sealed record DisplayRequest(WindowMode Mode, int Width, int Height, bool VSync, int? FrameRateCap)
{
    public static readonly DisplayRequest Default = new(WindowMode.Windowed, 1280, 720, VSync: true, FrameRateCap: null);
}
