namespace Engine.RaylibHost;

/// <summary>Whether the window draws with 4× multisampling.</summary>
public enum AntialiasingMode
{
    /// <summary>On where the GL renderer is a GPU, off on a software renderer.</summary>
    Auto,
    On,
    Off,
}
