namespace Engine.Audio;

/// <summary>
/// A sound held as mono float samples in [-1, 1]. A clip may still be in the making when it is
/// handed out: the mixer waits for it (a voice on it stays silent at its start until it is
/// ready), while any other reader of <see cref="Samples"/> waits until it is done.
/// </summary>
public sealed class AudioClip
{
    private readonly Task<float[]>? mMaking;
    private float[]? mSamples;

    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Name = name;
        mSamples = samples;
        SampleRate = sampleRate;
    }

    private AudioClip(string name, Task<float[]> making, int sampleRate)
    {
        Name = name;
        mMaking = making;
        SampleRate = sampleRate;
    }

    /// <summary>A clip whose samples are being made elsewhere (on a worker, say) and arrive when <paramref name="making"/> ends.</summary>
    public static AudioClip InTheMaking(string name, Task<float[]> making, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(making);
        return new AudioClip(name, making, sampleRate);
    }

    public string Name { get; }

    /// <summary>The samples; waits for a clip still in the making. A clip whose making failed is silent (and empty).</summary>
    public float[] Samples => mSamples ??= Finish();

    /// <summary>The samples are there (or their making failed): reading them will not wait.</summary>
    public bool IsReady => mSamples != null || mMaking!.IsCompleted;

    public int SampleRate { get; }

    public float Length => SampleRate > 0 ? Samples.Length / (float)SampleRate : 0f;

    public override string ToString() => Name;

    private float[] Finish()
    {
        try
        {
            return mMaking!.GetAwaiter().GetResult();
        }
        catch (Exception error)
        {
            Diagnostics.EngineLog.Error($"Sound '{Name}' could not be made ({error.Message}); it plays as silence.");
            return [];
        }
    }
}
