using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Audio;

/// <summary>
/// One clip playing in the mixer: a source's own clip (while it plays) or a one-shot. A voice
/// outlives its source's stop by the fade-out it plays.
/// </summary>
internal sealed class MixerVoice
{
    public bool Active;

    /// <summary>The source whose clip this is; null for one-shots and for voices fading out.</summary>
    public AudioSource? Owner;

    public AudioClip Clip = null!;

    /// <summary>The source a one-shot was played on: its level follows that source's. Null for a source's own clip.</summary>
    public AudioSource? Emitter;

    /// <summary>A one-shot's volume scale over its source's level.</summary>
    public float VolumeScale = 1f;

    /// <summary>The group the voice plays through, for the taps.</summary>
    public AudioMixerGroup Group = null!;

    /// <summary>Where in the clip, in clip samples.</summary>
    public double Position;

    /// <summary>Clip samples per output frame: the pitch times the clip's rate over the mixer's.</summary>
    public double Step;

    public bool Loop;

    public float Gain;

    public float TargetGain;

    /// <summary>How far the gain moves per output frame towards its target.</summary>
    public float GainStep;

    /// <summary>Set when it fades to silence and ends.</summary>
    public bool Stopping;

    /// <summary>The source's playback position as this voice last wrote it, to tell a seek or restart.</summary>
    public double WrittenSeconds;

    public long SeenInSync;

    public void Start(AudioClip clip, double positionSeconds, bool loop, AudioSource? owner)
    {
        Active = true;
        Owner = owner;
        Emitter = null;
        VolumeScale = 1f;
        Clip = clip;
        Position = positionSeconds * clip.SampleRate;
        Loop = loop;
        Gain = 0f;
        TargetGain = 0f;
        GainStep = 0f;
        Stopping = false;
        WrittenSeconds = positionSeconds;
    }

    public void SetTarget(float gain, int rampFrames)
    {
        TargetGain = gain;
        GainStep = MathF.Max(MathF.Abs(gain - Gain) / rampFrames, MinimumGainStep);
    }

    public void FadeOut(int rampFrames)
    {
        Owner = null;
        Emitter = null;
        Stopping = true;
        SetTarget(0f, rampFrames);
    }

    // A ramp always ends, however small the change it has to make.
    private const float MinimumGainStep = 1e-6f;

    private const int FractionBits = 32;
    private const double FixedOne = 1L << FractionBits;
    private const long FractionMask = (1L << FractionBits) - 1;
    private const float InverseFixedOne = 1f / (1L << FractionBits);

    /// <summary>Adds the next frames of this voice into a mono buffer; false once it has ended.</summary>
    /// <param name="waitForClip">Wait for a clip still being made; otherwise stay silent at the start until it is ready.</param>
    public bool MixInto(Span<float> mono, int frames, float tailSeconds, bool waitForClip = true)
    {
        if (!waitForClip && !Clip.IsReady)
        {
            return true;
        }
        float[] samples = Clip.Samples;
        int length = samples.Length;
        if (length == 0 || mono.Length < frames)
        {
            return false;
        }
        // The last few milliseconds of a one-off fade, so a clip cut short does not click.
        double tailFrames = Math.Max(1.0, tailSeconds * Clip.SampleRate);
        double tailStart = Loop ? double.MaxValue : length - tailFrames;
        ref float output = ref MemoryMarshal.GetReference(mono);
        ref float clip = ref MemoryMarshal.GetArrayDataReference(samples);
        double position = Position;
        double step = Step;
        float gain = Gain;
        bool ended = false;
        int done = 0;
        while (done < frames)
        {
            if (position >= length)
            {
                if (!Loop)
                {
                    ended = true;
                    break;
                }
                position %= length;
            }
            // Frames that can run without reaching the clip's last sample (whose neighbour is the
            // loop's start or silence), the end of the gain's ramp or the one-off's tail.
            int run = frames - done;
            double room = Math.Min(length - 1, tailStart) - position;
            if (room > 0 && step > 0)
            {
                run = (int)Math.Min(run, Math.Ceiling(room / step));
            }
            else if (room <= 0)
            {
                run = 0;
            }
            float increment = 0f;
            if (gain != TargetGain)
            {
                int rampLeft = (int)MathF.Ceiling(MathF.Abs(TargetGain - gain) / GainStep);
                run = Math.Min(run, Math.Max(1, rampLeft));
                increment = gain < TargetGain ? GainStep : -GainStep;
            }
            if (run == 0)
            {
                // One frame at a time near the end: the neighbour wraps or is silence, and a one-off fades.
                int index = (int)position;
                float fraction = (float)(position - index);
                float after = index + 1 < length ? samples[index + 1] : Loop ? samples[0] : 0f;
                float value = samples[index] + (after - samples[index]) * fraction;
                gain = StepGain(gain);
                value *= gain;
                if (position >= tailStart)
                {
                    value *= (float)Math.Max(0.0, (length - position) / tailFrames);
                }
                Unsafe.Add(ref output, done) += value;
                position += step;
                done++;
                continue;
            }
            // Positions in 32.32 fixed point: whole samples and a fraction without float conversions.
            long fixedPosition = (long)(position * FixedOne);
            long fixedStep = (long)(step * FixedOne);
            ref float target = ref Unsafe.Add(ref output, done);
            if (increment == 0f)
            {
                for (int i = 0; i < run; i++)
                {
                    int index = (int)(fixedPosition >> FractionBits);
                    float fraction = (fixedPosition & FractionMask) * InverseFixedOne;
                    float before = Unsafe.Add(ref clip, index);
                    Unsafe.Add(ref target, i) += (before + (Unsafe.Add(ref clip, index + 1) - before) * fraction) * gain;
                    fixedPosition += fixedStep;
                }
            }
            else
            {
                for (int i = 0; i < run; i++)
                {
                    int index = (int)(fixedPosition >> FractionBits);
                    float fraction = (fixedPosition & FractionMask) * InverseFixedOne;
                    float before = Unsafe.Add(ref clip, index);
                    Unsafe.Add(ref target, i) += (before + (Unsafe.Add(ref clip, index + 1) - before) * fraction) * gain;
                    gain += increment;
                    fixedPosition += fixedStep;
                }
            }
            position = fixedPosition / FixedOne;
            done += run;
            if (increment != 0f && (increment > 0f ? gain >= TargetGain : gain <= TargetGain))
            {
                gain = TargetGain;
            }
        }
        Position = position;
        Gain = gain;
        if (Stopping && gain <= 0f)
        {
            ended = true;
        }
        return !ended;
    }

    private float StepGain(float gain) =>
        gain == TargetGain ? gain
        : gain < TargetGain ? MathF.Min(gain + GainStep, TargetGain)
        : MathF.Max(gain - GainStep, TargetGain);
}
