/*
 * Collects the left sample of each stereo pair written to it, then measures the recording on
 * request. Write must run before the measurements, which all read the samples gathered so far,
 * while the peak is kept up to date during writing and covers both channels. Windows given in
 * seconds are turned into sample positions with AudioMixer.SampleRate and are cut off at the end
 * of the recording.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>Keeps everything the mixer played, one channel (both are the same for a mono source).</summary>
internal sealed class CapturedSound : IAudioOutput
{
    public List<float> Left { get; } = new();

    public float Peak { get; private set; }

    public void Write(ReadOnlySpan<float> interleavedStereo)
    {
        for (int i = 0; i < interleavedStereo.Length; i += 2)
        {
            Left.Add(interleavedStereo[i]);
            // Reads the sample after i as well, so the buffer must hold whole left/right pairs.
            Peak = MathF.Max(Peak, MathF.Max(MathF.Abs(interleavedStereo[i]), MathF.Abs(interleavedStereo[i + 1])));
        }
    }

    public float Rms(double fromSeconds, double toSeconds)
    {
        int from = (int)(fromSeconds * AudioMixer.SampleRate);
        int to = Math.Min(Left.Count, (int)(toSeconds * AudioMixer.SampleRate));
        double sum = 0;
        for (int i = from; i < to; i++)
        {
            sum += Left[i] * (double)Left[i];
        }
        // An empty window, or one that starts past the recording, gives 0 instead of dividing by
        // zero.
        return to > from ? (float)Math.Sqrt(sum / (to - from)) : 0f;
    }

    public int ZeroCrossings(double fromSeconds, double toSeconds)
    {
        int from = (int)(fromSeconds * AudioMixer.SampleRate);
        int to = Math.Min(Left.Count, (int)(toSeconds * AudioMixer.SampleRate));
        int count = 0;
        for (int i = from + 1; i < to; i++)
        {
            // Zero counts as positive, so a step from 0 to 0.5 is no crossing. A steady tone
            // crosses twice per cycle.
            if ((Left[i - 1] < 0f) != (Left[i] < 0f))
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>The largest jump from one sample to the next.</summary>
    public float MaxStep()
    {
        // The first sample is measured against silence, so a sound that begins at 0.5 reports at
        // least 0.5.
        float step = MathF.Abs(Left.Count > 0 ? Left[0] : 0f);
        for (int i = 1; i < Left.Count; i++)
        {
            step = MathF.Max(step, MathF.Abs(Left[i] - Left[i - 1]));
        }
        return step;
    }
}
