namespace Engine.Platform;

/// <summary>The size of the window (or the headless host's virtual screen) in pixels, and the player's wishes for it.</summary>
public sealed class ScreenInfo
{
    private float mUiScale = 1f;

    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    public bool FullScreen { get; set; }

    /// <summary>The player's size for everything on the canvases, 1 as laid out.</summary>
    public float UiScale
    {
        get => mUiScale;
        set => mUiScale = float.IsFinite(value) && value > 0f ? value : 1f;
    }

    /// <summary>Set by the game to ask the host to switch; the host clears it.</summary>
    public bool FullScreenRequested { get; set; }

    /// <summary>What the game asks of the window; the host carries it out when <see cref="DisplayChangeRequested"/> is set.</summary>
    public DisplayRequest Requested { get; private set; } = DisplayRequest.Default;

    /// <summary>Set by <see cref="Request"/>; the host clears it once it has applied the request.</summary>
    public bool DisplayChangeRequested { get; set; }

    /// <summary>The sizes the player may choose from, largest last; the window host fills it from the monitor.</summary>
    public List<(int Width, int Height)> AvailableResolutions { get; } = new();

    public void Request(DisplayRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        Requested = request;
        DisplayChangeRequested = true;
    }
}
