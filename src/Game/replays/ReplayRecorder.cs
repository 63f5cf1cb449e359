using Engine.Core;
using Engine.Hosting;
using Engine.Input;

namespace Vortana;

/// <summary>
/// Records the launch: every frame of input goes to a tape (through <see cref="Wrap"/>) and
/// every frame's game time to a track (through <see cref="WrapClock"/>), and
/// at the end of every frame in which a run ends (the player's car wrecked) the replay so far is
/// handed to <see cref="OnRunEnded"/>. A replay always starts at the launch's first frame, so it
/// plays back from the seed alone.
/// </summary>
public sealed class ReplayRecorder : IEngineSystem
{
    private readonly World mWorld;
    private readonly ReplayRecord mHeader;
    private readonly InputTapeWriter mTape = new();
    private readonly FrameTimeTrackWriter mFrameTimes = new();
    private bool mWasGameOver;

    public ReplayRecorder(World world, ReplayRecord header)
    {
        mWorld = world ?? throw new ArgumentNullException(nameof(world));
        mHeader = header ?? throw new ArgumentNullException(nameof(header));
    }

    public SystemPhase Phase => SystemPhase.Diagnostics;

    /// <summary>Raised with the replay of the launch up to a run's end.</summary>
    public event Action<ReplayRecord>? OnRunEnded;

    /// <summary>The replay up to the last frame, taken when the world asked to quit; null until then.</summary>
    public ReplayRecord? AtQuit { get; private set; }

    /// <summary>The frame after which the launch stops by count; null when it runs until it quits.</summary>
    public long? LastFrame { get; init; }

    /// <summary>Wraps the device the world reads, so its frames are recorded.</summary>
    public IInputDevice Wrap(IInputDevice device) => new RecordingInputDevice(device, mTape);

    /// <summary>Wraps the clock the host steps the world by, so each frame's time is recorded.</summary>
    public IFrameClock WrapClock(IFrameClock clock) => new RecordingFrameClock(clock, mFrameTimes);

    public void OnEndOfFrame()
    {
        bool gameOver = GameManager.Instance is { IsGameOver: true };
        if (gameOver && !mWasGameOver)
        {
            OnRunEnded?.Invoke(Snapshot());
        }
        mWasGameOver = gameOver;
        if (AtQuit == null && (mWorld.QuitRequested || mTape.FrameCount == LastFrame))
        {
            AtQuit = Snapshot();
        }
    }

    /// <summary>The replay of every frame recorded so far, ending in the world's state now.</summary>
    public ReplayRecord Snapshot()
    {
        var replay = mHeader.CopyHeader();
        replay.Input = mTape.ToArray();
        replay.FrameTimes = mFrameTimes.ToArray();
        replay.FrameCount = mTape.FrameCount;
        replay.FinalStateHash = RunStateHash.Compute(mWorld, withFrameCount: true);
        replay.Score = ReplayScore.Of(mWorld);
        return replay;
    }
}
