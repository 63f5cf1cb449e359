/*
 * Synthesizes the pitched sounds of the music, one note per Play call. Each Play advances its
 * oscillator phases one sample at a time, counted in cycles with step = hertz / sampleRate, mixes
 * the waves, shapes their level and adds the result to the target, so the target must be silent on
 * entry to hold the note alone. Phases, filters and envelopes are locals and the constructor
 * parameters are never written, which lets NoteCache render several notes of one instance in
 * parallel. TailSeconds sizes the buffers in NoteCache and SongRenderer, so it must cover what
 * Play writes past the note's length.
 */
using System.Runtime.CompilerServices;

namespace Vortana;

/// <summary>A driving synth bass: a saw over a sine of the same pitch, through a low-pass that snaps shut after each note's start.</summary>
internal sealed class SawBass(float cutoffHz, float envelopeHz, float envelopeSeconds, float resonance) : Instrument
{
    private const float ReleaseSeconds = 0.03f;

    /// <summary>
    /// The tail is 0.18 s. NoteCache.Render fades its last quarter, 0.045 s, to zero, so a change
    /// here also moves that fade.
    /// </summary>
    public override float TailSeconds => ReleaseSeconds * 6f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Play(Span<float> target, int lengthSamples, float hertz, float velocity, int sampleRate)
    {
        int count = SoundingSamples(target, lengthSamples, sampleRate);
        var envelope = new Envelope(0.003f, 0.25f, 0.75f, ReleaseSeconds, lengthSamples, sampleRate);
        var filter = new StateVariableFilter(cutoffHz + envelopeHz, resonance, sampleRate);
        float sweep = 1f;
        // The factor per sample that brings sweep to 1/e, about 0.37, after envelopeSeconds. With
        // cutoffHz 300 and envelopeHz 2000 the cutoff starts at 2300 Hz and is near 1036 Hz by
        // then.
        float sweepFactor = MathF.Exp(-1f / (envelopeSeconds * sampleRate));
        float step = hertz / sampleRate;
        float phase = 0f;
        float sub = 0f;
        for (int i = 0; i < count; i++)
        {
            // Retuning every 16th sample spares the work on the others. Sample 0 is included, and
            // sweep decays on every sample, so the speed of the closing does not hang on this
            // interval.
            if ((i & 15) == 0)
            {
                filter.Tune(cutoffHz + envelopeHz * sweep, resonance, sampleRate);
            }
            phase = Oscillators.Advance(phase, step);
            // Despite its name, sub runs at the same step as the saw, so the sine reinforces the
            // fundamental and adds no octave below.
            sub = Oscillators.Advance(sub, step);
            float raw = Oscillators.Saw(phase, step) * 0.7f + SineTable.Sample(sub) * 0.6f;
            // Envelope and filter carry state from sample to sample, so each must be stepped
            // exactly once per pass.
            target[i] += filter.LowPass(raw) * envelope.Next() * velocity;
            sweep *= sweepFactor;
        }
    }
}

/// <summary>A round bass for calm tracks: a sine with a soft second harmonic and a little triangle bite.</summary>
internal sealed class RoundBass : Instrument
{
    private const float ReleaseSeconds = 0.08f;

    public override float TailSeconds => ReleaseSeconds * 6f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Play(Span<float> target, int lengthSamples, float hertz, float velocity, int sampleRate)
    {
        int count = SoundingSamples(target, lengthSamples, sampleRate);
        var envelope = new Envelope(0.008f, 0.6f, 0.6f, ReleaseSeconds, lengthSamples, sampleRate);
        float step = hertz / sampleRate;
        float phase = 0f;
        for (int i = 0; i < count; i++)
        {
            phase = Oscillators.Advance(phase, step);
            // Doubling the phase keeps the second harmonic locked to the fundamental without a
            // phase of its own; the argument runs past one whole cycle, which SineTable.Sample has
            // to accept.
            float raw = SineTable.Sample(phase) + 0.25f * SineTable.Sample(phase * 2f) + 0.15f * Oscillators.Triangle(phase);
            target[i] += raw * envelope.Next() * velocity;
        }
    }
}

/// <summary>
/// A bright lead: two saws a few cents apart and a square, through a low-pass with a short
/// opening at each note, and a vibrato that comes in on held notes.
/// </summary>
internal sealed class SawLead(float cutoffHz, float detuneCents, float vibratoCents) : Instrument
{
    private const float ReleaseSeconds = 0.06f;
    private const float VibratoHz = 5.5f;
    private const float VibratoDelaySeconds = 0.18f;

    public override float TailSeconds => ReleaseSeconds * 6f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Play(Span<float> target, int lengthSamples, float hertz, float velocity, int sampleRate)
    {
        int count = SoundingSamples(target, lengthSamples, sampleRate);
        var envelope = new Envelope(0.006f, 0.3f, 0.7f, ReleaseSeconds, lengthSamples, sampleRate);
        var filter = new StateVariableFilter(cutoffHz, 0.25f, sampleRate);
        float up = Oscillators.Cents(detuneCents);
        // The reciprocal puts the second saw as many cents below the note as the first is above,
        // so the two lie twice detuneCents apart: 8 gives factors of about 1.0046 and 0.9954.
        float down = 1f / up;
        float vibratoDepth = Oscillators.Cents(vibratoCents) - 1f;
        int vibratoStart = (int)(VibratoDelaySeconds * sampleRate);
        // Staggered start phases keep the three waves from lining up at the onset; being
        // constants, they give the same samples on every render.
        float a = 0f, b = 0.37f, c = 0.71f, wobble = 0f;
        float opening = 1f;
        float openingFactor = MathF.Exp(-1f / (0.12f * sampleRate));
        for (int i = 0; i < count; i++)
        {
            wobble = Oscillators.Advance(wobble, VibratoHz / sampleRate);
            // Depth is zero for 0.18 s, then grows linearly to full at 0.48 s, so the pitch does
            // not jump when the vibrato enters. The count runs on through the tail, so a short
            // note can still waver as it dies away.
            float vibrato = i < vibratoStart ? 0f : SineTable.Sample(wobble) * vibratoDepth * Math.Min(1f, (i - vibratoStart) / (0.3f * sampleRate));
            float step = hertz * (1f + vibrato) / sampleRate;
            if ((i & 15) == 0)
            {
                // The cutoff falls from 2.5 times cutoffHz towards cutoffHz itself: with 2000 it
                // starts at 5000 Hz and is near 3100 Hz after 0.12 s.
                filter.Tune(cutoffHz * (1f + 1.5f * opening), 0.25f, sampleRate);
            }
            a = Oscillators.Advance(a, step * up);
            b = Oscillators.Advance(b, step * down);
            c = Oscillators.Advance(c, step);
            float raw = (Oscillators.Saw(a, step * up) + Oscillators.Saw(b, step * down)) * 0.4f + Oscillators.Pulse(c, step) * 0.25f;
            target[i] += filter.LowPass(raw) * envelope.Next() * velocity;
            opening *= openingFactor;
        }
    }
}

/// <summary>A warm pad: three detuned saws per note, softened by a low-pass, swelling in and fading slowly.</summary>
internal sealed class SawPad(float cutoffHz, float attackSeconds, float releaseSeconds) : Instrument
{
    private const float DetuneCents = 11f;

    /// <summary>
    /// The tail follows the release given: 0.8 s makes 2.8 s, which lengthens the buffer of each
    /// note and part using this pad.
    /// </summary>
    public override float TailSeconds => releaseSeconds * 3.5f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Play(Span<float> target, int lengthSamples, float hertz, float velocity, int sampleRate)
    {
        int count = SoundingSamples(target, lengthSamples, sampleRate);
        var envelope = new Envelope(attackSeconds, 1f, 1f, releaseSeconds, lengthSamples, sampleRate);
        var filter = new StateVariableFilter(cutoffHz, 0.1f, sampleRate);
        float step = hertz / sampleRate;
        // At 440 Hz the outer saws run near 442.8 and 437.2 Hz, so each beats against the middle
        // one a little under three times a second.
        float up = step * Oscillators.Cents(DetuneCents);
        float down = step / Oscillators.Cents(DetuneCents);
        float a = 0f, b = 0.33f, c = 0.66f;
        for (int i = 0; i < count; i++)
        {
            a = Oscillators.Advance(a, step);
            b = Oscillators.Advance(b, up);
            c = Oscillators.Advance(c, down);
            float raw = (Oscillators.Saw(a, step) + Oscillators.Saw(b, up) + Oscillators.Saw(c, down)) * 0.33f;
            target[i] += filter.LowPass(raw) * envelope.Next() * velocity;
        }
    }
}

/// <summary>A plucked synth for arpeggios: a saw and a square whose brightness and level die away fast.</summary>
internal sealed class SynthPluck(float cutoffHz, float decaySeconds) : Instrument
{
    public override float TailSeconds => decaySeconds * 4f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Play(Span<float> target, int lengthSamples, float hertz, float velocity, int sampleRate)
    {
        // A pluck decays from its onset and has no release, so SoundingSamples does not fit. It
        // rings for four decay times, down to about 0.018 of its level, even if the note is
        // shorter; a longer note extends it to the note's own length.
        int count = Math.Min(target.Length, Math.Max(lengthSamples, (int)(TailSeconds * sampleRate)));
        var filter = new StateVariableFilter(cutoffHz, 0.3f, sampleRate);
        float step = hertz / sampleRate;
        float amplitude = velocity;
        float factor = MathF.Exp(-1f / (decaySeconds * sampleRate));
        float brightness = 1f;
        // Brightness dies 2.5 times as fast as the level: after decaySeconds the level is at 0.37
        // and the brightness at about 0.08.
        float brightnessFactor = MathF.Exp(-1f / (decaySeconds * 0.4f * sampleRate));
        float a = 0f, b = 0.5f;
        int attack = (int)(0.002f * sampleRate);
        for (int i = 0; i < count; i++)
        {
            if ((i & 15) == 0)
            {
                // Adding hertz keeps the cutoff from sinking below the note's own pitch, so high
                // notes are not muffled as the brightness goes.
                filter.Tune(hertz + cutoffHz * brightness, 0.3f, sampleRate);
            }
            a = Oscillators.Advance(a, step);
            b = Oscillators.Advance(b, step * 1.003f);
            float raw = Oscillators.Saw(a, step) * 0.5f + Oscillators.Pulse(b, step * 1.003f, 0.3f) * 0.4f;
            // The ramp from zero avoids a click at the onset. If the sample rate is so low that
            // attack is 0, the first branch is not taken and nothing is divided by zero.
            float rise = i < attack ? i / (float)attack : 1f;
            target[i] += filter.LowPass(raw) * amplitude * rise;
            amplitude *= factor;
            brightness *= brightnessFactor;
        }
    }
}

/// <summary>
/// Two-operator FM: a sine carrier whose phase is pushed by a sine modulator, the push dying
/// away after the strike. Ratio 1 gives an electric piano, a non-whole ratio a bell.
/// </summary>
internal sealed class FmKeys(float ratio, float index, float indexDecaySeconds, float decaySeconds, float releaseSeconds) : Instrument
{
    public override float TailSeconds => releaseSeconds * 3.5f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Play(Span<float> target, int lengthSamples, float hertz, float velocity, int sampleRate)
    {
        int count = SoundingSamples(target, lengthSamples, sampleRate);
        var envelope = new Envelope(0.004f, decaySeconds, 0.2f, releaseSeconds, lengthSamples, sampleRate);
        float depth = index;
        float depthFactor = MathF.Exp(-1f / (indexDecaySeconds * sampleRate));
        float step = hertz / sampleRate;
        float carrier = 0f;
        float modulator = 0f;
        for (int i = 0; i < count; i++)
        {
            carrier = Oscillators.Advance(carrier, step);
            modulator = Oscillators.Advance(modulator, step * ratio);
            // The push is added to a phase, so index counts cycles, not radians. The fixed 0.15
            // remains after depth has died away, leaving some overtones in a held note; a negative
            // push can take the carrier's argument below zero.
            float push = SineTable.Sample(modulator) * (0.15f + depth);
            target[i] += SineTable.Sample(carrier + push) * envelope.Next() * velocity;
            depth *= depthFactor;
        }
    }
}

/// <summary>A soft flute-like lead: a sine with a touch of triangle, a gentle attack and a slow vibrato.</summary>
internal sealed class SoftLead(float vibratoCents) : Instrument
{
    private const float ReleaseSeconds = 0.12f;
    private const float VibratoHz = 4.8f;

    public override float TailSeconds => ReleaseSeconds * 6f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Play(Span<float> target, int lengthSamples, float hertz, float velocity, int sampleRate)
    {
        int count = SoundingSamples(target, lengthSamples, sampleRate);
        var envelope = new Envelope(0.035f, 0.5f, 0.8f, ReleaseSeconds, lengthSamples, sampleRate);
        float depth = Oscillators.Cents(vibratoCents) - 1f;
        float phase = 0f;
        float wobble = 0f;
        // A generator made per note from a fixed seed gives the same breath on each render,
        // whichever thread runs it.
        var breath = new SynthNoise(0xB5297A4Du);
        // The band sits an octave above the note, so the breath follows the pitch; it is not
        // retuned for the vibrato.
        var breathFilter = new StateVariableFilter(hertz * 2f, 0.5f, sampleRate);
        for (int i = 0; i < count; i++)
        {
            wobble = Oscillators.Advance(wobble, VibratoHz / sampleRate);
            // The vibrato deepens from the first sample and is full after 0.4 s; at 0.1 s it has a
            // quarter of its depth.
            float swell = Math.Min(1f, i / (0.4f * sampleRate));
            float step = hertz * (1f + SineTable.Sample(wobble) * depth * swell) / sampleRate;
            phase = Oscillators.Advance(phase, step);
            float raw = SineTable.Sample(phase) * 0.8f + Oscillators.Triangle(phase) * 0.25f + breathFilter.BandPass(breath.Next()) * 0.08f;
            target[i] += raw * envelope.Next() * velocity;
        }
    }
}
