namespace Vortana;

/// <summary>White noise from a small xorshift, so every sound made from it is the same on every launch.</summary>
internal struct SynthNoise
{
    private uint mState;

    public SynthNoise(uint seed) => mState = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next sample, evenly spread over [-1, 1].</summary>
    public float Next()
    {
        uint state = mState;
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        mState = state;
        return state * (2f / uint.MaxValue) - 1f;
    }

    /// <summary>The next value, evenly spread over [0, 1].</summary>
    public float NextUnit() => Next() * 0.5f + 0.5f;
}
