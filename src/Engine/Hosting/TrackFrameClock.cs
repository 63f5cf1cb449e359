namespace Engine.Hosting;

/// <summary>Plays a recorded track back: each frame steps the time it stepped then; past the end, 1/60 s.</summary>
public sealed class TrackFrameClock : IFrameClock
{
    public TrackFrameClock(FrameTimeTrackReader track)
    {
        Track = track ?? throw new ArgumentNullException(nameof(track));
    }

    public FrameTimeTrackReader Track { get; }

    public int NextFrameTicks(float realSeconds) => Track.Next(out int ticks) ? ticks : FrameTicks.SixtiethOfASecond;
}
