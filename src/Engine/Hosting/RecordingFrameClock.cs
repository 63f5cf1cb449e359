namespace Engine.Hosting;

/// <summary>Passes another clock's frame times on unchanged and writes each to a track.</summary>
public sealed class RecordingFrameClock : IFrameClock
{
    public RecordingFrameClock(IFrameClock inner, FrameTimeTrackWriter track)
    {
        Inner = inner ?? throw new ArgumentNullException(nameof(inner));
        Track = track ?? throw new ArgumentNullException(nameof(track));
    }

    public IFrameClock Inner { get; }

    public FrameTimeTrackWriter Track { get; }

    public int NextFrameTicks(float realSeconds)
    {
        int ticks = Inner.NextFrameTicks(realSeconds);
        Track.Append(ticks);
        return ticks;
    }
}
