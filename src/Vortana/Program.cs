using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Input;
using Engine.Persistence;
using Engine.RaylibHost;

namespace Vortana.App;

/// <summary>The executable: reads the command line, sets the world up and runs the chosen host.</summary>
public static class Program
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitUsage = 2;

    /// <summary>The preference that remembers the window's GL renderer for the next launch.</summary>
    public const string GlRendererPref = "GlRenderer";

    // A run of a counted number of frames (--frames) steps game time like the headless host does.
    private const int CountedFrameTicks = FrameTicks.SixtiethOfASecond;

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <param name="overrides">A test's clocks in place of the real ones; null for none.</param>
    public static int Run(string[] args, TextWriter output, TextWriter errors, LaunchOverrides? overrides = null)
    {
        var parsed = CommandLine.Parse(args);
        if (!parsed.IsValid)
        {
            errors.WriteLine(parsed.Error);
            return ExitUsage;
        }
        var options = parsed.Options!;
        if (options.ShowHelp)
        {
            output.WriteLine(CommandLine.Usage);
            return ExitOk;
        }
        if (!ReplayLaunch.TryOpen(options, errors, out var replayOpened))
        {
            return ExitUsage;
        }
        using var replays = replayOpened;
        options = replays.Options;

        // The music and effects are made on other cores while the window opens, not in play.
        GameSoundBank.StartMaking();

        // A window takes a moment to open and the menu to be read: time enough to compile the
        // game scene's code (and the window's drawing) on other cores before play needs it.
        var warmUp = options.Headless || options.ListScenes ? null : GameWarmUp.Start([typeof(RaylibWindowHost).Assembly, typeof(World).Assembly]);

        ulong seed = options.Seed ?? (ulong)DateTime.UtcNow.Ticks;
        using var world = new World(seed);
        GameScenes.Register(world);
        DevScenes.Register(world);
        if (options.ListScenes)
        {
            foreach (var scene in world.Scenes.All)
            {
                output.WriteLine(scene.HasBuildIndex ? $"{scene.BuildIndex,4}  {scene.Name}" : $"   -  {scene.Name}");
            }
            return ExitOk;
        }
        if (!SceneChoice.TryResolve(world.Scenes, options.Scene, options.Bot ? GameScenes.Game : GameScenes.MainMenu, out var startScene))
        {
            errors.WriteLine($"{CommandLine.ProgramName}: --scene names no scene: '{options.Scene}' (scenes: {SceneChoice.Describe(world.Scenes)}).");
            return ExitUsage;
        }
        EngineLog.Info($"Seed {seed}.");

        var dataFolder = PlayerDataFolder.Resolve(options.DataDirectory, out var folderWarning);
        if (folderWarning != null)
        {
            EngineLog.Warning(folderWarning);
        }
        world.Preferences = new PreferenceStore(dataFolder);
        replays.FillPreferences(world.Preferences);
        using var folderLock = TakeDataFolder(dataFolder, world.Preferences);
        world.Input.Bindings = InputBindingStore.Load(world.Preferences);
        SettingsLaunch.Start(world, options, dataFolder);
        world.OnQuitting += () => SavePreferences(world.Preferences);
        var runStats = BotLaunch.Start(world, options, dataFolder, seed);
        RaylibWindowHost? window = options.Headless ? null : new RaylibWindowHost(world, new WindowHostOptions
        {
            MaxFrames = options.Frames,
            FixedFrameTicks = options.Frames == null ? null : CountedFrameTicks,
            WrapInput = devices => replays.WrapInput(runStats.Overlay(devices)),
            WrapClock = replays.WrapClock,
            Pacer = replays.WindowControls,
            ScreenshotPath = options.ScreenshotPath,
            Antialiasing = options.Antialiasing,
            LastGlRenderer = world.Preferences.GetString(GlRendererPref) is { Length: > 0 } renderer ? renderer : null,
            // Straight into play, the first frame waits for the warm-up; the menu shows at once
            // and the warm-up finishes while it is read.
            WarmUp = startScene.HasBuildIndex && startScene.BuildIndex == GameScenes.MainMenu ? null : warmUp,
        });
        world.Platform = new DesktopPlatform(dataFolder, !world.Preferences.IsReadOnly, path =>
        {
            if (window != null)
            {
                window.RequestScreenshot(path);
            }
            else
            {
                EngineLog.Warning($"No screen to capture to {path} in a headless run.");
            }
        });
        // Set before the first scene, whose managers log in at once; closed after the world, so
        // what was sent while quitting still reaches the embedded backend's file.
        var backend = BackendChoice.Create(options, world.Preferences, world.MainThread, dataFolder);
        using var backendLifetime = backend as IDisposable;
        world.Backend = backend;
        EngineSystems.InstallDefaults(world);
        using var recording = StartRecording(world, options.RecordAudioPath, errors);
        if (options.RecordAudioPath != null && recording == null)
        {
            return ExitFailed;
        }
        if (options.StateHashFrames.Count > 0)
        {
            world.AddSystem(new StateHashPrinter(world, options.StateHashFrames, output));
        }

        replays.Start(world, seed, startScene, dataFolder, overrides?.LaunchUtc ?? DateTime.UtcNow);

        var signals = new QuitSignals(world);
        int exitCode;
        try
        {
            var clock = window == null ? replays.WrapClock(overrides?.HeadlessClock ?? new FixedFrameClock(CountedFrameTicks)) : null;
            exitCode = RunHost(world, window, clock, startScene, options, errors);
            exitCode = replays.Finish(exitCode, output, errors);
            int statsCode = runStats.Finish(world, options, output, errors);
            exitCode = exitCode == ExitOk ? statsCode : exitCode;
        }
        finally
        {
            // Quitting (and its save) happens here at the latest, on this thread, before a
            // waiting signal handler is let go.
            world.Dispose();
            signals.Dispose();
        }
        return signals.SignalExitCode ?? exitCode;
    }

    private static int RunHost(World world, RaylibWindowHost? window, IFrameClock? headlessClock, SceneDefinition startScene, CommandLineOptions options, TextWriter errors)
    {
        try
        {
            world.LoadSceneNow(startScene);
        }
        catch (Exception error)
        {
            EngineLog.Error($"Scene {startScene.Name} could not be built: {error}");
            return ExitFailed;
        }

        if (window == null)
        {
            // With no frame limit a headless run keeps real time instead of spinning.
            // The bot runs as fast as it can.
            new HeadlessHost(world) { Clock = headlessClock }.Run(options.Frames, paceToRealTime: options.Frames == null && !options.Bot);
            return ExitOk;
        }
        // Later scenes are built at the end of a frame in which play has stopped (the menu's start
        // button, a restart): the collector's first pass over a new scene goes there too, not
        // into a frame of play.
        world.OnSceneLoaded += _ => GC.Collect();
        bool opened = window.Run();
        // Remembered for the next launch's window, also when this one quit before the frame loop ended.
        if (window.GlRendererName is { } renderer && world.Preferences is { } preferences
            && preferences.GetString(GlRendererPref) != renderer)
        {
            preferences.SetString(GlRendererPref, renderer);
            SavePreferences(preferences);
        }
        if (!opened)
        {
            errors.WriteLine($"{CommandLine.ProgramName}: could not open a window; run under a display (or xvfb-run), or use --headless.");
            return ExitFailed;
        }
        return window.ScreenshotsWritten ? ExitOk : ExitFailed;
    }

    private static WavFileWriter? StartRecording(World world, string? path, TextWriter errors)
    {
        if (path == null)
        {
            return null;
        }
        try
        {
            var writer = new WavFileWriter(path);
            AudioMixer.Install(world).Output = writer;
            return writer;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"{CommandLine.ProgramName}: could not write the sound to {path}: {error.Message}");
            return null;
        }
    }

    // One launch per data folder writes: a second one on the same folder plays with saving off,
    // so neither loses the other's progress.
    private static DataFolderLock? TakeDataFolder(string dataFolder, PreferenceStore preferences)
    {
        switch (DataFolderLock.TryTake(dataFolder, out var taken, out var problem))
        {
            case DataFolderLock.Outcome.HeldByAnother:
                EngineLog.Warning($"Another Vortana is using {dataFolder}; this one runs with saving off.");
                preferences.MakeReadOnly("another Vortana is using this data folder");
                break;
            case DataFolderLock.Outcome.Unavailable:
                EngineLog.Warning($"Could not take the data folder {dataFolder} for this launch ({problem}).");
                break;
        }
        return taken;
    }

    private static void SavePreferences(PreferenceStore? preferences)
    {
        try
        {
            preferences?.SaveIfChanged();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Could not save the preferences: {error.Message}");
        }
    }
}
