using Engine.Core;
using Engine.Hosting;
using Engine.Input;

namespace Vortana;

/// <summary>
/// Plays a replay's input and frame times into the world and, at the end of its last frame, compares the state
/// and score with the recorded ones; then asks the world to quit.
/// </summary>
public sealed class ReplayCheck : IEngineSystem
{
    private readonly World mWorld;
    private readonly ReplayRecord mReplay;
    private readonly InputTapeReader mTape;

    public ReplayCheck(World world, ReplayRecord replay)
    {
        mWorld = world ?? throw new ArgumentNullException(nameof(world));
        mReplay = replay ?? throw new ArgumentNullException(nameof(replay));
        mTape = new InputTapeReader(replay.Input);
        Clock = new TrackFrameClock(new FrameTimeTrackReader(replay.FrameTimes));
    }

    /// <summary>The clock that steps each frame its recorded time; it takes the place of the host's.</summary>
    public IFrameClock Clock { get; }

    public SystemPhase Phase => SystemPhase.Diagnostics;

    public long FramesPlayed => mTape.FramesRead;

    /// <summary>Set at the end of the last frame: null when state and score matched, else why not.</summary>
    public string? Mismatch { get; private set; }

    public bool Finished { get; private set; }

    /// <summary>The device that plays the tape; it takes the place of the player's devices.</summary>
    public IInputDevice Device() => new TapeInputDevice(mTape);

    public void OnEndOfFrame()
    {
        if (Finished || mTape.FramesRead < mReplay.FrameCount)
        {
            return;
        }
        Finished = true;
        int score = ReplayScore.Of(mWorld);
        ulong hash = RunStateHash.Compute(mWorld, withFrameCount: true);
        if (score != mReplay.Score)
        {
            Mismatch = $"the run ended with score {score}, the replay says {mReplay.Score}";
        }
        else if (hash != mReplay.FinalStateHash)
        {
            Mismatch = $"the state after frame {mReplay.FrameCount} is {RunStateHash.Format(hash)}, the replay says {RunStateHash.Format(mReplay.FinalStateHash)}";
        }
        mWorld.Quit();
    }
}
