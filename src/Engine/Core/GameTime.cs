namespace Engine.Core;

/// <summary>The clocks of one world: game time (scaled), real time, frame and physics steps.</summary>
public sealed class GameTime
{
    public const float DefaultFixedDeltaTime = 0.02f;
    public const float DefaultMaximumDeltaTime = 1f / 3f;

    /// <summary>Frame times are floats summed in doubles; waits compare with this much slack.</summary>
    public const double WaitTolerance = 1e-6;

    private float mTimeScale = 1f;
    private float mFrameDeltaTime;

    /// <summary>Seconds of game time since the world started.</summary>
    public float Time => (float)(InPhysicsStep ? PreciseFixedTime : PreciseTime);

    public double PreciseTime { get; private set; }

    public double PreciseFixedTime { get; private set; }

    /// <summary>Seconds since the last frame in game time; the fixed step inside a physics step.</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : mFrameDeltaTime;

    /// <summary>Seconds since the last frame, unscaled and clamped like the game clock.</summary>
    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>The longest a single frame may advance game time, so a stall doesn't explode physics.</summary>
    public float MaximumDeltaTime { get; set; } = DefaultMaximumDeltaTime;

    public float RealTimeSinceStartup => (float)PreciseRealTime;

    public double PreciseRealTime { get; private set; }

    public float TimeScale
    {
        get => mTimeScale;
        set => mTimeScale = MathF.Max(0f, value);
    }

    public long FrameCount { get; private set; }

    public long PhysicsStepCount { get; private set; }

    /// <summary>Frames per second the host aims for; -1 means as fast as it can.</summary>
    public int TargetFrameRate { get; set; } = -1;

    public bool InPhysicsStep { get; private set; }

    /// <summary>
    /// How far game time has got from the latest physics step towards the next one, from 0 to 1:
    /// moving bodies are drawn this far between their poses before and after that step.
    /// </summary>
    public float PhysicsStepFraction =>
        FixedDeltaTime > 0f ? Math.Clamp((float)((PreciseTime - PreciseFixedTime) / FixedDeltaTime), 0f, 1f) : 1f;

    internal void BeginFrame(float realDeltaSeconds)
    {
        float real = MathF.Max(0f, realDeltaSeconds);
        PreciseRealTime += real;
        UnscaledDeltaTime = MathF.Min(real, MaximumDeltaTime);
        mFrameDeltaTime = UnscaledDeltaTime * mTimeScale;
        PreciseTime += mFrameDeltaTime;
        FrameCount++;
    }

    /// <summary>True while the physics clock lags the game clock by a whole step or more.</summary>
    internal bool PhysicsStepDue() => PreciseFixedTime + FixedDeltaTime <= PreciseTime + WaitTolerance;

    internal void BeginPhysicsStep()
    {
        PreciseFixedTime += FixedDeltaTime;
        PhysicsStepCount++;
        InPhysicsStep = true;
    }

    internal void EndPhysicsStep() => InPhysicsStep = false;
}
