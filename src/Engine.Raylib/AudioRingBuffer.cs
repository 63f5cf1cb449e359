namespace Engine.RaylibHost;

/// <summary>
/// Interleaved stereo samples handed from the main thread (which mixes) to the sound device's
/// thread (which plays): one writer, one reader, no locks. The writer keeps it filled to a lead
/// ahead of the reader; a reader that finds it empty plays silence and counts an underrun.
/// </summary>
internal sealed class AudioRingBuffer
{
    private readonly float[] mSamples;
    private readonly int mChannels;
    private readonly int mCapacityFrames;
    private long mFramesWritten;
    private long mFramesRead;
    private long mUnderruns;

    public AudioRingBuffer(int capacityFrames, int channels, int leadFrames)
    {
        mChannels = channels;
        mCapacityFrames = capacityFrames;
        mSamples = new float[capacityFrames * channels];
        LeadFrames = Math.Min(leadFrames, capacityFrames);
    }

    /// <summary>How far ahead of the device the writer keeps it filled.</summary>
    public int LeadFrames { get; }

    /// <summary>Frames written and not yet played.</summary>
    public long QueuedFrames => Volatile.Read(ref mFramesWritten) - Volatile.Read(ref mFramesRead);

    /// <summary>Times the device found too little queued and played silence for the rest.</summary>
    public long Underruns => Volatile.Read(ref mUnderruns);

    /// <summary>Frames the writer should add now to be back at its lead.</summary>
    public long FramesWanted => Math.Max(0L, LeadFrames - QueuedFrames);

    /// <summary>The writer's side: appends what fits; the rest is dropped (it never writes past its lead).</summary>
    public void Write(ReadOnlySpan<float> interleaved)
    {
        long written = mFramesWritten;
        long room = mCapacityFrames - (written - Volatile.Read(ref mFramesRead));
        int frames = (int)Math.Min(room, interleaved.Length / mChannels);
        int start = (int)(written % mCapacityFrames);
        int first = Math.Min(frames, mCapacityFrames - start);
        interleaved[..(first * mChannels)].CopyTo(mSamples.AsSpan(start * mChannels));
        interleaved.Slice(first * mChannels, (frames - first) * mChannels).CopyTo(mSamples);
        Volatile.Write(ref mFramesWritten, written + frames);
    }

    /// <summary>The device's side: fills <paramref name="interleaved"/>, with silence where nothing is queued.</summary>
    public void Read(Span<float> interleaved)
    {
        long read = mFramesRead;
        long available = Volatile.Read(ref mFramesWritten) - read;
        int wanted = interleaved.Length / mChannels;
        int frames = (int)Math.Min(available, wanted);
        int start = (int)(read % mCapacityFrames);
        int first = Math.Min(frames, mCapacityFrames - start);
        mSamples.AsSpan(start * mChannels, first * mChannels).CopyTo(interleaved);
        mSamples.AsSpan(0, (frames - first) * mChannels).CopyTo(interleaved[(first * mChannels)..]);
        interleaved[(frames * mChannels)..].Clear();
        // Before the first write the device is only waiting for the game to start.
        if (frames < wanted && Volatile.Read(ref mFramesWritten) > 0)
        {
            Interlocked.Increment(ref mUnderruns);
        }
        Volatile.Write(ref mFramesRead, read + frames);
    }
}
