using System.Diagnostics;
using Engine.Core;

namespace Bench.Shared;

/// <summary>
/// Two of these around the physics system measure its steps: the first starts the clock and the
/// allocation count, the second stops them. They share the physics phase, so they keep the order
/// they were added in: the starter before the physics system, the stopper after it.
/// </summary>
public sealed class StepClock : IEngineSystem
{
    public SystemPhase Phase => SystemPhase.Physics;

    private readonly StepClock? mStarter;
    private long mStartedAt;
    private long mBytesAtStart;

    public StepClock(StepClock? starter = null) => mStarter = starter;

    public long Ticks { get; private set; }

    public long Bytes { get; private set; }

    public int Steps { get; private set; }

    public double MillisecondsPerStep => Steps == 0 ? 0 : Ticks * 1000.0 / Stopwatch.Frequency / Steps;

    public double BytesPerStep => Steps == 0 ? 0 : (double)Bytes / Steps;

    public void OnPhysicsStep(float stepSeconds)
    {
        if (mStarter == null)
        {
            mBytesAtStart = GC.GetAllocatedBytesForCurrentThread();
            mStartedAt = Stopwatch.GetTimestamp();
            return;
        }
        Ticks += Stopwatch.GetTimestamp() - mStarter.mStartedAt;
        Bytes += GC.GetAllocatedBytesForCurrentThread() - mStarter.mBytesAtStart;
        Steps++;
    }

    public void Reset()
    {
        Ticks = 0;
        Bytes = 0;
        Steps = 0;
    }
}
