using Engine.Core;
using Engine.Hosting;

namespace Vortana.Tests;

/// <summary>
/// Stands in for a window's real clock in a headless launch: frames of 10 to 25 ms, now and
/// then a stall of most of a second, in whole ticks as the window's clock makes them. The same
/// seed gives the same times.
/// </summary>
public sealed class UnevenClock(int seed) : IFrameClock
{
    private const int StallEvery = 700;
    private const float StallSeconds = 0.8f;

    private readonly Random mRandom = new(seed);
    private readonly RealFrameClock mClock = new(new GameTime());
    private int mFrames;

    public int NextFrameTicks(float realSeconds)
    {
        mFrames++;
        float real = mFrames % StallEvery == 0 ? StallSeconds : 0.010f + 0.015f * (float)mRandom.NextDouble();
        return mClock.NextFrameTicks(real);
    }
}
