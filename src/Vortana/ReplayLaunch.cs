using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Input;
using Engine.Persistence;

namespace Vortana.App;

/// <summary>
/// The replays of a launch. Recording: every launch records its input and each frame's game
/// time (a fixed 1/60 s, or the window's real clock in whole ticks) from the first frame; each
/// run's replay goes to the data folder's shelf, and --record FILE writes the whole launch's at
/// its end. Playing (--replay FILE): the replay's seed, first scene, save record, controls,
/// steering settings, daily clock and ghost in a data folder of its own, its input in place of
/// the devices, its frame times in place of the clock, and at its last frame the check of state
/// and score.
/// </summary>
public sealed class ReplayLaunch : IDisposable
{
    public const int ExitNotVerified = 3;

    private readonly string? mRecordPath;
    private readonly string? mPlayFolder;
    private ReplayRecorder? mRecorder;
    private ReplayCheck? mCheck;

    private ReplayLaunch(CommandLineOptions options, ReplayRecord? playing, string? playFolder)
    {
        Options = options;
        Playing = playing;
        mPlayFolder = playFolder;
        mRecordPath = options.RecordPath;
    }

    /// <summary>The options the launch runs with: a replay's own seed, scene and frames over the typed ones.</summary>
    public CommandLineOptions Options { get; }

    /// <summary>The replay being played; null when recording.</summary>
    public ReplayRecord? Playing { get; }

    /// <summary>Reads the replay to play, if any; false after printing a one-line reason why it cannot be played.</summary>
    public static bool TryOpen(CommandLineOptions options, TextWriter errors, out ReplayLaunch launch)
    {
        ArgumentNullException.ThrowIfNull(options);
        launch = new ReplayLaunch(options, null, null);
        if (options.ReplayPath == null)
        {
            return true;
        }
        ReplayRecord replay;
        try
        {
            replay = ReplayFile.Read(options.ReplayPath);
        }
        catch (ReplayFileException error)
        {
            errors.WriteLine($"{CommandLine.ProgramName}: {error.Message}");
            return false;
        }
        // The replay's launch keeps its saves apart: it neither reads nor changes the player's.
        string folder = Path.Combine(Path.GetTempPath(), $"vortana-replay-{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        ReplayStart.FillDataFolder(replay, folder);
        var playOptions = options with
        {
            Seed = replay.Seed,
            Scene = replay.StartScene,
            Frames = replay.FrameCount,
            DataDirectory = folder,
            SettingsPath = null,
        };
        launch = new ReplayLaunch(playOptions, replay, folder);
        if (!options.Headless)
        {
            launch.WindowControls = new ReplayWindowControls(replay.FrameCount);
        }
        return true;
    }

    /// <summary>Before the bindings and the save are read: a replay's own go into the (empty) preferences.</summary>
    public void FillPreferences(PreferenceStore preferences)
    {
        if (Playing != null)
        {
            ReplayStart.FillPreferences(Playing, preferences);
        }
    }

    /// <summary>After the settings are loaded and the engine systems installed, before the first scene.</summary>
    public void Start(World world, ulong seed, SceneDefinition startScene, string dataFolder, DateTime launchUtc)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (Playing != null)
        {
            ReplayStart.ApplySettings(Playing, world);
            mCheck = world.AddSystem(new ReplayCheck(world, Playing));
            world.Input.Device = mCheck.Device();
            return;
        }
        ReplayStart.TieDailyClock(world, launchUtc);
        var header = ReplayStart.Capture(world, seed, startScene.Name, launchUtc);
        mRecorder = world.AddSystem(new ReplayRecorder(world, header) { LastFrame = Options.Frames });
        world.Input.Device = mRecorder.Wrap(world.Input.Device);
        if (world.Preferences is { IsReadOnly: false })
        {
            var shelf = new ReplayShelf(dataFolder);
            mRecorder.OnRunEnded += replay => shelf.Keep(replay, DateTime.UtcNow);
        }
    }

    /// <summary>The window's pause, speed and progress bar while a replay plays; null when recording.</summary>
    public ReplayWindowControls? WindowControls { get; private set; }

    /// <summary>For the window host: the devices recorded, or the replay in their place.</summary>
    public IInputDevice WrapInput(IInputDevice devices)
    {
        if (mCheck != null)
        {
            WindowControls?.UseDevices(devices);
            return mCheck.Device();
        }
        return mRecorder?.Wrap(devices) ?? devices;
    }

    /// <summary>For either host: the clock recorded, or the replay's frame times in its place.</summary>
    public IFrameClock WrapClock(IFrameClock clock)
    {
        if (mCheck != null)
        {
            return mCheck.Clock;
        }
        return mRecorder?.WrapClock(clock) ?? clock;
    }

    /// <summary>After the host has run, before the world goes: writes --record's file, or tells how the replay ended.</summary>
    public int Finish(int exitCode, TextWriter output, TextWriter errors)
    {
        if (mCheck != null)
        {
            if (!mCheck.Finished && exitCode != Program.ExitOk)
            {
                // The host could not run it (no window could be opened): its own reason was given.
                return exitCode;
            }
            if (!mCheck.Finished)
            {
                errors.WriteLine($"replay not verified: the launch stopped after {mCheck.FramesPlayed} of its {Playing!.FrameCount} frames.");
                return ExitNotVerified;
            }
            if (mCheck.Mismatch != null)
            {
                errors.WriteLine($"replay not verified: {mCheck.Mismatch}.");
                return ExitNotVerified;
            }
            output.WriteLine($"replay verified: score {Playing!.Score}");
            return exitCode;
        }
        if (mRecordPath == null || mRecorder == null)
        {
            return exitCode;
        }
        var replay = mRecorder.AtQuit ?? mRecorder.Snapshot();
        try
        {
            ReplayFile.Write(mRecordPath, replay);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"{CommandLine.ProgramName}: could not write the replay to {mRecordPath}: {error.Message}");
            return Program.ExitFailed;
        }
        EngineLog.Info($"Replay of {replay.FrameCount} frames ({replay.Input.Length} bytes of input, {replay.FrameTimes.Length} of frame times), score {replay.Score}, written to {mRecordPath}.");
        return exitCode;
    }

    public void Dispose()
    {
        if (mPlayFolder == null)
        {
            return;
        }
        try
        {
            Directory.Delete(mPlayFolder, recursive: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Could not remove the replay's folder {mPlayFolder}: {error.Message}");
        }
    }
}
