namespace Engine.Hosting;

/// <summary>Passes another clock's frame times on unchanged and writes each to a track.</summary>
public sealed class RecordingFrameClock : IFrameClock
{
    private readonly IFrameClock mInner;
    private readonly FrameTimeTrackWriter mTrack;

    public RecordingFrameClock(IFrameClock inner, FrameTimeTrackWriter track)
    {
        mInner = inner ?? throw new ArgumentNullException(nameof(inner));
        mTrack = track ?? throw new ArgumentNullException(nameof(track));
    }

    public int NextFrameTicks(float realSeconds)
    {
        int ticks = mInner.NextFrameTicks(realSeconds);
        mTrack.Append(ticks);
        return ticks;
    }
}
