using System.Runtime.CompilerServices;
using Engine.Audio;

namespace Vortana;

/// <summary>
/// The police taunts: lines spoken once by a speech synthesizer (tools/make-taunt-voices.sh),
/// kept as small WAV files inside the game, and given the sound of a police megaphone here: the
/// silence around the words trimmed, the band cut to a loudspeaker's, driven into soft
/// distortion, with a burst of radio static at each end.
/// </summary>
public static class TauntVoices
{
    public const string HahahaFile = "taunt-hahaha.wav";
    public const string TooSlowFile = "taunt-too-slow.wav";
    public const string AnotherOneDownFile = "taunt-another-one-down.wav";

    private const string ResourcePrefix = "Vortana.voices.";
    private const float SilenceLevel = 0.02f;
    private const float LeadInSeconds = 0.015f;
    private const float TailSeconds = 0.04f;
    private const float LowCutHz = 450f;
    private const float HighCutHz = 3300f;
    private const float Drive = 4f;
    private const float HornHz = 4200f;
    private const float StaticSeconds = 0.06f;
    private const float StaticLevel = 0.25f;

    /// <summary>The spoken line as it is stored, before the megaphone.</summary>
    public static AudioClip LoadRaw(string file)
    {
        using var stream = typeof(TauntVoices).Assembly.GetManifestResourceStream(ResourcePrefix + file)
            ?? throw new FileNotFoundException($"The game carries no voice line {file}");
        return WavFileReader.Read(stream, file);
    }

    public static AudioClip Make(string name, string file)
    {
        var raw = LoadRaw(file);
        return new AudioClip(name, Megaphone(raw.Samples, raw.SampleRate), raw.SampleRate);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static float[] Megaphone(float[] speech, int sampleRate)
    {
        var words = Trim(speech, sampleRate);
        int burst = (int)(StaticSeconds * sampleRate);
        var samples = new float[words.Length + 2 * burst];
        var lowCut1 = new StateVariableFilter(LowCutHz, 0f, sampleRate);
        var lowCut2 = new StateVariableFilter(LowCutHz, 0f, sampleRate);
        var highCut1 = new StateVariableFilter(HighCutHz, 0.2f, sampleRate);
        var highCut2 = new StateVariableFilter(HighCutHz, 0f, sampleRate);
        // The horn also limits what the drive adds on top.
        var horn = new StateVariableFilter(HornHz, 0.1f, sampleRate);
        float peak = MathF.Max(SampleBuffers.Peak(words), 1e-6f);
        for (int i = 0; i < words.Length; i++)
        {
            float banded = highCut2.LowPass(highCut1.LowPass(lowCut2.HighPass(lowCut1.HighPass(words[i] / peak))));
            samples[burst + i] = horn.LowPass(MathF.Tanh(banded * Drive));
        }
        // Radio static as the mic keys up and lets go.
        var noise = new SynthNoise(0x5A7Cu);
        var hiss = new StateVariableFilter(2200f, 0.3f, sampleRate);
        for (int i = 0; i < burst; i++)
        {
            float rise = i / (float)burst;
            samples[i] += hiss.BandPass(noise.Next()) * StaticLevel * rise * rise;
        }
        for (int i = 0; i < burst; i++)
        {
            float fall = 1f - i / (float)burst;
            samples[burst + words.Length + i] += hiss.BandPass(noise.Next()) * StaticLevel * 1.6f * fall;
        }
        SampleBuffers.FadeEnds(samples, sampleRate / 500, sampleRate / 200);
        SampleBuffers.Normalize(samples, LoudEffects.Peak);
        return samples;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Trim(float[] speech, int sampleRate)
    {
        float peak = SampleBuffers.Peak(speech);
        float threshold = peak * SilenceLevel;
        int first = 0;
        while (first < speech.Length && MathF.Abs(speech[first]) < threshold)
        {
            first++;
        }
        int last = speech.Length - 1;
        while (last > first && MathF.Abs(speech[last]) < threshold)
        {
            last--;
        }
        int from = Math.Max(0, first - (int)(LeadInSeconds * sampleRate));
        int to = Math.Min(speech.Length, last + 1 + (int)(TailSeconds * sampleRate));
        return speech[from..to];
    }
}
