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
        Stopping = true;
        SetTarget(0f, rampFrames);
    }

    // A ramp always ends, however small the change it has to make.
    private const float MinimumGainStep = 1e-6f;

    /// <summary>Adds the next frames of this voice into the stereo buffer; false once it has ended.</summary>
    public bool MixInto(Span<float> interleavedStereo, int frames, float tailSeconds)
    {
        float[] samples = Clip.Samples;
        float inverseTailFrames = 1f / MathF.Max(1f, tailSeconds * Clip.SampleRate);
        int length = samples.Length;
        if (length == 0)
        {
            return false;
        }
        double position = Position;
        double step = Step;
        float gain = Gain;
        float target = TargetGain;
        float gainStep = GainStep;
        bool loop = Loop;
        bool ended = false;
        for (int i = 0; i < frames; i++)
        {
            if (position >= length)
            {
                if (!loop)
                {
                    ended = true;
                    break;
                }
                position %= length;
            }
            int index = (int)position;
            float fraction = (float)(position - index);
            int next = index + 1;
            float after = next < length ? samples[next] : loop ? samples[0] : 0f;
            float value = samples[index] + (after - samples[index]) * fraction;
            if (gain != target)
            {
                gain = gain < target ? MathF.Min(gain + gainStep, target) : MathF.Max(gain - gainStep, target);
            }
            value *= gain;
            if (!loop)
            {
                // The last few milliseconds of a one-off fade, so a clip cut short does not click.
                float tail = (float)((length - position) * inverseTailFrames);
                if (tail < 1f)
                {
                    value *= tail;
                }
            }
            interleavedStereo[2 * i] += value;
            interleavedStereo[2 * i + 1] += value;
            position += step;
        }
        Position = position;
        Gain = gain;
        if (Stopping && gain <= 0f)
        {
            ended = true;
        }
        return !ended;
    }
}
