using System.Diagnostics;
using Engine.Core;

namespace Game.Bench;

/// <summary>
/// A pair of these around the physics system times its steps: the first, added before it,
/// starts the clock; the second, added after it, stops it.
/// </summary>
public sealed class StepClock : IEngineSystem
{
    private readonly StepClock? mStarter;
    private long mStartedAt;

    public StepClock(StepClock? starter = null) => mStarter = starter;

    public long Ticks { get; private set; }

    public int Steps { get; private set; }

    public double MillisecondsPerStep => Steps == 0 ? 0 : Ticks * 1000.0 / Stopwatch.Frequency / Steps;

    public void OnPhysicsStep(float stepSeconds)
    {
        if (mStarter == null)
        {
            mStartedAt = Stopwatch.GetTimestamp();
            return;
        }
        Ticks += Stopwatch.GetTimestamp() - mStarter.mStartedAt;
        Steps++;
    }

    public void Reset()
    {
        Ticks = 0;
        Steps = 0;
    }
}
