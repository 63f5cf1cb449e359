/*
 * Synthesises percussion hits and a noise sweep, mixing them into the caller's span with += so
 * that overlapping sounds add up. The drums and cymbals ignore the note's length and pitch: their
 * constructor values fix the sound, and TailSeconds bounds how long it rings. Only the riser
 * follows the note's length. Oscillators, filters, noise and decay levels are created afresh
 * inside Play, so an instance carries nothing from one hit to the next.
 */
using System.Runtime.CompilerServices;

namespace Vortana;

/// <summary>A bass drum: a sine that drops fast in pitch, with a short click on top for the beater.</summary>
internal sealed class KickDrum(float startHz, float endHz, float sweepSeconds, float decaySeconds, float click) : Instrument
{
    /// <summary>
    /// After five time constants the level is down to exp(-5), about 0.7 percent, so stopping there
    /// leaves no audible step. A decay of 0.16 s gives 0.8 s.
    /// </summary>
    public override float TailSeconds => decaySeconds * 5f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Play(Span<float> target, int lengthSamples, float hertz, float velocity, int sampleRate)
    {
        int count = Math.Min(target.Length, (int)(TailSeconds * sampleRate));
        float sweep = 1f;
        // Multiplying by this once per sample shrinks the sweep to 1/e after sweepSeconds, which
        // spares an Exp call per sample. The other decay factors work the same way.
        float sweepFactor = MathF.Exp(-1f / (sweepSeconds * sampleRate));
        float amplitude = velocity;
        float decayFactor = MathF.Exp(-1f / (decaySeconds * sampleRate));
        float clickLevel = velocity * click;
        float clickFactor = MathF.Exp(-1f / (0.0015f * sampleRate));
        var noise = new SynthNoise(0x51ED27u);
        float phase = 0f;
        for (int i = 0; i < count; i++)
        {
            // Falls towards endHz without crossing it. From 160 to 46 Hz with a 0.035 s sweep, the
            // pitch is about 88 Hz after 35 ms.
            float hz = endHz + (startHz - endHz) * sweep;
            phase = Oscillators.Advance(phase, hz / sampleRate);
            // A little drive gives the body its punch.
            float body = MathF.Tanh(SineTable.Sample(phase) * 1.6f) * amplitude;
            target[i] += body + noise.Next() * clickLevel;
            sweep *= sweepFactor;
            amplitude *= decayFactor;
            clickLevel *= clickFactor;
        }
    }
}

/// <summary>A snare: a short two-tone body under a burst of band-passed noise for the wires.</summary>
internal sealed class SnareDrum(float toneHz, float toneDecaySeconds, float noiseDecaySeconds, float noiseLevel, float brightnessHz) : Instrument
{
    /// <summary>
    /// Only the noise decay sets the length, so a tone decay much longer than it would be cut off
    /// while still sounding.
    /// </summary>
    public override float TailSeconds => noiseDecaySeconds * 5f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Play(Span<float> target, int lengthSamples, float hertz, float velocity, int sampleRate)
    {
        int count = Math.Min(target.Length, (int)(TailSeconds * sampleRate));
        var noise = new SynthNoise(0x2F6B11u);
        var wires = new StateVariableFilter(brightnessHz, 0.2f, sampleRate);
        float tone = velocity;
        float toneFactor = MathF.Exp(-1f / (toneDecaySeconds * sampleRate));
        float rattle = velocity * noiseLevel;
        float rattleFactor = MathF.Exp(-1f / (noiseDecaySeconds * sampleRate));
        float phase = 0f;
        float overtone = 0f;
        for (int i = 0; i < count; i++)
        {
            phase = Oscillators.Advance(phase, toneHz / sampleRate);
            overtone = Oscillators.Advance(overtone, toneHz * 1.63f / sampleRate);
            // One step per sample updates the filter's outputs together; High and Band are then
            // read below from that same step.
            wires.Process(noise.Next());
            float body = (SineTable.Sample(phase) + 0.5f * SineTable.Sample(overtone)) * tone;
            target[i] += body * 0.6f + (wires.High * 0.7f + wires.Band) * rattle;
            tone *= toneFactor;
            rattle *= rattleFactor;
        }
    }
}

/// <summary>A hi-hat or shaker: high-passed noise with a few metallic square partials, dying fast.</summary>
internal sealed class HiHat(float decaySeconds, float cutoffHz, float metal, uint seed) : Instrument
{
    // Ratios of a ring of cymbal partials; the inharmonic spread is what reads as metal.
    private static readonly float[] mPartials = [1f, 1.342f, 1.2312f, 1.6532f, 1.9523f, 2.1523f];
    private const float PartialBaseHz = 410f;

    public override float TailSeconds => decaySeconds * 5f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Play(Span<float> target, int lengthSamples, float hertz, float velocity, int sampleRate)
    {
        int count = Math.Min(target.Length, (int)(TailSeconds * sampleRate));
        var noise = new SynthNoise(seed);
        var filter = new StateVariableFilter(cutoffHz, 0.3f, sampleRate);
        Span<float> phases = stackalloc float[mPartials.Length];
        float amplitude = velocity;
        float factor = MathF.Exp(-1f / (decaySeconds * sampleRate));
        for (int i = 0; i < count; i++)
        {
            float ring = 0f;
            for (int p = 0; p < mPartials.Length; p++)
            {
                phases[p] = Oscillators.Advance(phases[p], PartialBaseHz * mPartials[p] / sampleRate);
                // A square wave taken straight from the phase: +1 in the first half of the cycle,
                // -1 in the second.
                ring += phases[p] < 0.5f ? 1f : -1f;
            }
            // Dividing by the partial count keeps the ring within plus or minus metal, however
            // many partials are listed. A metal of 0 leaves plain noise, as for a shaker.
            float source = noise.Next() + ring * (metal / mPartials.Length);
            target[i] += filter.HighPass(source) * amplitude;
            amplitude *= factor;
        }
    }
}

/// <summary>A crash cymbal: the hi-hat's recipe with a long wash.</summary>
internal sealed class CrashCymbal(float decaySeconds) : Instrument
{
    private readonly HiHat mWash = new(decaySeconds, 5200f, 0.8f, 0x7A3C11u);
    /// <summary>
    /// A shorter, darker layer that thickens the strike. Its own seed keeps its noise from doubling
    /// the wash's.
    /// </summary>
    private readonly HiHat mBody = new(decaySeconds * 0.3f, 2400f, 1.2f, 0x1F00D5u);

    /// <summary>
    /// The body decays in 0.3 of the wash's time, so the wash's tail covers both layers.
    /// </summary>
    public override float TailSeconds => mWash.TailSeconds;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Play(Span<float> target, int lengthSamples, float hertz, float velocity, int sampleRate)
    {
        mWash.Play(target, lengthSamples, hertz, velocity, sampleRate);
        mBody.Play(target, lengthSamples, hertz, velocity * 0.5f, sampleRate);
    }
}

/// <summary>A rising sweep of noise over the note's length, leading into the next section.</summary>
internal sealed class NoiseRiser(float fromHz, float toHz) : Instrument
{
    public override float TailSeconds => 0.05f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Play(Span<float> target, int lengthSamples, float hertz, float velocity, int sampleRate)
    {
        int count = SoundingSamples(target, lengthSamples, sampleRate);
        var noise = new SynthNoise(0x3C6EF372u);
        var filter = new StateVariableFilter(fromHz, 0.6f, sampleRate);
        // Stays at least 1 so the fade never divides by zero when the target ends at or before the
        // note's end.
        int fadeOut = Math.Max(1, count - lengthSamples);
        for (int i = 0; i < count; i++)
        {
            // Runs from 0 to 1 over the note and holds at 1 through the tail. The division needs
            // lengthSamples above zero.
            float progress = Math.Min(1f, i / (float)lengthSamples);
            if ((i & 15) == 0)
            {
                // Moves by equal ratios, so each octave takes the same time: from 300 to 7000 Hz
                // the midpoint is about 1449 Hz. Both ends must be positive. Retuning every 16
                // samples saves a Pow call on the rest.
                filter.Tune(fromHz * MathF.Pow(toHz / fromHz, progress), 0.6f, sampleRate);
            }
            // Squaring holds the swell back until late: halfway through, the level is a quarter of
            // the velocity.
            float level = progress * progress * velocity;
            if (i >= lengthSamples)
            {
                level *= 1f - (i - lengthSamples) / (float)fadeOut;
            }
            target[i] += filter.BandPass(noise.Next()) * level;
        }
    }
}
