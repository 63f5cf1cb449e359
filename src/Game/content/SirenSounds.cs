using Engine.Audio;

namespace Vortana;

/// <summary>
/// The police siren: a two-tone wail, high then low, half a second each, synthesized once as a
/// mono loop at <see cref="CarSounds.SampleRate"/>.
/// </summary>
public static class SirenSounds
{
    // Each half second holds a whole number of cycles of its tone, so the loop has no seam.
    private const float ToneSeconds = 0.5f;
    private const float HighHz = 960f;
    private const float LowHz = 770f;
    private const float Volume = 0.4f;

    // A short glide between the tones, as a real siren's horn swings over.
    private const float GlideSeconds = 0.03f;

    private static AudioClip? mWail;

    public static AudioClip Wail => mWail ??= new AudioClip("Siren wail", MakeWail(), CarSounds.SampleRate);

    internal static float[] MakeWail()
    {
        int rate = CarSounds.SampleRate;
        int count = (int)(rate * ToneSeconds * 2f);
        int half = count / 2;
        int glide = (int)(rate * GlideSeconds);
        var samples = new float[count];
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            int inTone = i % half;
            bool high = i < half;
            float from = high ? LowHz : HighHz;
            float to = high ? HighHz : LowHz;
            float hz = inTone < glide ? from + (to - from) * inTone / glide : to;
            phase += hz / rate;
            float angle = (float)(phase % 1.0) * MathF.Tau;
            // A bright horn: the fundamental with odd harmonics.
            float tone = MathF.Sin(angle) + MathF.Sin(3f * angle) * 0.3f + MathF.Sin(5f * angle) * 0.12f;
            samples[i] = Math.Clamp(tone * Volume, -1f, 1f);
        }
        return samples;
    }
}
