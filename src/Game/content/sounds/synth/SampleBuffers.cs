using System.Runtime.CompilerServices;

namespace Vortana;

/// <summary>Small sums over whole sample buffers that the sound makers share.</summary>
internal static class SampleBuffers
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float sample in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(sample));
        }
        return peak;
    }

    /// <summary>Scales the buffer so its loudest sample reaches <paramref name="peak"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Normalize(Span<float> samples, float peak)
    {
        float loudest = Peak(samples);
        if (loudest <= 0f)
        {
            return;
        }
        float gain = peak / loudest;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    /// <summary>Takes the buffer's average off every sample, so it swings about zero.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void RemoveOffset(Span<float> samples)
    {
        double sum = 0;
        foreach (float sample in samples)
        {
            sum += sample;
        }
        float mean = (float)(sum / Math.Max(1, samples.Length));
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] -= mean;
        }
    }

    /// <summary>Short fades at both ends, so a one-shot neither starts nor ends on a jump.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void FadeEnds(Span<float> samples, int fadeIn, int fadeOut)
    {
        fadeIn = Math.Min(fadeIn, samples.Length);
        fadeOut = Math.Min(fadeOut, samples.Length);
        for (int i = 0; i < fadeIn; i++)
        {
            samples[i] *= i / (float)fadeIn;
        }
        for (int i = 0; i < fadeOut; i++)
        {
            samples[samples.Length - 1 - i] *= i / (float)fadeOut;
        }
    }

    /// <summary>Adds a buffer into a loop at a position, wrapping what runs past the loop's end to its start.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddWrapped(float[] loop, ReadOnlySpan<float> source, int position, float gain)
    {
        int length = loop.Length;
        int at = position % length;
        int done = 0;
        while (done < source.Length)
        {
            int run = Math.Min(source.Length - done, length - at);
            var target = loop.AsSpan(at, run);
            var from = source.Slice(done, run);
            for (int i = 0; i < run; i++)
            {
                target[i] += from[i] * gain;
            }
            done += run;
            at = 0;
        }
    }

    /// <summary>A soft ceiling: close to linear for quiet samples, rounding loud ones off below 1.</summary>
    public static float SoftClip(float value) => MathF.Tanh(value);
}
