using Engine.Core;

namespace Vortana;

/// <summary>
/// The runs of one launch and where their records go: a world service, so it outlives the
/// scene reloads between runs. The launch sets the seed and the log's path.
/// </summary>
public sealed class RunHistory
{
    public const string LogFileName = "runs.jsonl";

    private readonly List<RunRecord> mRuns = new();

    /// <summary>The seed the next run is played from, as the launch knows it.</summary>
    public ulong Seed { get; set; }

    /// <summary>The file each run's record is added to; null keeps them in memory only.</summary>
    public string? LogPath { get; set; }

    /// <summary>The runs of this launch, oldest first.</summary>
    public IReadOnlyList<RunRecord> Runs => mRuns;

    public RunRecord? Last => mRuns.Count > 0 ? mRuns[^1] : null;

    /// <summary>Raised after a run's record is kept and logged.</summary>
    public event Action<RunRecord>? OnRunRecorded;

    /// <summary>The history of the current world.</summary>
    public static RunHistory Current => CurrentWorld.Require().Services.Get<RunHistory>();

    public void Add(RunRecord record)
    {
        mRuns.Add(record);
        if (LogPath != null)
        {
            RunLog.Append(LogPath, record);
        }
        OnRunRecorded?.Invoke(record);
    }
}
