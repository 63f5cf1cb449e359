namespace Engine.Platform;

/// <summary>How the game's window sits on the desktop.</summary>
public enum WindowMode
{
    Windowed,

    /// <summary>A window without a frame that covers the monitor, at the desktop's own video mode.</summary>
    Borderless,

    /// <summary>The monitor switched to the chosen resolution.</summary>
    FullScreen,
}
