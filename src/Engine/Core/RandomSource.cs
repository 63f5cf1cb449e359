using System.Numerics;

namespace Engine.Core;

/// <summary>
/// The one seedable random source of a world (xoshiro128**), so a seed replays a run exactly
/// whatever the runtime version.
/// </summary>
public sealed class RandomSource
{
    private uint mS0;
    private uint mS1;
    private uint mS2;
    private uint mS3;

    public RandomSource(ulong seed) => Reseed(seed);

    public void Reseed(ulong seed)
    {
        mS0 = (uint)SplitMix(ref seed);
        mS1 = (uint)SplitMix(ref seed);
        mS2 = (uint)SplitMix(ref seed);
        mS3 = (uint)SplitMix(ref seed);
    }

    /// <summary>The generator's whole state, for checking that two runs drew the same numbers.</summary>
    public (uint S0, uint S1, uint S2, uint S3) State => (mS0, mS1, mS2, mS3);

    public uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(mS1 * 5, 7) * 9;
        uint shifted = mS1 << 9;
        mS2 ^= mS0;
        mS3 ^= mS1;
        mS1 ^= mS2;
        mS0 ^= mS3;
        mS2 ^= shifted;
        mS3 = BitOperations.RotateLeft(mS3, 11);
        return result;
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => (NextUInt() >> 8) / 16777215f;

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>An int in [min, max), or min when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }
        ulong span = (ulong)((long)max - min);
        return (int)(min + (long)(((ulong)NextUInt() * span) >> 32));
    }

    public Vector2 InsideUnitCircle()
    {
        while (true)
        {
            var point = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
            if (point.LengthSquared() <= 1f)
            {
                return point;
            }
        }
    }

    public Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var point = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (point.LengthSquared() <= 1f)
            {
                return point;
            }
        }
    }

    public Vector3 OnUnitSphere()
    {
        while (true)
        {
            var point = InsideUnitSphere();
            float lengthSquared = point.LengthSquared();
            if (lengthSquared > 1e-6f)
            {
                return point / MathF.Sqrt(lengthSquared);
            }
        }
    }

    private static ulong SplitMix(ref ulong state)
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
