using Engine.Core;

namespace Vortana.App;

/// <summary>
/// Prints the run's state hash at the end of chosen frames, one line each: "frame 600 state
/// 0123456789abcdef". Two launches with the same seed print the same lines, so scripts and
/// tests compare runs across processes with it.
/// </summary>
public sealed class StateHashPrinter : IEngineSystem
{
    private readonly World mWorld;
    private readonly IReadOnlyList<long> mFrames;
    private readonly TextWriter mOutput;
    private int mNext;

    /// <param name="frames">Frame numbers in rising order.</param>
    public StateHashPrinter(World world, IReadOnlyList<long> frames, TextWriter output)
    {
        mWorld = world;
        mFrames = frames;
        mOutput = output;
    }

    public SystemPhase Phase => SystemPhase.Diagnostics;

    public void OnEndOfFrame()
    {
        long frame = mWorld.Time.FrameCount;
        while (mNext < mFrames.Count && mFrames[mNext] < frame)
        {
            mNext++;
        }
        if (mNext < mFrames.Count && mFrames[mNext] == frame)
        {
            mOutput.WriteLine($"frame {frame} state {RunStateHash.Format(RunStateHash.Compute(mWorld))}");
            mOutput.Flush();
            mNext++;
        }
    }
}
