using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Audio;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// Plays the mixer's sound on the sound device through one Raylib audio stream. The device's
/// thread pulls samples through the stream's callback from a queue that the main thread keeps
/// about <see cref="LeadSeconds"/> ahead: each frame the mixer mixes what the queue lacks, so a
/// frame of 50 ms (or anything under the lead) empties it only partly and nothing stutters. The
/// mixing itself stays on the main thread with the sources it reads.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IPacedAudioOutput, IDisposable
{
    /// <summary>Sound queued ahead of the device: more than a slow frame, little enough to feel immediate.</summary>
    public const float LeadSeconds = 0.12f;

    private const float CapacitySeconds = 0.5f;
    private const uint SampleBits = 32;

    // The callback has no user argument; one stream plays at a time.
    private static RaylibAudioOutput? sPlaying;

    private readonly AudioRingBuffer mQueue;
    private AudioStream mStream;
    private bool mDisposed;

    /// <summary>Opens the stream; the audio device must be ready.</summary>
    public RaylibAudioOutput(int sampleRate = AudioMixer.SampleRate)
    {
        mQueue = new AudioRingBuffer((int)(CapacitySeconds * sampleRate), AudioMixer.Channels, (int)(LeadSeconds * sampleRate));
        mStream = Raylib.LoadAudioStream((uint)sampleRate, SampleBits, AudioMixer.Channels);
        sPlaying = this;
        Raylib.SetAudioStreamCallback(mStream, &Fill);
        Raylib.PlayAudioStream(mStream);
    }

    public long FramesWanted => mQueue.FramesWanted;

    /// <summary>Times the device ran dry (a frame longer than the lead).</summary>
    public long Underruns => mQueue.Underruns;

    public void Write(ReadOnlySpan<float> interleavedStereo) => mQueue.Write(interleavedStereo);

    public void Dispose()
    {
        if (mDisposed)
        {
            return;
        }
        mDisposed = true;
        // Unloading waits for the device thread, so no callback runs after it.
        Raylib.StopAudioStream(mStream);
        Raylib.UnloadAudioStream(mStream);
        sPlaying = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var target = new Span<float>(buffer, (int)frames * AudioMixer.Channels);
        if (sPlaying is { } output)
        {
            output.mQueue.Read(target);
        }
        else
        {
            target.Clear();
        }
    }
}
