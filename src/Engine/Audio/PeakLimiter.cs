namespace Engine.Audio;

/// <summary>
/// Keeps the mixed sound under full scale: the gain drops at once to whatever keeps a loud sample
/// at the ceiling and recovers slowly, so many loud sounds at once get quieter instead of clipping.
/// </summary>
public sealed class PeakLimiter
{
    public const float Ceiling = 0.98f;
    public const float ReleaseSeconds = 0.15f;

    // Close enough to 1 that the recovery is over, so a quiet mix skips it.
    private const float FullGain = 0.99999f;

    private readonly float mRelease;
    private float mGain = 1f;

    public PeakLimiter(int sampleRate) => mRelease = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));

    /// <summary>The gain the limiter holds now: 1 when it is not limiting.</summary>
    public float Gain => mGain;

    public void Process(Span<float> interleavedStereo)
    {
        float gain = mGain;
        for (int i = 0; i + 1 < interleavedStereo.Length; i += 2)
        {
            float left = interleavedStereo[i];
            float right = interleavedStereo[i + 1];
            if (gain < 1f)
            {
                gain = gain > FullGain ? 1f : gain + (1f - gain) * mRelease;
            }
            float peak = MathF.Max(MathF.Abs(left), MathF.Abs(right));
            if (peak * gain > Ceiling)
            {
                gain = Ceiling / peak;
            }
            interleavedStereo[i] = Math.Clamp(left * gain, -1f, 1f);
            interleavedStereo[i + 1] = Math.Clamp(right * gain, -1f, 1f);
        }
        mGain = gain;
    }
}
