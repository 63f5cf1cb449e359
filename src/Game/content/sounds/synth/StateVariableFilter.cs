namespace Vortana;

/// <summary>
/// A two-pole filter with low-, band- and high-pass outputs (the trapezoidal state-variable
/// form: stable while its cutoff moves every few samples, which the synth voices rely on).
/// </summary>
internal struct StateVariableFilter
{
    private float mA1;
    private float mA2;
    private float mA3;
    private float mDamping;
    private float mState1;
    private float mState2;

    public float Low;
    public float Band;
    public float High;

    /// <param name="resonance">0 is smooth, towards 1 rings at the cutoff.</param>
    public StateVariableFilter(float cutoffHz, float resonance, int sampleRate) : this()
    {
        Tune(cutoffHz, resonance, sampleRate);
    }

    public void Tune(float cutoffHz, float resonance, int sampleRate)
    {
        float limited = Math.Clamp(cutoffHz, 10f, sampleRate * 0.45f);
        float g = MathF.Tan(MathF.PI * limited / sampleRate);
        mDamping = 2f - 2f * Math.Clamp(resonance, 0f, 0.98f);
        mA1 = 1f / (1f + g * (g + mDamping));
        mA2 = g * mA1;
        mA3 = g * mA2;
    }

    public void Process(float input)
    {
        float v3 = input - mState2;
        float v1 = mA1 * mState1 + mA2 * v3;
        float v2 = mState2 + mA2 * mState1 + mA3 * v3;
        mState1 = 2f * v1 - mState1;
        mState2 = 2f * v2 - mState2;
        Low = v2;
        Band = v1;
        High = input - mDamping * v1 - v2;
    }

    public float LowPass(float input)
    {
        Process(input);
        return Low;
    }

    public float HighPass(float input)
    {
        Process(input);
        return High;
    }

    public float BandPass(float input)
    {
        Process(input);
        return Band;
    }
}
