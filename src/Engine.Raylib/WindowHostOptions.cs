namespace Engine.RaylibHost;

/// <summary>How the window host opens its window and when it stops.</summary>
public sealed record WindowHostOptions
{
    public string Title { get; init; } = "Vortana";

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Stop after this many frames; null runs until the game quits or the window closes.</summary>
    public long? MaxFrames { get; init; }

    /// <summary>
    /// Game time each frame advances, in <see cref="Engine.Hosting.FrameTicks"/>; null follows the
    /// real clock in whole ticks (<see cref="Engine.Hosting.RealFrameClock"/>). A counted run uses
    /// a fixed step so the same seed gives the same picture however fast the machine draws.
    /// </summary>
    public int? FixedFrameTicks { get; init; }

    /// <summary>
    /// Given the clock the window would step by, returns the clock the world's frames step by
    /// instead: a recorder round it, or a replay's recorded times in its place. Null keeps it.
    /// </summary>
    public Func<Engine.Hosting.IFrameClock, Engine.Hosting.IFrameClock>? WrapClock { get; init; }

    /// <summary>4× multisampling: by the GL renderer (off on a software one), or on or off.</summary>
    public AntialiasingMode Antialiasing { get; init; } = AntialiasingMode.Auto;

    /// <summary>
    /// The GL renderer the last launch found, if known. With automatic anti-aliasing the window
    /// opens straight away as that renderer wants it, rather than opening a second time once the
    /// new context has named its renderer (a quarter second on a software renderer). Unknown, the
    /// window opens without MSAA and only a GPU opens it again.
    /// </summary>
    public string? LastGlRenderer { get; init; }

    /// <summary>
    /// Before its first frame the window waits (showing nothing that moves) until this is done
    /// or <see cref="WarmUpWait"/> has passed: code being compiled on another core, so the first
    /// frames do not stall on it.
    /// </summary>
    public Engine.Hosting.CodeWarmUp? WarmUp { get; init; }

    public TimeSpan WarmUpWait { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>
    /// Given the window's devices, returns the device the world reads instead: a recorder
    /// round them, or a replay in their place. Null reads the devices as they are.
    /// </summary>
    public Func<Engine.Input.IInputDevice, Engine.Input.IInputDevice>? WrapInput { get; init; }

    /// <summary>A played-back world's pace (pause, speed) and its progress bar; null runs one world frame per drawn frame.</summary>
    public Engine.Hosting.IPlaybackPacer? Pacer { get; init; }

    /// <summary>Write the last frame drawn to this PNG file.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>No vsync and no frame cap: frames follow one another as fast as they are drawn (for measuring).</summary>
    public bool Uncapped { get; init; }

    /// <summary>Told after every frame where its time went (for measuring; keep it cheap).</summary>
    public Action<WindowFrameStats>? OnFrameMeasured { get; init; }
}
