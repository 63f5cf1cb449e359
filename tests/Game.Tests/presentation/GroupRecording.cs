using Engine.Audio;
using Engine.Core;

namespace GameTests;

/// <summary>
/// What one mixer group played (a tap on it, after its levels), kept from the moment it was
/// made: levels over windows of time, the loudest sample, the strongest frequency.
/// </summary>
public sealed class GroupRecording : IAudioOutput
{
    private readonly List<float> mLeft = new();

    public GroupRecording(World world, string group) => world.RequireSystem<AudioMixer>().AddTap(group, this);

    private GroupRecording()
    {
    }

    /// <summary>Records the mixer's finished output (after the limiter) instead of a group.</summary>
    public static GroupRecording OfOutput(World world)
    {
        var recording = new GroupRecording();
        world.RequireSystem<AudioMixer>().Output = recording;
        return recording;
    }

    public int Count => mLeft.Count;

    public double Seconds => mLeft.Count / (double)AudioMixer.SampleRate;

    public void Write(ReadOnlySpan<float> interleavedStereo)
    {
        for (int i = 0; i < interleavedStereo.Length; i += 2)
        {
            mLeft.Add(interleavedStereo[i]);
        }
    }

    public float Rms(double fromSeconds, double toSeconds)
    {
        var (from, to) = Window(fromSeconds, toSeconds);
        double sum = 0;
        for (int i = from; i < to; i++)
        {
            sum += mLeft[i] * (double)mLeft[i];
        }
        return to > from ? (float)Math.Sqrt(sum / (to - from)) : 0f;
    }

    public float Peak(double fromSeconds, double toSeconds)
    {
        var (from, to) = Window(fromSeconds, toSeconds);
        float peak = 0f;
        for (int i = from; i < to; i++)
        {
            peak = MathF.Max(peak, MathF.Abs(mLeft[i]));
        }
        return peak;
    }

    /// <summary>The frequency, in steps of <paramref name="stepHertz"/>, with the most energy in the window.</summary>
    public float DominantHertz(double fromSeconds, double toSeconds, float lowHertz = 20f, float highHertz = 2000f, float stepHertz = 2f)
    {
        var (from, to) = Window(fromSeconds, toSeconds);
        float best = 0f;
        double bestPower = -1;
        for (float hertz = lowHertz; hertz <= highHertz; hertz += stepHertz)
        {
            double omega = 2 * Math.PI * hertz / AudioMixer.SampleRate;
            double re = 0, im = 0;
            for (int i = from; i < to; i++)
            {
                // A Hann window, so a strong neighbour's leakage does not win.
                double weight = 0.5 - 0.5 * Math.Cos(2 * Math.PI * (i - from) / (to - from));
                re += mLeft[i] * weight * Math.Cos(omega * i);
                im += mLeft[i] * weight * Math.Sin(omega * i);
            }
            double power = re * re + im * im;
            if (power > bestPower)
            {
                bestPower = power;
                best = hertz;
            }
        }
        return best;
    }

    private (int From, int To) Window(double fromSeconds, double toSeconds) =>
        ((int)Math.Max(0, fromSeconds * AudioMixer.SampleRate), (int)Math.Min(mLeft.Count, toSeconds * AudioMixer.SampleRate));
}
