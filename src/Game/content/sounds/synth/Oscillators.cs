namespace Vortana;

/// <summary>
/// Band-limited saw and square waves (poly-BLEP: the jump of each cycle is smoothed over one
/// sample), so bright notes do not fold back into harsh tones below the sample rate.
/// </summary>
internal static class Oscillators
{
    /// <summary>A saw in [-1, 1] at a phase in [0, 1) that moves by <paramref name="step"/> per sample.</summary>
    public static float Saw(float phase, float step) => 2f * phase - 1f - Blep(phase, step);

    /// <summary>
    /// A pulse with the given share of each cycle high, moved so it averages zero (a narrow pulse
    /// would otherwise carry a constant offset into every note).
    /// </summary>
    public static float Pulse(float phase, float step, float width = 0.5f)
    {
        float value = (phase < width ? 1f : -1f) + 1f - 2f * width;
        value += Blep(phase, step);
        float shifted = phase - width;
        if (shifted < 0f)
        {
            shifted += 1f;
        }
        return value - Blep(shifted, step);
    }

    /// <summary>A triangle in [-1, 1] (its corners are soft enough to need no smoothing).</summary>
    public static float Triangle(float phase) => phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase;

    /// <summary>Moves a phase on by a step and wraps it into [0, 1).</summary>
    public static float Advance(float phase, float step)
    {
        phase += step;
        return phase >= 1f ? phase - MathF.Floor(phase) : phase;
    }

    public static float MidiToHertz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public static float Cents(float cents) => MathF.Pow(2f, cents / 1200f);

    private static float Blep(float phase, float step)
    {
        if (phase < step)
        {
            float t = phase / step;
            return t + t - t * t - 1f;
        }
        if (phase > 1f - step)
        {
            float t = (phase - 1f) / step;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
