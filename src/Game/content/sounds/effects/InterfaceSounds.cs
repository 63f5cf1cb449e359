/*
 * Computes two short menu sounds sample by sample and returns them as new float arrays sized from
 * the sample rate. The click is written straight into its buffer, while the refusal mixes two
 * calls of one note helper into slices of a shared buffer. Both are normalised after mixing, so
 * the levels inside the loops set only the balance between layers, and the peak constants set the
 * loudness.
 */
using System.Runtime.CompilerServices;

namespace Vortana;

/// <summary>The menus' sounds: a crisp button tick and a dull two-note refusal.</summary>
public static class InterfaceSounds
{
    private const float ClickSeconds = 0.05f;
    private const float ClickPeak = 0.8f;
    private const float RefusalNoteSeconds = 0.11f;
    private const float RefusalGapSeconds = 0.035f;
    private const float RefusalPeak = 0.5f;

    /// <summary>A short tick: a burst of bright noise over two quickly damped tones.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] MakeButtonClick(int sampleRate)
    {
        var samples = new float[(int)(ClickSeconds * sampleRate)];
        var noise = new SynthNoise(0xC11Cu);
        var air = new StateVariableFilter(3500f, 0.2f, sampleRate);
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)sampleRate;
            float tick = air.HighPass(noise.Next()) * MathF.Exp(-t / 0.0025f);
            // Sine phases count cycles, not radians. The higher tone dies faster (10 ms against 18
            // ms), so the tick darkens as it fades.
            float body = SineTable.Sample(1750f * t) * MathF.Exp(-t / 0.010f) * 0.7f
                + SineTable.Sample(880f * t) * MathF.Exp(-t / 0.018f) * 0.4f;
            samples[i] = tick * 0.6f + body;
        }
        SampleBuffers.FadeEnds(samples, 0, sampleRate / 200);
        SampleBuffers.Normalize(samples, ClickPeak);
        return samples;
    }

    /// <summary>"Uh-uh": two low buzzing notes, the second lower, through a dark low-pass.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] MakeInvalidClick(int sampleRate)
    {
        int note = (int)(RefusalNoteSeconds * sampleRate);
        int gap = (int)(RefusalGapSeconds * sampleRate);
        // The extra 50 ms holds the second note's 20 ms release; the 35 ms gap outlasts the first
        // note's release, so the notes do not overlap.
        var samples = new float[2 * note + gap + sampleRate / 20];
        Buzz(samples.AsSpan(0), note, 155f, sampleRate);
        Buzz(samples.AsSpan(note + gap), note, 116f, sampleRate);
        SampleBuffers.Normalize(samples, RefusalPeak);
        return samples;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Buzz(Span<float> target, int length, float hertz, int sampleRate)
    {
        var filter = new StateVariableFilter(800f, 0.3f, sampleRate);
        int release = sampleRate / 50;
        int count = Math.Min(target.Length, length + release);
        float step = hertz / sampleRate;
        float detuned = step * 1.012f;
        float a = 0f, b = 0.5f;
        int attack = sampleRate / 250;
        for (int i = 0; i < count; i++)
        {
            a = Oscillators.Advance(a, step);
            b = Oscillators.Advance(b, detuned);
            // Rises over 4 ms, sags from 1 towards 0.7 across the note, then falls linearly to
            // zero. The release starts at 0.7 to meet the sag without a jump, so change the two
            // together.
            float level = i < attack ? i / (float)attack : i < length ? 1f - 0.3f * i / length : 0.7f * (1f - (i - length) / (float)release);
            float raw = Oscillators.Pulse(a, step) * 0.6f + Oscillators.Saw(b, detuned) * 0.4f;
            target[i] += filter.LowPass(raw) * level;
        }
    }
}
