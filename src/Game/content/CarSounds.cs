using Engine.Audio;

namespace Vortana;

/// <summary>
/// The car's sounds, synthesized once and shared: a looping engine hum, a looping tyre skid and
/// a short crash thump, as mono samples at <see cref="SampleRate"/>.
/// </summary>
public static class CarSounds
{
    public const int SampleRate = 22050;

    // One second loops hold a whole number of cycles of every tone below, so they loop seamlessly.
    private const float LoopSeconds = 1f;
    private const float EngineBaseHz = 55f;
    private const float EngineFiringHz = 27f;
    private const float EngineVolume = 0.5f;
    private const float SkidVolume = 0.45f;
    private const float SkidCrossfadeSeconds = 0.1f;
    private const float CrashSeconds = 0.45f;
    private const float CrashStartHz = 90f;
    private const float CrashEndHz = 35f;
    private const uint NoiseSeed = 0x9E3779B9u;

    private static AudioClip? mEngineLoop;
    private static AudioClip? mSkidLoop;
    private static AudioClip? mCrash;

    public static AudioClip EngineLoop => mEngineLoop ??= new AudioClip("Engine loop", MakeEngine(), SampleRate);

    public static AudioClip SkidLoop => mSkidLoop ??= new AudioClip("Skid loop", MakeSkid(), SampleRate);

    public static AudioClip Crash => mCrash ??= new AudioClip("Crash", MakeCrash(), SampleRate);

    /// <summary>A sawtooth hum with a few harmonics and a pulse of the cylinders firing.</summary>
    internal static float[] MakeEngine()
    {
        int count = (int)(SampleRate * LoopSeconds);
        var samples = new float[count];
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float saw = Saw(EngineBaseHz * t);
            float second = MathF.Sin(MathF.Tau * EngineBaseHz * 2f * t) * 0.35f;
            float third = MathF.Sin(MathF.Tau * EngineBaseHz * 3f * t) * 0.2f;
            float pulse = Fraction(EngineFiringHz * t) < 0.3f ? 0.25f : -0.1f;
            float firing = 0.75f + 0.25f * MathF.Sin(MathF.Tau * EngineFiringHz * t);
            samples[i] = Math.Clamp((saw * 0.5f + second + third + pulse) * firing * EngineVolume, -1f, 1f);
        }
        return samples;
    }

    /// <summary>Band-limited noise with a slow squeal, its ends cross-faded so it loops.</summary>
    internal static float[] MakeSkid()
    {
        int count = (int)(SampleRate * LoopSeconds);
        int fade = (int)(SampleRate * SkidCrossfadeSeconds);
        var raw = new float[count + fade];
        uint state = NoiseSeed;
        float low = 0f;
        float lower = 0f;
        for (int i = 0; i < raw.Length; i++)
        {
            float white = Noise(ref state);
            // Two one-pole low-passes; their difference keeps the hiss of rubber on asphalt.
            low += (white - low) * 0.35f;
            lower += (white - lower) * 0.04f;
            float t = i / (float)SampleRate;
            float squeal = MathF.Sin(MathF.Tau * 880f * t) * 0.12f;
            raw[i] = (low - lower) * 1.6f + squeal;
        }
        var samples = new float[count];
        for (int i = 0; i < count; i++)
        {
            float value = raw[i];
            if (i < fade)
            {
                float w = i / (float)fade;
                value = raw[i] * w + raw[count + i] * (1f - w);
            }
            samples[i] = Math.Clamp(value * SkidVolume, -1f, 1f);
        }
        return samples;
    }

    /// <summary>A falling low thump under a burst of noise, both dying away fast.</summary>
    internal static float[] MakeCrash()
    {
        int count = (int)(SampleRate * CrashSeconds);
        var samples = new float[count];
        uint state = NoiseSeed ^ 0x5bd1e995u;
        float phase = 0f;
        float low = 0f;
        for (int i = 0; i < count; i++)
        {
            float life = i / (float)count;
            float hz = CrashStartHz + (CrashEndHz - CrashStartHz) * life;
            phase += hz / SampleRate;
            float thump = MathF.Sin(MathF.Tau * phase) * MathF.Exp(-5f * life);
            low += (Noise(ref state) - low) * 0.25f;
            float crunch = low * MathF.Exp(-12f * life);
            samples[i] = Math.Clamp(thump * 0.8f + crunch * 0.9f, -1f, 1f);
        }
        return samples;
    }

    private static float Saw(float cycles) => 2f * Fraction(cycles) - 1f;

    private static float Fraction(float value) => value - MathF.Floor(value);

    // A small xorshift so the clips are the same on every run.
    private static float Noise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }
}
