using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Effects;

/// <summary>
/// Emits and ages particles in world space. The simulation runs in the engine (so it is the
/// same headless); the host draws the live particles from the arrays below. An emitter on a
/// moving body emits from where the body is drawn, so its trail leaves the drawn car.
/// </summary>
public sealed class ParticleSystem : Component
{
    private Vector3[] mPositions = Array.Empty<Vector3>();
    private Vector3[] mVelocities = Array.Empty<Vector3>();
    private float[] mAges = Array.Empty<float>();
    private float[] mLifetimes = Array.Empty<float>();
    private float[] mStartSizes = Array.Empty<float>();
    private float mEmitDebt;
    private float mEmitTime;

    // Where the emitter was when it last emitted: a frame's particles are spread along the way
    // it moved since, so a fast car leaves a continuous trail instead of a dotted one.
    private Vector3 mLastEmitPosition;

    // Set by Play: the path starts where the emitter is at its first step, so an object placed
    // after it started playing doesn't draw a trail from where it was made.
    private bool mPathStartPending;

    public ParticleSystem() : this(new ParticleSettings()) { }

    public ParticleSystem(ParticleSettings settings) => Settings = settings;

    public ParticleSettings Settings { get; }

    /// <summary>New particles are being emitted.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsPlaying => IsEmitting || AliveCount > 0;

    public int AliveCount { get; private set; }

    public ReadOnlySpan<Vector3> Positions => mPositions.AsSpan(0, AliveCount);

    /// <summary>World velocities of the live particles, in the same order as <see cref="Positions"/>.</summary>
    public ReadOnlySpan<Vector3> Velocities => mVelocities.AsSpan(0, AliveCount);

    public void Play()
    {
        EnsureCapacity();
        IsEmitting = true;
        mEmitTime = 0f;
        mEmitDebt = 0f;
        var random = World.Random;
        var here = Transform.DrawnPosition;
        mLastEmitPosition = here;
        mPathStartPending = true;
        for (int i = 0; i < Settings.BurstCount; i++)
        {
            Emit(random, here);
        }
    }

    /// <summary>Stops emitting; live particles fade out on their own.</summary>
    public void Stop() => IsEmitting = false;

    public void Clear() => AliveCount = 0;

    /// <summary>Size of particle <paramref name="index"/> at its current age.</summary>
    public float GetSize(int index)
    {
        float life = mAges[index] / mLifetimes[index];
        return mStartSizes[index] * (1f + (Settings.EndSizeFactor - 1f) * life);
    }

    public Color GetColor(int index) =>
        Color.Lerp(Settings.StartColor, Settings.EndColor, mAges[index] / mLifetimes[index]);

    /// <summary>Advances emission and every live particle; the particle system updater calls this each frame.</summary>
    public void Simulate(float deltaSeconds)
    {
        if (deltaSeconds <= 0f)
        {
            return;
        }
        var settings = Settings;
        float keep = MathF.Max(0f, 1f - settings.Drag * deltaSeconds);
        for (int i = AliveCount - 1; i >= 0; i--)
        {
            mAges[i] += deltaSeconds;
            if (mAges[i] >= mLifetimes[i])
            {
                RemoveAt(i);
                continue;
            }
            mVelocities[i] = (mVelocities[i] + settings.Acceleration * deltaSeconds) * keep;
            mPositions[i] += mVelocities[i] * deltaSeconds;
        }
        if (!IsEmitting)
        {
            return;
        }
        mEmitTime += deltaSeconds;
        if (settings.Duration > 0f && mEmitTime >= settings.Duration)
        {
            IsEmitting = false;
            return;
        }
        mEmitDebt += settings.EmissionRate * deltaSeconds;
        var random = World.Random;
        var here = Transform.DrawnPosition;
        if (mPathStartPending)
        {
            mPathStartPending = false;
            mLastEmitPosition = here;
        }
        int due = (int)mEmitDebt;
        for (int k = 1; k <= due; k++)
        {
            Emit(random, Vector3.Lerp(mLastEmitPosition, here, k / (float)due));
        }
        mEmitDebt -= due;
        mLastEmitPosition = here;
    }

    protected internal override void OnEnabledInternal()
    {
        // Fails clearly in a world whose host forgot the updater, instead of particles that never move.
        World.RequireSystem<ParticleSystemUpdater>();
        World.LiveSet<ParticleSystem>().Add(this);
        // The buffers are made as the system comes in (with its object), not at its first
        // play, which may come in the middle of a chase.
        EnsureCapacity();
        if (Settings.PlayOnAwake && !IsEmitting)
        {
            Play();
        }
    }

    protected internal override void OnDisabledInternal()
    {
        World.LiveSet<ParticleSystem>().Remove(this);
        IsEmitting = false;
        AliveCount = 0;
    }

    private void Emit(RandomSource random, Vector3 origin)
    {
        if (AliveCount >= mPositions.Length)
        {
            return;
        }
        var settings = Settings;
        int i = AliveCount++;
        var rotation = Transform.DrawnRotation;
        var direction = Vector3.Transform(ConeDirection(random, settings), rotation);
        mPositions[i] = origin + random.InsideUnitSphere() * settings.StartRadius;
        mVelocities[i] = direction * random.Range(settings.MinSpeed, settings.MaxSpeed);
        mAges[i] = 0f;
        mLifetimes[i] = MathF.Max(0.01f, random.Range(settings.MinLifetime, settings.MaxLifetime));
        mStartSizes[i] = random.Range(settings.MinSize, settings.MaxSize);
    }

    private static Vector3 ConeDirection(RandomSource random, ParticleSettings settings)
    {
        var axis = VectorMath.NormalizedOrZero(settings.Direction);
        if (axis == Vector3.Zero)
        {
            axis = Vector3.UnitY;
        }
        if (settings.SpreadDegrees >= 180f)
        {
            return random.OnUnitSphere();
        }
        // Uniform over the spherical cap around the axis.
        float cosMax = MathF.Cos(settings.SpreadDegrees * Rotation.Deg2Rad);
        float cos = random.Range(cosMax, 1f);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float turn = random.Range(0f, MathF.Tau);
        var side = MathF.Abs(axis.Y) < 0.99f ? Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitY)) : Vector3.UnitX;
        var other = Vector3.Cross(axis, side);
        return axis * cos + (side * MathF.Cos(turn) + other * MathF.Sin(turn)) * sin;
    }

    private void RemoveAt(int index)
    {
        int last = --AliveCount;
        mPositions[index] = mPositions[last];
        mVelocities[index] = mVelocities[last];
        mAges[index] = mAges[last];
        mLifetimes[index] = mLifetimes[last];
        mStartSizes[index] = mStartSizes[last];
    }

    private void EnsureCapacity()
    {
        int capacity = Math.Max(1, Settings.MaxParticles);
        if (mPositions.Length == capacity)
        {
            return;
        }
        mPositions = new Vector3[capacity];
        mVelocities = new Vector3[capacity];
        mAges = new float[capacity];
        mLifetimes = new float[capacity];
        mStartSizes = new float[capacity];
        AliveCount = 0;
    }
}
