namespace Engine.Hosting;

/// <summary>Every frame steps the same ticks, whatever the real clock says.</summary>
public sealed class FixedFrameClock : IFrameClock
{
    private readonly int mTicks;

    public FixedFrameClock(int ticks)
    {
        if (ticks < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(ticks), "A fixed frame must last some time.");
        }
        mTicks = ticks;
    }

    public int NextFrameTicks(float realSeconds) => mTicks;
}
