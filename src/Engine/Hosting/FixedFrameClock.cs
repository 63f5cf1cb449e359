namespace Engine.Hosting;

/// <summary>Every frame steps the same ticks, whatever the real clock says.</summary>
public sealed class FixedFrameClock : IFrameClock
{
    public FixedFrameClock(int ticks)
    {
        if (ticks < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(ticks), "A fixed frame must last some time.");
        }
        Ticks = ticks;
    }

    public int Ticks { get; }

    public int NextFrameTicks(float realSeconds) => Ticks;
}
