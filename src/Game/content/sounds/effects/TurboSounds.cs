using System.Runtime.CompilerServices;

namespace Vortana;

/// <summary>The turbo's sounds: a rising chime when it is charged, and a whoosh with a rumble when it fires.</summary>
public static class TurboSounds
{
    private const float BoostPeak = 0.85f;

    /// <summary>A quick A major arpeggio of bells climbing an octave and a half over a soft rising sweep.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] MakeTurboReady(int sampleRate)
    {
        var samples = new float[(int)(1.0f * sampleRate)];
        int[] notes = [81, 85, 88, 93, 97]; // A5 C#6 E6 A6 C#7
        for (int n = 0; n < notes.Length; n++)
        {
            float decay = n == notes.Length - 1 ? 0.35f : 0.16f;
            RewardSounds.Bell(samples, n * 0.065f, Oscillators.MidiToHertz(notes[n]), decay, 0.6f + 0.1f * n, sampleRate);
        }
        int sweep = (int)(0.4f * sampleRate);
        float phase = 0f;
        for (int i = 0; i < sweep; i++)
        {
            float progress = i / (float)sweep;
            phase = Oscillators.Advance(phase, (500f + 1900f * progress * progress) / sampleRate);
            samples[i] += SineTable.Sample(phase) * 0.25f * MathF.Sin(MathF.PI * progress);
        }
        SampleBuffers.FadeEnds(samples, 0, sampleRate / 50);
        SampleBuffers.Normalize(samples, LoudEffects.Peak);
        return samples;
    }

    /// <summary>
    /// The boost: a hiss of a blow-off valve, then a band of noise sweeping up like rushing air
    /// over a low engine rumble that rises in pitch, all fading over a second and a half.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] MakeTurbo(int sampleRate)
    {
        var samples = new float[(int)(1.5f * sampleRate)];
        var noise = new SynthNoise(0x70B0u);
        var air = new StateVariableFilter(350f, 0.45f, sampleRate);
        var hiss = new StateVariableFilter(4500f, 0.1f, sampleRate);
        var rumbleFilter = new StateVariableFilter(380f, 0.3f, sampleRate);
        float rumble = 0f;
        float length = samples.Length;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)sampleRate;
            float progress = i / length;
            if ((i & 15) == 0)
            {
                // Up fast, then settling a little as the air rushes past.
                float sweep = t < 0.45f ? 350f * MathF.Pow(9f, t / 0.45f) : 3150f - 1200f * MathF.Min(1f, (t - 0.45f) / 0.8f);
                air.Tune(sweep, 0.45f, sampleRate);
            }
            float white = noise.Next();
            float swell = MathF.Min(1f, t / 0.09f) * MathF.Exp(-MathF.Max(0f, t - 0.15f) / 0.5f);
            float whoosh = air.BandPass(white) * swell * 1.6f;
            float valve = hiss.HighPass(white) * MathF.Exp(-t / 0.05f) * 0.35f;
            float hz = 55f + 45f * MathF.Min(1f, t / 0.6f);
            float step = hz / sampleRate;
            rumble = Oscillators.Advance(rumble, step);
            float growl = rumbleFilter.LowPass(Oscillators.Saw(rumble, step)) * swell * 0.7f * (1f - 0.5f * progress);
            samples[i] = whoosh + valve + growl;
        }
        SampleBuffers.FadeEnds(samples, sampleRate / 500, sampleRate / 20);
        SampleBuffers.Normalize(samples, BoostPeak);
        return samples;
    }
}
