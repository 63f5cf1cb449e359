namespace Engine.RaylibHost;

/// <summary>
/// Where one window frame's time went on the main thread: the world's update (everything but
/// drawing), handing the scene and the UI to GL (the UI's part also apart), and presenting the frame (the buffer swap,
/// which waits for a renderer that draws on other threads, and the event poll).
/// </summary>
public readonly record struct WindowFrameStats(
    long Frame,
    double UpdateMilliseconds,
    double DrawMilliseconds,
    double PresentMilliseconds,
    int RenderersDrawn,
    int RenderersCulled,
    int VerticesDrawn,
    double UiDrawMilliseconds)
{
    /// <summary>Work the main thread did itself, before it waited on the swap.</summary>
    public double MainThreadMilliseconds => UpdateMilliseconds + DrawMilliseconds;

    public double TotalMilliseconds => UpdateMilliseconds + DrawMilliseconds + PresentMilliseconds;
}
