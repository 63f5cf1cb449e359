using System.Numerics;

namespace Vortana;

/// <summary>
/// The path of one daily run's car, ten poses a second from the scene's start: where it was on
/// the road and which way it faced. Its arrays are made once, at their full size.
/// </summary>
public sealed class GhostTrack
{
    public const float SampleRate = 10f;
    public const float SampleSeconds = 1f / SampleRate;

    /// <summary>Thirty minutes; a longer run keeps its first half hour.</summary>
    public const int MaxSamples = 18000;

    private readonly Vector3[] mPositions;
    private readonly float[] mHeadings;

    public GhostTrack(int capacity = MaxSamples)
    {
        mPositions = new Vector3[capacity];
        mHeadings = new float[capacity];
    }

    public int Capacity => mPositions.Length;

    public int Count { get; private set; }

    /// <summary>The checkpoints the run reached.</summary>
    public int Score { get; set; }

    /// <summary>Seconds from the scene's start to the wreck.</summary>
    public float Duration { get; set; }

    public bool IsFull => Count == mPositions.Length;

    public Vector3 PositionAt(int i) => mPositions[i];

    /// <summary>Radians about the up axis; 0 faces world +z.</summary>
    public float HeadingAt(int i) => mHeadings[i];

    public void Add(Vector3 position, float heading)
    {
        if (IsFull)
        {
            return;
        }
        mPositions[Count] = position;
        mHeadings[Count] = heading;
        Count++;
    }

    public void Clear() => Count = 0;

    /// <summary>Beats <paramref name="other"/>: more checkpoints, or as many and a longer chase.</summary>
    public bool Beats(GhostTrack? other) =>
        other == null || Score > other.Score || (Score == other.Score && Duration > other.Duration);

    /// <summary>The pose at <paramref name="seconds"/>, between the two samples round it; held at the ends.</summary>
    public void PoseAt(float seconds, out Vector3 position, out float heading)
    {
        if (Count == 0)
        {
            position = Vector3.Zero;
            heading = 0f;
            return;
        }
        float at = Math.Max(0f, seconds * SampleRate);
        int i = (int)at;
        if (i >= Count - 1)
        {
            position = mPositions[Count - 1];
            heading = mHeadings[Count - 1];
            return;
        }
        float t = at - i;
        position = Vector3.Lerp(mPositions[i], mPositions[i + 1], t);
        heading = LerpAngle(mHeadings[i], mHeadings[i + 1], t);
    }

    /// <summary>The heading a rotation faces, from its forward (+z) axis.</summary>
    public static float HeadingOf(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        return MathF.Atan2(forward.X, forward.Z);
    }

    public static Quaternion RotationOf(float heading) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading);

    // The short way round, so a heading crossing ±π does not spin the car.
    private static float LerpAngle(float from, float to, float t)
    {
        float delta = to - from;
        while (delta > MathF.PI)
        {
            delta -= 2f * MathF.PI;
        }
        while (delta < -MathF.PI)
        {
            delta += 2f * MathF.PI;
        }
        return from + delta * t;
    }
}
