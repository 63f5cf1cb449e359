/*
 * Turns the bytes of a WAV file into a mono float clip. The stream overload gathers the whole
 * stream in memory and hands it to the span overload, which checks the RIFF header and then walks
 * the chunks in file order. The format fields are kept in locals until the sample chunk turns up,
 * so the format chunk has to come first. The first sample chunk ends the walk: Decode averages its
 * channels and the clip is returned. Input that can't be read this way throws
 * InvalidDataException.
 */
using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>
/// Reads a RIFF WAV file of 16-bit integer or 32-bit float samples into a mono clip (stereo and
/// wider files are averaged to one channel).
/// </summary>
public static class WavFileReader
{
    private const ushort IntegerFormat = 1;
    private const ushort FloatFormat = 3;
    private const ushort ExtensibleFormat = 0xFFFE;

    public static AudioClip Read(Stream stream, string name)
    {
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        // GetBuffer hands over the stream's own array without a copy; it can be longer than what
        // was written, so it is cut to Length.
        return Read(memory.GetBuffer().AsSpan(0, (int)memory.Length), name);
    }

    public static AudioClip Read(ReadOnlySpan<byte> file, string name)
    {
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException($"{name} is not a RIFF WAV file");
        }
        int channels = 0;
        int sampleRate = 0;
        int bits = 0;
        ushort format = 0;
        int at = 12;
        while (at + 8 <= file.Length)
        {
            var id = file.Slice(at, 4);
            // A chunk that claims more bytes than remain is cut to the rest of the file, so the
            // slice below stays in range. The loop condition keeps the subtraction from going
            // negative.
            int size = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 4)..]), (uint)(file.Length - at - 8));
            var body = file.Slice(at + 8, size);
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                sampleRate = (int)BinaryPrimitives.ReadUInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                // The extensible layout keeps the actual sample format in the first two bytes of
                // its sub-format field at offset 24, hence the 26 bytes needed.
                if (format == ExtensibleFormat && size >= 26)
                {
                    format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
                }
            }
            else if (id.SequenceEqual("data"u8))
            {
                // Zero channels means no usable format was read; stopping here also keeps Decode
                // from dividing by zero.
                if (channels == 0)
                {
                    throw new InvalidDataException($"{name} has its samples before their format");
                }
                return new AudioClip(name, Decode(body, format, bits, channels, name), sampleRate);
            }
            // Chunks are padded to an even length.
            at += 8 + size + (size & 1);
        }
        throw new InvalidDataException($"{name} has no samples");
    }

    private static float[] Decode(ReadOnlySpan<byte> data, ushort format, int bits, int channels, string name)
    {
        int bytesPerSample = bits / 8;
        if (!(format == IntegerFormat && bits == 16) && !(format == FloatFormat && bits == 32))
        {
            throw new InvalidDataException($"{name}: only 16-bit integer and 32-bit float samples are read (format {format}, {bits} bits)");
        }
        // Whole frames only: 10 bytes of 16-bit stereo give 10 / 4 = 2 frames and the last 2 bytes
        // are dropped.
        int frames = data.Length / (bytesPerSample * channels);
        var samples = new float[frames];
        for (int frame = 0; frame < frames; frame++)
        {
            float sum = 0f;
            for (int channel = 0; channel < channels; channel++)
            {
                var bytes = data[((frame * channels + channel) * bytesPerSample)..];
                // Dividing by 32768 maps -32768 to exactly -1 and 32767 to just under 1; float
                // samples are taken as they are.
                sum += format == FloatFormat
                    ? BinaryPrimitives.ReadSingleLittleEndian(bytes)
                    : BinaryPrimitives.ReadInt16LittleEndian(bytes) / 32768f;
            }
            samples[frame] = sum / channels;
        }
        return samples;
    }
}
