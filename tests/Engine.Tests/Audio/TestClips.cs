using Engine.Audio;

namespace Engine.Tests.Audio;

internal static class TestClips
{
    /// <summary>A cosine (so it starts at its peak, where a start without a ramp would click), a whole number of cycles long.</summary>
    public static AudioClip Tone(float hertz, float amplitude, float seconds = 1f, int sampleRate = AudioMixer.SampleRate)
    {
        var samples = new float[(int)(seconds * sampleRate)];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = amplitude * MathF.Cos(2f * MathF.PI * hertz * i / sampleRate);
        }
        return new AudioClip($"tone {hertz} Hz", samples, sampleRate);
    }

    /// <summary>Full-scale noise, as loud as a crash can be.</summary>
    public static AudioClip Crash(int seed, float seconds = 0.5f)
    {
        var random = new Random(seed);
        var samples = new float[(int)(seconds * AudioMixer.SampleRate)];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = random.Next(2) == 0 ? -1f : 1f;
        }
        return new AudioClip($"crash {seed}", samples, AudioMixer.SampleRate);
    }
}
