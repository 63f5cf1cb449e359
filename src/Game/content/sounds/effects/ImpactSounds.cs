using System.Runtime.CompilerServices;

namespace Vortana;

/// <summary>
/// Crash sounds, one picked at random per crash: a metal crunch, a heavy thud and breaking
/// glass. Each is a low body hit under something of its own, so they stay tellable apart.
/// </summary>
public static class ImpactSounds
{
    private const float ImpactPeak = 0.9f;

    /// <summary>A body hit, a crackle of crumpling sheet metal, and the panel's inharmonic ring.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] MakeMetalCrunch(int sampleRate)
    {
        var samples = new float[(int)(0.85f * sampleRate)];
        Thump(samples, 95f, 42f, 0.11f, 0.8f, sampleRate);
        // The crumple: short grains of band-passed noise, dense at first and thinning out.
        var noise = new SynthNoise(0x3E7A1u);
        var grains = new SynthNoise(0x6A09E667u);
        var crunch = new StateVariableFilter(1300f, 0.35f, sampleRate);
        float grain = 0f;
        float grainFactor = MathF.Exp(-1f / (0.004f * sampleRate));
        int crumpleEnd = (int)(0.4f * sampleRate);
        for (int i = 0; i < crumpleEnd; i++)
        {
            float life = i / (float)crumpleEnd;
            if (grains.NextUnit() < 0.012f * (1f - life) + 0.001f)
            {
                grain = MathF.Max(grain, 0.4f + 0.6f * grains.NextUnit());
            }
            samples[i] += crunch.BandPass(noise.Next()) * (grain + 0.25f * MathF.Exp(-life * 8f)) * 1.4f * (1f - life);
            grain *= grainFactor;
        }
        float[] ring = [347f, 583f, 861f, 1292f, 1733f];
        for (int p = 0; p < ring.Length; p++)
        {
            float decay = 0.35f / (1f + 0.5f * p);
            for (int i = 0; i < samples.Length; i++)
            {
                float t = i / (float)sampleRate;
                // The bent panel sags a little in pitch as it rings.
                samples[i] += SineTable.Sample(ring[p] * t * (1f - 0.03f * t)) * MathF.Exp(-t / decay) * 0.13f;
            }
        }
        SampleBuffers.FadeEnds(samples, sampleRate / 2000, sampleRate / 20);
        SampleBuffers.Normalize(samples, ImpactPeak);
        return samples;
    }

    /// <summary>A dull heavy thud: a deep falling body hit with a puff of dark noise, and a softer bounce.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] MakeThud(int sampleRate)
    {
        var samples = new float[(int)(0.55f * sampleRate)];
        Thump(samples, 85f, 36f, 0.16f, 1f, sampleRate);
        var noise = new SynthNoise(0x7FEDu);
        var dark = new StateVariableFilter(320f, 0.2f, sampleRate);
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)sampleRate;
            samples[i] += dark.LowPass(noise.Next()) * MathF.Exp(-t / 0.05f) * 1.2f;
        }
        int bounce = (int)(0.11f * sampleRate);
        var rebound = new float[samples.Length - bounce];
        Thump(rebound, 70f, 40f, 0.08f, 0.35f, sampleRate);
        for (int i = 0; i < rebound.Length; i++)
        {
            samples[bounce + i] += rebound[i];
        }
        SampleBuffers.FadeEnds(samples, sampleRate / 2000, sampleRate / 20);
        SampleBuffers.Normalize(samples, ImpactPeak);
        return samples;
    }

    /// <summary>A sharp crack, then shards: many short high pings, thick at first and scattering out.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] MakeGlass(int sampleRate)
    {
        var samples = new float[(int)(1.1f * sampleRate)];
        Thump(samples, 110f, 60f, 0.05f, 0.35f, sampleRate);
        var noise = new SynthNoise(0x61A55u);
        var crack = new StateVariableFilter(2500f, 0.1f, sampleRate);
        var tinkle = new StateVariableFilter(6000f, 0.2f, sampleRate);
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)sampleRate;
            float white = noise.Next();
            samples[i] += crack.HighPass(white) * MathF.Exp(-t / 0.012f) * 1.1f
                + tinkle.HighPass(white) * MathF.Exp(-t / 0.18f) * 0.18f;
        }
        const int Shards = 46;
        var scatter = new SynthNoise(0x5EEDu);
        for (int s = 0; s < Shards; s++)
        {
            float u = scatter.NextUnit();
            float at = 0.008f + 0.75f * u * u;
            float hertz = 2400f + 5200f * scatter.NextUnit();
            float decay = 0.02f + 0.07f * scatter.NextUnit();
            float level = (0.35f + 0.65f * scatter.NextUnit()) * (1f - at);
            Ping(samples, at, hertz, decay, level * 0.5f, sampleRate);
        }
        SampleBuffers.FadeEnds(samples, sampleRate / 2000, sampleRate / 20);
        SampleBuffers.Normalize(samples, ImpactPeak);
        return samples;
    }

    // A sine that drops in pitch as it dies: the body of anything heavy being hit.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Thump(float[] samples, float fromHz, float toHz, float decaySeconds, float level, int sampleRate)
    {
        float phase = 0f;
        int count = Math.Min(samples.Length, (int)(decaySeconds * 7f * sampleRate));
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)sampleRate;
            float hz = toHz + (fromHz - toHz) * MathF.Exp(-t / (decaySeconds * 0.6f));
            phase = Oscillators.Advance(phase, hz / sampleRate);
            samples[i] += MathF.Tanh(SineTable.Sample(phase) * 1.8f) * MathF.Exp(-t / decaySeconds) * level;
        }
    }

    // A glass shard: a high tone with one inharmonic partial, struck and damped fast.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Ping(float[] samples, float atSeconds, float hertz, float decaySeconds, float level, int sampleRate)
    {
        int start = (int)(atSeconds * sampleRate);
        int count = Math.Min(samples.Length - start, (int)(decaySeconds * 6f * sampleRate));
        // The partial only where the sample rate can carry it.
        float partial = hertz * 2.32f < sampleRate * 0.45f ? 0.4f : 0f;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)sampleRate;
            float tone = SineTable.Sample(hertz * t) + partial * SineTable.Sample(hertz * 2.32f * t);
            samples[start + i] += tone * MathF.Exp(-t / decaySeconds) * level;
        }
    }
}
