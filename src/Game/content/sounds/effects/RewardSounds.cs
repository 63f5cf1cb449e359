using System.Runtime.CompilerServices;

namespace Vortana;

/// <summary>
/// The sounds of good news: the money bag's coin jingle, the checkpoint chime, the new-record
/// fanfare and the upgrade's power-up. The checkpoint and the fanfare are played five times
/// over (the audio manager's scale), so they are made at <see cref="LoudEffects.Peak"/>.
/// </summary>
public static class RewardSounds
{
    private const float CoinPeak = 0.75f;
    private const float UpgradePeak = 0.55f;

    /// <summary>A classic two-note coin "bling" with three small coins clinking on top.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] MakeMoneyBag(int sampleRate)
    {
        var samples = new float[(int)(0.5f * sampleRate)];
        int switchAt = (int)(0.065f * sampleRate);
        float low = Oscillators.MidiToHertz(83); // B5
        float high = Oscillators.MidiToHertz(88); // E6
        float phase = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float hz = i < switchAt ? low : high;
            float step = hz / sampleRate;
            phase = Oscillators.Advance(phase, step);
            float t = i / (float)sampleRate;
            float level = i < switchAt ? 1f : MathF.Exp(-(t - switchAt / (float)sampleRate) / 0.13f);
            float tone = Oscillators.Pulse(phase, step, 0.25f) * 0.35f + SineTable.Sample(phase) * 0.5f;
            samples[i] = tone * level * 0.6f;
        }
        Clink(samples, 0.0f, 2350f, 0.06f, 0.5f, sampleRate);
        Clink(samples, 0.075f, 2910f, 0.05f, 0.4f, sampleRate);
        Clink(samples, 0.16f, 2620f, 0.07f, 0.35f, sampleRate);
        SampleBuffers.FadeEnds(samples, sampleRate / 1000, sampleRate / 50);
        SampleBuffers.Normalize(samples, CoinPeak);
        return samples;
    }

    /// <summary>A bright three-note bell figure rising to the octave (C major), left to ring.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] MakeCheckpoint(int sampleRate)
    {
        var samples = new float[(int)(1.1f * sampleRate)];
        int[] notes = [84, 88, 91, 96]; // C6 E6 G6 C7
        for (int n = 0; n < notes.Length; n++)
        {
            float decay = n == notes.Length - 1 ? 0.45f : 0.22f;
            Bell(samples, n * 0.085f, Oscillators.MidiToHertz(notes[n]), decay, n == notes.Length - 1 ? 1f : 0.75f, sampleRate);
        }
        SampleBuffers.FadeEnds(samples, 0, sampleRate / 50);
        SampleBuffers.Normalize(samples, LoudEffects.Peak);
        return samples;
    }

    /// <summary>
    /// A short brass fanfare: G4 C5 E5 in quick steps, a held G5, then a C major chord that swells
    /// with vibrato, over a timpani hit and a cymbal.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] MakeNewRecord(int sampleRate)
    {
        var samples = new float[(int)(1.9f * sampleRate)];
        float step = 0.11f;
        Brass(samples, 0f, 67, 0.09f, 0.8f, sampleRate);
        Brass(samples, step, 72, 0.09f, 0.8f, sampleRate);
        Brass(samples, 2f * step, 76, 0.09f, 0.85f, sampleRate);
        Brass(samples, 3f * step, 79, 0.2f, 0.9f, sampleRate);
        float chordAt = 3f * step + 0.24f;
        foreach (int note in new[] { 60, 67, 72, 76, 79, 84 })
        {
            Brass(samples, chordAt, note, 0.85f, 0.55f, sampleRate);
        }
        var timpani = new KickDrum(130f, 70f, 0.05f, 0.25f, 0.1f);
        int at = (int)(chordAt * sampleRate);
        timpani.Play(samples.AsSpan(at), 0, 0f, 0.7f, sampleRate);
        new CrashCymbal(0.6f).Play(samples.AsSpan(at), 0, 0f, 0.25f, sampleRate);
        SampleBuffers.FadeEnds(samples, 0, sampleRate / 20);
        SampleBuffers.Normalize(samples, LoudEffects.Peak);
        return samples;
    }

    /// <summary>A power-up: a square arpeggio sweeping up two octaves, ending on a shimmering held note.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] MakeUpgrade(int sampleRate)
    {
        var samples = new float[(int)(0.75f * sampleRate)];
        int[] notes = [72, 76, 79, 84, 88, 91, 96]; // C5 up to C7
        int noteLength = (int)(0.045f * sampleRate);
        float phase = 0f;
        float shimmer = 0f;
        float wobble = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            int index = Math.Min(i / noteLength, notes.Length - 1);
            float within = index < notes.Length - 1 ? (i % noteLength) / (float)noteLength : 1f;
            // Each note slides up a little into the next, as arcade power-ups do.
            float hz = Oscillators.MidiToHertz(notes[index]) * (1f + 0.04f * within);
            int heldFrom = noteLength * (notes.Length - 1);
            float vibrato = i > heldFrom ? 1f + 0.012f * SineTable.Sample(wobble) : 1f;
            wobble = Oscillators.Advance(wobble, 7f / sampleRate);
            float step = hz * vibrato / sampleRate;
            phase = Oscillators.Advance(phase, step);
            shimmer = Oscillators.Advance(shimmer, step * 2.005f);
            float level = i < heldFrom ? 0.8f : 0.8f * MathF.Exp(-(i - heldFrom) / (0.12f * sampleRate));
            samples[i] = (Oscillators.Pulse(phase, step, 0.5f) * 0.4f + SineTable.Sample(shimmer) * 0.3f) * level;
        }
        SampleBuffers.FadeEnds(samples, sampleRate / 1000, sampleRate / 50);
        SampleBuffers.Normalize(samples, UpgradePeak);
        return samples;
    }

    // A coin: a few inharmonic partials that ring briefly, as thin metal does.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Clink(float[] samples, float atSeconds, float hertz, float decaySeconds, float level, int sampleRate)
    {
        float[] ratios = [1f, 1.47f, 2.09f, 2.56f];
        int start = (int)(atSeconds * sampleRate);
        int count = Math.Min(samples.Length - start, (int)(decaySeconds * 6f * sampleRate));
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)sampleRate;
            float sum = 0f;
            for (int p = 0; p < ratios.Length; p++)
            {
                sum += SineTable.Sample(hertz * ratios[p] * t) * MathF.Exp(-t * (p + 1) / decaySeconds) / (p + 1);
            }
            samples[start + i] += sum * level;
        }
    }

    // A bell: FM with a bright strike that mellows as it rings.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void Bell(float[] samples, float atSeconds, float hertz, float decaySeconds, float level, int sampleRate)
    {
        int start = (int)(atSeconds * sampleRate);
        int count = Math.Min(samples.Length - start, (int)(decaySeconds * 6f * sampleRate));
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)sampleRate;
            float push = SineTable.Sample(hertz * 2f * t) * 1.2f * MathF.Exp(-t / 0.08f);
            float tone = SineTable.Sample(hertz * t + push) + 0.3f * SineTable.Sample(hertz * 2.76f * t) * MathF.Exp(-t / 0.05f);
            float attack = Math.Min(1f, i / (0.002f * sampleRate));
            samples[start + i] += tone * MathF.Exp(-t / decaySeconds) * attack * level;
        }
    }

    // A brass note: two saws that open up from dark to bright as the note is blown in.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Brass(float[] samples, float atSeconds, int midi, float holdSeconds, float level, int sampleRate)
    {
        int start = (int)(atSeconds * sampleRate);
        int hold = (int)(holdSeconds * sampleRate);
        var envelope = new Envelope(0.025f, 0.3f, 0.8f, 0.09f, hold, sampleRate);
        int count = Math.Min(samples.Length - start, hold + (int)(0.5f * sampleRate));
        var filter = new StateVariableFilter(500f, 0.15f, sampleRate);
        float hz = Oscillators.MidiToHertz(midi);
        float a = 0f, b = 0.3f, wobble = 0f;
        for (int i = 0; i < count; i++)
        {
            float level01 = envelope.Next();
            if ((i & 15) == 0)
            {
                filter.Tune(400f + 3200f * level01, 0.15f, sampleRate);
            }
            wobble = Oscillators.Advance(wobble, 5.5f / sampleRate);
            float vibrato = i > sampleRate / 5 ? 1f + 0.005f * SineTable.Sample(wobble) : 1f;
            float step = hz * vibrato / sampleRate;
            a = Oscillators.Advance(a, step);
            b = Oscillators.Advance(b, step * 1.004f);
            float raw = (Oscillators.Saw(a, step) + Oscillators.Saw(b, step * 1.004f)) * 0.5f;
            samples[start + i] += filter.LowPass(raw) * level01 * level;
        }
    }
}
