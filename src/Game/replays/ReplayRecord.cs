namespace Vortana;

/// <summary>
/// One recorded launch: what it started from (seed, the time it started, first scene, the save
/// record, the controls and steering settings, the day's ghost) and every frame's input and game
/// time, with the state and score it ended in.
/// </summary>
public sealed class ReplayRecord
{
    /// <summary>The game's version; a replay of another version is refused.</summary>
    public const string CurrentGameVersion = "2.9";

    /// <summary>Bump whenever a change to play makes old replays end differently.</summary>
    public const int CurrentRulesBuild = 2;

    public string GameVersion = CurrentGameVersion;
    public int RulesBuild = CurrentRulesBuild;
    public ulong Seed;

    /// <summary>The name of the scene the launch started in.</summary>
    public string StartScene = "";

    /// <summary>
    /// When the launch started, UTC ticks (<see cref="DateTime.Ticks"/>): the daily run's clock
    /// counts from it. 0 when unknown (an older replay), and the daily run then reads the real clock.
    /// </summary>
    public long LaunchUtcTicks;

    /// <summary>The save record (upgrade levels, wallet, tutorial count) as stored, without its web id.</summary>
    public string SaveRecord = "";

    /// <summary>The binding table as stored; empty for the defaults.</summary>
    public string InputBindings = "";

    public float SteeringSensitivity;
    public float KeyboardSteeringRamp;
    public float PadDeadZone;

    /// <summary>The launch day's ghost file as the data folder held it at the start; empty for none.</summary>
    public byte[] DailyGhost = [];

    /// <summary>The input, one frame per game frame (an input tape).</summary>
    public byte[] Input = [];

    /// <summary>Every frame's game time in <see cref="Engine.Hosting.FrameTicks"/> (a frame-time track).</summary>
    public byte[] FrameTimes = [];

    public long FrameCount;

    /// <summary><see cref="RunStateHash.Compute"/> with the frame count, at the end of the last frame.</summary>
    public ulong FinalStateHash;

    /// <summary>The checkpoints of the run at the end.</summary>
    public int Score;

    public ReplayRecord CopyHeader() => new()
    {
        GameVersion = GameVersion,
        RulesBuild = RulesBuild,
        Seed = Seed,
        StartScene = StartScene,
        LaunchUtcTicks = LaunchUtcTicks,
        SaveRecord = SaveRecord,
        InputBindings = InputBindings,
        SteeringSensitivity = SteeringSensitivity,
        KeyboardSteeringRamp = KeyboardSteeringRamp,
        PadDeadZone = PadDeadZone,
        DailyGhost = DailyGhost,
    };
}
