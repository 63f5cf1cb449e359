using Engine.Core;

namespace Engine.Hosting;

/// <summary>
/// Follows the real clock in whole ticks: each frame steps the ticks that fit in the real time
/// owed, and the part of a tick left over is carried into the next frame, so game time never
/// falls a tick behind. A frame is capped at the world's <see cref="GameTime.MaximumDeltaTime"/>
/// (in whole ticks), and the time a stall spends beyond the cap is dropped, not caught up later.
/// </summary>
public sealed class RealFrameClock : IFrameClock
{
    // A real time that is a whole number of ticks, give or take float rounding, is that number.
    private const double TickSlack = 1e-6;

    private readonly GameTime mTime;
    private double mCarriedTicks;

    public RealFrameClock(GameTime time)
    {
        mTime = time ?? throw new ArgumentNullException(nameof(time));
    }

    /// <summary>Real time owed to game time, in ticks: always under one.</summary>
    public double CarriedTicks => mCarriedTicks;

    public int NextFrameTicks(float realSeconds)
    {
        double real = float.IsFinite(realSeconds) && realSeconds > 0f ? realSeconds : 0.0;
        double owed = mCarriedTicks + real * FrameTicks.PerSecond;
        int cap = Math.Max(1, (int)Math.Floor(mTime.MaximumDeltaTime * (double)FrameTicks.PerSecond + TickSlack));
        if (owed >= cap)
        {
            mCarriedTicks = 0.0;
            return cap;
        }
        int ticks = (int)Math.Floor(owed + TickSlack);
        mCarriedTicks = Math.Max(0.0, owed - ticks);
        return ticks;
    }
}
