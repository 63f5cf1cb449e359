namespace Engine.Hosting;

/// <summary>Plays a recorded track back: each frame steps the time it stepped then; past the end, 1/60 s.</summary>
public sealed class TrackFrameClock : IFrameClock
{
    private readonly FrameTimeTrackReader mTrack;

    public TrackFrameClock(FrameTimeTrackReader track)
    {
        mTrack = track ?? throw new ArgumentNullException(nameof(track));
    }

    public int NextFrameTicks(float realSeconds) => mTrack.Next(out int ticks) ? ticks : FrameTicks.SixtiethOfASecond;
}
