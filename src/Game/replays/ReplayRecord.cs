namespace Vortana;

/// <summary>
/// One recorded launch: what it started from (seed, first scene, the save record, the controls
/// and steering settings) and every frame of input, with the state and score it ended in.
/// </summary>
public sealed class ReplayRecord
{
    /// <summary>The game's version; a replay of another version is refused.</summary>
    public const string CurrentGameVersion = "2.9";

    /// <summary>Bump whenever a change to play makes old replays end differently.</summary>
    public const int CurrentRulesBuild = 1;

    public string GameVersion = CurrentGameVersion;
    public int RulesBuild = CurrentRulesBuild;
    public ulong Seed;

    /// <summary>The name of the scene the launch started in.</summary>
    public string StartScene = "";

    /// <summary>Game seconds of every frame.</summary>
    public float FrameSeconds;

    /// <summary>The save record (upgrade levels, wallet, tutorial count) as stored, without its web id.</summary>
    public string SaveRecord = "";

    /// <summary>The binding table as stored; empty for the defaults.</summary>
    public string InputBindings = "";

    public float SteeringSensitivity;
    public float KeyboardSteeringRamp;
    public float PadDeadZone;

    /// <summary>The input, one frame per game frame (an input tape).</summary>
    public byte[] Input = [];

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
        FrameSeconds = FrameSeconds,
        SaveRecord = SaveRecord,
        InputBindings = InputBindings,
        SteeringSensitivity = SteeringSensitivity,
        KeyboardSteeringRamp = KeyboardSteeringRamp,
        PadDeadZone = PadDeadZone,
    };
}
