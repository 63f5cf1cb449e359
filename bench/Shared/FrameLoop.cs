using System.Diagnostics;
using Engine.Core;

namespace Bench.Shared;

/// <summary>
/// The frame loops the physics-load benches share. They read only <see cref="Stopwatch"/>
/// timestamps, so a measured stretch allocates nothing of its own.
/// </summary>
public static class FrameLoop
{
    public static void Run(World world, int frames, float frameTime)
    {
        for (int i = 0; i < frames; i++)
        {
            world.RunFrame(frameTime);
        }
    }

    /// <summary>Runs <paramref name="frames"/> frames and times them: the mean and the slowest, in milliseconds.</summary>
    public static FrameTimes Time(World world, int frames, float frameTime)
    {
        long worstTicks = 0;
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
        {
            long frameStart = Stopwatch.GetTimestamp();
            world.RunFrame(frameTime);
            worstTicks = Math.Max(worstTicks, Stopwatch.GetTimestamp() - frameStart);
        }
        long total = Stopwatch.GetTimestamp() - start;
        return new FrameTimes(total * 1000.0 / Stopwatch.Frequency / frames, worstTicks * 1000.0 / Stopwatch.Frequency);
    }

    /// <summary>
    /// Runs rounds of <paramref name="roundFrames"/> frames until one allocates nothing, at most
    /// <paramref name="maxRounds"/>. Jitter grows its books of contacts and islands to the busiest
    /// moment it has seen, so a warmed-up run can still allocate a little early on.
    /// </summary>
    /// <param name="framesBefore">Frames already run, so the answer counts from the first frame.</param>
    /// <param name="allocatedBytes">The allocation count to watch.</param>
    /// <returns>The frame from which a round allocated nothing, or -1.</returns>
    public static int Settle(World world, float frameTime, int roundFrames, int maxRounds, int framesBefore,
        Func<long> allocatedBytes, out double lastRoundBytesPerFrame)
    {
        lastRoundBytesPerFrame = double.NaN;
        for (int round = 0; round < maxRounds; round++)
        {
            long roundBytes = allocatedBytes();
            Run(world, roundFrames, frameTime);
            lastRoundBytesPerFrame = (double)(allocatedBytes() - roundBytes) / roundFrames;
            if (lastRoundBytesPerFrame == 0)
            {
                return framesBefore + round * roundFrames;
            }
        }
        return -1;
    }
}
