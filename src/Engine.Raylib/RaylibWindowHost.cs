using System.Diagnostics;
using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// Runs a world in a native window: reads the devices into the world's input, runs one world
/// frame per drawn frame with the real frame time, and draws the scene and the UI in the
/// world's draw phase. F11 switches full screen; closing the window quits the game.
/// </summary>
public sealed class RaylibWindowHost
{
    // A frame rate of -1 (as fast as possible) is held at this so a menu does not burn a core.
    private const int DefaultFrameRateCap = 60;
    private const float FirstFrameSeconds = 1f / 60f;
    private const int ReopenAttempts = 20;
    private const int ReopenPauseMilliseconds = 50;

    private readonly World mWorld;
    private readonly WindowHostOptions mOptions;
    private SceneRenderer? mScene;
    private UiRenderer? mUi;
    private string? mRequestedScreenshot;
    private int mAppliedFrameRate = int.MinValue;
    private long mDrawTicks;
    private long mUiTicks;
    private RaylibAudioOutput? mAudioOutput;
    private Action<World>? mDrawWorld;
    private IFrameClock? mClock;

    public RaylibWindowHost(World world, WindowHostOptions options)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(options);
        mWorld = world;
        mOptions = options;
    }

    public long FramesRun { get; private set; }

    /// <summary>False when a screenshot that was asked for could not be written.</summary>
    public bool ScreenshotsWritten { get; private set; } = true;

    public bool HasSoundDevice { get; private set; }

    /// <summary>Whether the window was opened with 4× multisampling.</summary>
    public bool Multisampling { get; private set; }

    /// <summary>What the GL context's renderer calls itself, once the window is open (null if it gives no answer).</summary>
    public string? GlRendererName { get; private set; }

    /// <summary>Writes the next drawn frame to a PNG file (the game's screen capture).</summary>
    public void RequestScreenshot(string path) => mRequestedScreenshot = path;

    /// <summary>Opens the window and runs until the game quits, the window closes or the frame limit is reached.</summary>
    /// <returns>False when no window could be opened.</returns>
    public bool Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Not knowing the renderer yet (a first launch), the window opens without MSAA: a software
        // renderer keeps it, a GPU opens again with it once, and later launches know.
        bool multisampling = mOptions.Antialiasing == AntialiasingMode.Auto && mOptions.LastGlRenderer == null
            ? false
            : AntialiasingChoice.UsesMultisampling(mOptions.Antialiasing, mOptions.LastGlRenderer);
        OpenWindow(multisampling);
        // The renderer can only be asked once a context exists.
        string? renderer = Raylib.IsWindowReady() ? GlRenderer.Name() : null;
        GlRendererName = renderer;
        if (Raylib.IsWindowReady() && mOptions.Antialiasing == AntialiasingMode.Auto
            && AntialiasingChoice.UsesMultisampling(mOptions.Antialiasing, renderer) != multisampling)
        {
            // A software renderer gets its window again without MSAA, a GPU with it.
            multisampling = !multisampling;
            EngineLog.Info(multisampling
                ? $"GL renderer '{renderer}' is a GPU: anti-aliasing on."
                : $"GL renderer '{renderer}' draws in software: anti-aliasing off (--antialias on turns it on).");
            Raylib.CloseWindow();
            ReopenWindow(multisampling);
        }
        Multisampling = multisampling;
        if (!Raylib.IsWindowReady())
        {
            EngineLog.Error("Could not open a window (is there a display? DISPLAY is "
                + (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } display ? $"'{display}'" : "not set") + ").");
            return false;
        }
        // Escape is the game's Cancel input, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowDisplay.FillResolutions(mWorld.Screen);
        StartAudio();
        var previousDevice = mWorld.Input.Device;
        var devices = new RaylibInputDevice();
        mWorld.Input.Device = mOptions.WrapInput?.Invoke(devices) ?? devices;
        IFrameClock clock = mOptions.FixedFrameTicks is int ticks ? new FixedFrameClock(ticks) : new RealFrameClock(mWorld.Time);
        mClock = mOptions.WrapClock?.Invoke(clock) ?? clock;
        mScene = new SceneRenderer { ViewAim = mOptions.Pacer };
        mUi = new UiRenderer();
        mDrawWorld = DrawWorld;
        mWorld.Draw = mDrawWorld;
        try
        {
            WaitForWarmUp();
            RunLoop();
        }
        finally
        {
            mWorld.Draw = null;
            mWorld.Input.Device = previousDevice;
            mUi.Dispose();
            mScene.Dispose();
            StopAudio();
            Raylib.CloseWindow();
        }
        return true;
    }

    private void OpenWindow(bool multisampling)
    {
        // A size the game asked for before the window opened is the size it opens at.
        var screen = mWorld.Screen;
        var (width, height) = screen.DisplayChangeRequested ? (screen.Requested.Width, screen.Requested.Height) : (mOptions.Width, mOptions.Height);
        bool vsync = !mOptions.Uncapped && (!screen.DisplayChangeRequested || screen.Requested.VSync);
        var flags = vsync ? ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint : ConfigFlags.ResizableWindow;
        if (multisampling)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, mOptions.Title);
    }

    // An X server with no clients left resets itself for a moment (Xvfb does), and a window
    // asked for in that moment is refused: try again briefly before giving up.
    private void ReopenWindow(bool multisampling)
    {
        for (int attempt = 0; attempt < ReopenAttempts; attempt++)
        {
            OpenWindow(multisampling);
            if (Raylib.IsWindowReady())
            {
                return;
            }
            Thread.Sleep(ReopenPauseMilliseconds);
        }
    }

    private void StartAudio()
    {
        var mixer = mWorld.GetSystem<AudioMixer>();
        if (mixer != null && mixer.Output == null)
        {
            // Live sound never holds a frame up for a clip still being made; a recording does.
            mixer.WaitsForClips = false;
        }
        Raylib.InitAudioDevice();
        HasSoundDevice = Raylib.IsAudioDeviceReady();
        if (!HasSoundDevice)
        {
            // The mixer goes on mixing (sources play on), into nothing.
            EngineLog.Warning("No sound device: playing silently.");
            return;
        }
        // A run that records its sound to a file keeps that output (it mixes by game time).
        if (mixer != null && mixer.Output == null)
        {
            mAudioOutput = new RaylibAudioOutput();
            mixer.Output = mAudioOutput;
        }
    }

    private void StopAudio()
    {
        if (mAudioOutput != null)
        {
            var mixer = mWorld.GetSystem<AudioMixer>();
            if (mixer != null && mixer.Output == mAudioOutput)
            {
                mixer.Output = null;
            }
            if (mAudioOutput.Underruns > 0)
            {
                EngineLog.Info($"The sound device ran dry {mAudioOutput.Underruns} times (frames longer than {RaylibAudioOutput.LeadSeconds * 1000f:F0} ms).");
            }
            mAudioOutput.Dispose();
            mAudioOutput = null;
        }
        if (HasSoundDevice)
        {
            Raylib.CloseAudioDevice();
        }
    }

    private void WaitForWarmUp()
    {
        var warmUp = mOptions.WarmUp;
        if (warmUp == null)
        {
            return;
        }
        if (!warmUp.IsDone)
        {
            // One blank frame, so the window shows it is there while it waits.
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
        }
        if (!warmUp.Wait(mOptions.WarmUpWait))
        {
            EngineLog.Info($"Starting before the code warm-up is done ({warmUp.Elapsed.TotalSeconds:F1} s in).");
        }
        // The scratch world's garbage, and the scene just built moving up to the old generation,
        // cost the collector a frame's time: spent now, while nothing moves, not in play.
        GC.Collect();
        // The scene drawn once behind a blank screen: its meshes go up and the driver compiles
        // what it needs to draw them, before the first frame of play waits on that.
        Raylib.BeginDrawing();
        mScene!.Draw(mWorld);
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
    }

    private void RunLoop()
    {
        FramesRun = 0;
        while (!mWorld.QuitRequested && !mWorld.IsDisposed && (mOptions.MaxFrames == null || FramesRun < mOptions.MaxFrames))
        {
            // A close asked for at the last event poll: this frame is the last one.
            bool closing = Raylib.WindowShouldClose();
            WindowDisplay.ApplyPending(mWorld.Screen, mOptions.Uncapped);
            ApplyFrameRate();
            HandleFullScreen();
            UpdateScreen();
            // The first frame's real time counts the window opening and the warm-up: not play.
            float realSeconds = FramesRun == 0 ? FirstFrameSeconds : Raylib.GetFrameTime();

            long frameStart = Stopwatch.GetTimestamp();
            mDrawTicks = 0;
            mUiTicks = 0;
            Raylib.BeginDrawing();
            RunPacedFrames(realSeconds);
            bool last = closing || mWorld.QuitRequested || FramesRun == mOptions.MaxFrames;
            CaptureIfAsked(last);
            long presentStart = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            Report(frameStart, presentStart, Stopwatch.GetTimestamp());
            if (FramesRun == 1)
            {
                ReportFirstFrame();
            }

            FollowToldScreenSize();
            if (closing)
            {
                mWorld.Quit();
            }
        }
    }

    // The input tells the world its screen's size: the window's own in play, so nothing changes;
    // a replay's as recorded, and the window takes that size so the picture is laid out as it was.
    private void FollowToldScreenSize()
    {
        var screen = mWorld.Screen;
        if ((screen.Width != Raylib.GetScreenWidth() || screen.Height != Raylib.GetScreenHeight())
            && !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) && !Raylib.IsWindowFullscreen())
        {
            Raylib.SetWindowSize(screen.Width, screen.Height);
        }
    }

    // One world frame a drawn frame; a pacer may ask for none (the last picture again) or several,
    // of which only the last is drawn. The clock is asked for each world frame's time: the real
    // time passed goes to the first, a replay's clock gives every frame its own.
    private void RunPacedFrames(float realSeconds)
    {
        var pacer = mOptions.Pacer;
        if (pacer == null)
        {
            RunWorldFrame(realSeconds);
            return;
        }
        long frames = pacer.FramesToRun();
        if (mOptions.MaxFrames is long max)
        {
            frames = Math.Min(frames, max - FramesRun);
        }
        if (frames <= 0)
        {
            DrawWorld(mWorld);
        }
        for (long i = 0; i < frames && !mWorld.QuitRequested; i++)
        {
            mWorld.Draw = i == frames - 1 ? mDrawWorld : null;
            RunWorldFrame(i == 0 ? realSeconds : 0f);
        }
        mWorld.Draw = mDrawWorld;
        PlaybackBar.Draw(pacer, mUi!.Fonts);
    }

    private void RunWorldFrame(float realSeconds)
    {
        mWorld.RunFrame(FrameTicks.ToSeconds(mClock!.NextFrameTicks(realSeconds)));
        FramesRun++;
    }

    private void DrawWorld(World world)
    {
        long start = Stopwatch.GetTimestamp();
        mScene!.Draw(world);
        long uiStart = Stopwatch.GetTimestamp();
        mUi!.Draw(world);
        long end = Stopwatch.GetTimestamp();
        mDrawTicks += end - start;
        mUiTicks += end - uiStart;
    }

    private void Report(long frameStart, long presentStart, long frameEnd)
    {
        if (mOptions.OnFrameMeasured == null)
        {
            return;
        }
        double toMilliseconds = 1000.0 / Stopwatch.Frequency;
        mOptions.OnFrameMeasured(new WindowFrameStats(
            FramesRun,
            (presentStart - frameStart - mDrawTicks) * toMilliseconds,
            mDrawTicks * toMilliseconds,
            (frameEnd - presentStart) * toMilliseconds,
            mScene!.DrawnLastFrame,
            mScene.CulledLastFrame,
            mScene.VerticesLastFrame,
            mUiTicks * toMilliseconds));
    }

    // How long a player waits for the first picture: from the process's start, runtime start-up included.
    private static void ReportFirstFrame()
    {
        using var process = Process.GetCurrentProcess();
        double milliseconds = (DateTime.Now - process.StartTime).TotalMilliseconds;
        EngineLog.Info($"First frame presented {milliseconds:F0} ms after the process started.");
    }

    private void CaptureIfAsked(bool lastFrame)
    {
        if (mRequestedScreenshot != null)
        {
            var path = mRequestedScreenshot;
            mRequestedScreenshot = null;
            ScreenshotsWritten &= ScreenCapture.Capture(path);
        }
        if (lastFrame && mOptions.ScreenshotPath != null)
        {
            ScreenshotsWritten &= ScreenCapture.Capture(mOptions.ScreenshotPath);
        }
    }

    private void ApplyFrameRate()
    {
        int wanted = mOptions.Uncapped ? 0
            : mWorld.Screen.Requested.FrameRateCap is int cap ? cap
            : mWorld.Time.TargetFrameRate > 0 ? mWorld.Time.TargetFrameRate : DefaultFrameRateCap;
        if (wanted != mAppliedFrameRate)
        {
            mAppliedFrameRate = wanted;
            Raylib.SetTargetFPS(wanted);
        }
    }

    private void HandleFullScreen()
    {
        var screen = mWorld.Screen;
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || screen.FullScreenRequested)
        {
            screen.FullScreenRequested = false;
            // Borderless full screen keeps the desktop's video mode: no flicker, no mode switch.
            Raylib.ToggleBorderlessWindowed();
        }
    }

    private void UpdateScreen()
    {
        var screen = mWorld.Screen;
        screen.Width = Math.Max(1, Raylib.GetScreenWidth());
        screen.Height = Math.Max(1, Raylib.GetScreenHeight());
        screen.FullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();
    }
}
