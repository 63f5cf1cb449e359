/*
 * Streams interleaved float samples to disk as 16-bit PCM. The constructor writes a header with
 * zero sizes to reserve its bytes, each Write converts and appends samples while counting their
 * bytes, and Dispose goes back to the start to write the header again with the final count. Until
 * Dispose has run, the header on disk still says there is no data.
 */
using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>Writes the mixer's sound to a 16-bit stereo WAV file; the sizes are filled in on dispose.</summary>
public sealed class WavFileWriter : IAudioOutput, IDisposable
{
    public const int HeaderBytes = 44;
    public const int Channels = 2;
    public const int BytesPerSample = 2;

    private readonly FileStream mStream;
    private readonly int mSampleRate;
    /// <summary>
    /// Reused between writes; it starts at one mixer block and grows when a larger span arrives.
    /// </summary>
    private byte[] mBuffer = new byte[AudioMixer.BlockFrames * Channels * BytesPerSample];
    private long mDataBytes;
    private bool mDisposed;

    public WavFileWriter(string path, int sampleRate = AudioMixer.SampleRate)
    {
        mSampleRate = sampleRate;
        mStream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        WriteHeader();
    }

    /// <summary>
    /// Counts each channel's value separately, so one stereo frame adds 2.
    /// </summary>
    public long SamplesWritten => mDataBytes / BytesPerSample;

    public void Write(ReadOnlySpan<float> interleavedStereo)
    {
        int bytes = interleavedStereo.Length * BytesPerSample;
        if (bytes > mBuffer.Length)
        {
            mBuffer = new byte[bytes];
        }
        var target = mBuffer.AsSpan(0, bytes);
        for (int i = 0; i < interleavedStereo.Length; i++)
        {
            float sample = Math.Clamp(interleavedStereo[i], -1f, 1f);
            // Scaling by 32767 after the clamp keeps the result within a short: 1 becomes 32767
            // and -1 becomes -32767.
            BinaryPrimitives.WriteInt16LittleEndian(target[(i * BytesPerSample)..], (short)MathF.Round(sample * short.MaxValue));
        }
        mStream.Write(target);
        mDataBytes += bytes;
    }

    public void Dispose()
    {
        // A second call must not reach the stream, which is closed by then.
        if (mDisposed)
        {
            return;
        }
        mDisposed = true;
        // The header has a fixed length, so rewriting it at the start replaces the first one
        // exactly and leaves the samples after it untouched.
        mStream.Position = 0;
        WriteHeader();
        mStream.Dispose();
    }

    private void WriteHeader()
    {
        Span<byte> header = stackalloc byte[HeaderBytes];
        // The format stores sizes in 32 bits; the cap leaves room for the header bytes added
        // below, so that sum can't wrap.
        uint data = (uint)Math.Min(mDataBytes, uint.MaxValue - HeaderBytes);
        "RIFF"u8.CopyTo(header);
        // The RIFF size leaves out its own first 8 bytes: 100 bytes of samples give 136.
        BinaryPrimitives.WriteUInt32LittleEndian(header[4..], data + HeaderBytes - 8);
        "WAVE"u8.CopyTo(header[8..]);
        "fmt "u8.CopyTo(header[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(header[20..], 1); // integer samples
        BinaryPrimitives.WriteUInt16LittleEndian(header[22..], Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(header[24..], (uint)mSampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(header[28..], (uint)(mSampleRate * Channels * BytesPerSample));
        BinaryPrimitives.WriteUInt16LittleEndian(header[32..], Channels * BytesPerSample);
        BinaryPrimitives.WriteUInt16LittleEndian(header[34..], BytesPerSample * 8);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[40..], data);
        mStream.Write(header);
    }
}
