using System.Numerics;

namespace Engine.Diagnostics;

/// <summary>
/// A 64-bit FNV-1a hash built up value by value, for telling two runs apart. Floats go in as
/// their exact bits, so the smallest difference between two runs shows; the hash is the same
/// in every process, unlike the runtime's own hash codes.
/// </summary>
public struct StateHasher
{
    private const ulong OffsetBasis = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    private ulong mHash;

    public StateHasher() => mHash = OffsetBasis;

    public readonly ulong Value => mHash;

    public void Add(ulong value)
    {
        for (int i = 0; i < sizeof(ulong); i++)
        {
            mHash ^= (byte)(value >> (i * 8));
            mHash *= Prime;
        }
    }

    public void Add(long value) => Add(unchecked((ulong)value));

    public void Add(int value) => Add(unchecked((ulong)(uint)value));

    public void Add(uint value) => Add((ulong)value);

    public void Add(bool value) => Add(value ? 1UL : 0UL);

    public void Add(float value) => Add(BitConverter.SingleToUInt32Bits(value));

    public void Add(double value) => Add(BitConverter.DoubleToUInt64Bits(value));

    public void Add(Vector2 value)
    {
        Add(value.X);
        Add(value.Y);
    }

    public void Add(Vector3 value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Z);
    }

    public void Add(Quaternion value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Z);
        Add(value.W);
    }
}
