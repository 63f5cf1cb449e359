using Engine.Core;
using Vehicle;

namespace Vortana;

/// <summary>
/// Records the player's car ten times a second in a daily run and, at the wreck, keeps the track
/// in the data folder when it beats the day's ghost (more checkpoints, or as many for longer).
/// </summary>
public sealed class GhostRecorder : Behaviour
{
    private readonly GhostTrack mTrack = new();
    private readonly Action<Car> mOnWrecked;
    private double mStartTime;
    private double mNextSampleTime;
    private bool mIsDone;
    private Car? mWatched;

    public GhostRecorder() => mOnWrecked = OnPlayerWrecked;

    /// <summary>The player's car (scene).</summary>
    public Car PlayerCar = null!;

    /// <summary>The day the track is kept for (scene).</summary>
    public DateOnly Day;

    /// <summary>The day's ghost as read at the scene's start, or null; the run must beat it to replace it.</summary>
    public GhostTrack? Best;

    /// <summary>The data folder (scene).</summary>
    public string Folder = "";

    public GhostTrack Track => mTrack;

    /// <summary>True once this run's track was written as the day's ghost.</summary>
    public bool Saved { get; private set; }

    protected override void Start()
    {
        mStartTime = Time.PreciseTime;
        mWatched = PlayerCar;
        mWatched.OnWrecked += mOnWrecked;
    }

    protected override void OnDestroy()
    {
        if (mWatched != null)
        {
            mWatched.OnWrecked -= mOnWrecked;
        }
    }

    protected override void Update()
    {
        if (mIsDone)
        {
            return;
        }
        double elapsed = Time.PreciseTime - mStartTime;
        var transform = PlayerCar.Transform;
        while (elapsed >= mNextSampleTime && !mTrack.IsFull)
        {
            mTrack.Add(transform.Position, GhostTrack.HeadingOf(transform.Rotation));
            mNextSampleTime += GhostTrack.SampleSeconds;
        }
    }

    private void OnPlayerWrecked(Car car)
    {
        if (mIsDone)
        {
            return;
        }
        mIsDone = true;
        mTrack.Add(car.Transform.Position, GhostTrack.HeadingOf(car.Transform.Rotation));
        mTrack.Score = GameManager.Instance?.CheckpointCount ?? 0;
        mTrack.Duration = (float)(Time.PreciseTime - mStartTime);
        if (Folder.Length > 0 && mTrack.Beats(Best))
        {
            GhostFile.Write(Folder, Day, mTrack);
            Saved = true;
        }
    }
}
