using System.Text;

namespace Vortana;

/// <summary>
/// The replay file, little-endian binary: the magic "VORTREPL", a format version (u16), the
/// fields of <see cref="ReplayRecord"/> in declared order (strings as a u32 byte count and UTF-8,
/// the input as a u32 byte count and its bytes), and last an FNV-1a 64-bit checksum of
/// everything before it.
/// </summary>
public static class ReplayFile
{
    public const int FormatVersion = 1;
    public const string Extension = ".vreplay";

    private static readonly byte[] Magic = "VORTREPL"u8.ToArray();
    private const int ChecksumBytes = 8;

    // Far past any real launch: a count beyond it is damage, not a very long replay.
    private const int MaxFieldBytes = 64 * 1024 * 1024;

    public static byte[] ToBytes(ReplayRecord replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Magic);
            writer.Write((ushort)FormatVersion);
            WriteText(writer, replay.GameVersion);
            writer.Write(replay.RulesBuild);
            writer.Write(replay.Seed);
            WriteText(writer, replay.StartScene);
            writer.Write(replay.FrameSeconds);
            WriteText(writer, replay.SaveRecord);
            WriteText(writer, replay.InputBindings);
            writer.Write(replay.SteeringSensitivity);
            writer.Write(replay.KeyboardSteeringRamp);
            writer.Write(replay.PadDeadZone);
            writer.Write(replay.Input.Length);
            writer.Write(replay.Input);
            writer.Write(replay.FrameCount);
            writer.Write(replay.FinalStateHash);
            writer.Write(replay.Score);
        }
        var body = stream.ToArray();
        var bytes = new byte[body.Length + ChecksumBytes];
        body.CopyTo(bytes, 0);
        BitConverter.TryWriteBytes(bytes.AsSpan(body.Length), Checksum(body));
        return bytes;
    }

    public static void Write(string path, ReplayRecord replay) => Engine.Persistence.AtomicFile.WriteBytes(path, ToBytes(replay));

    /// <exception cref="ReplayFileException">The file cannot be read, is no replay, is damaged or is of another version.</exception>
    public static ReplayRecord Read(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new ReplayFileException($"cannot read the replay {path}: {error.Message}");
        }
        return FromBytes(bytes, path);
    }

    /// <exception cref="ReplayFileException">The bytes are no replay, are damaged or are of another version.</exception>
    public static ReplayRecord FromBytes(byte[] bytes, string name)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (bytes.Length < Magic.Length + sizeof(ushort) + ChecksumBytes || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
        {
            throw new ReplayFileException($"{name} is not a Vortana replay.");
        }
        int format = BitConverter.ToUInt16(bytes, Magic.Length);
        if (format != FormatVersion)
        {
            throw new ReplayFileException($"{name} is a replay of format {format}; this build reads format {FormatVersion}.");
        }
        int bodyLength = bytes.Length - ChecksumBytes;
        if (BitConverter.ToUInt64(bytes, bodyLength) != Checksum(bytes.AsSpan(0, bodyLength)))
        {
            throw new ReplayFileException($"{name} is damaged (its checksum does not match).");
        }
        var replay = new ReplayRecord();
        try
        {
            using var stream = new MemoryStream(bytes, Magic.Length + sizeof(ushort), bodyLength - Magic.Length - sizeof(ushort));
            using var reader = new BinaryReader(stream, Encoding.UTF8);
            replay.GameVersion = ReadText(reader);
            replay.RulesBuild = reader.ReadInt32();
            replay.Seed = reader.ReadUInt64();
            replay.StartScene = ReadText(reader);
            replay.FrameSeconds = reader.ReadSingle();
            replay.SaveRecord = ReadText(reader);
            replay.InputBindings = ReadText(reader);
            replay.SteeringSensitivity = reader.ReadSingle();
            replay.KeyboardSteeringRamp = reader.ReadSingle();
            replay.PadDeadZone = reader.ReadSingle();
            replay.Input = reader.ReadBytes(ReadCount(reader));
            replay.FrameCount = reader.ReadInt64();
            replay.FinalStateHash = reader.ReadUInt64();
            replay.Score = reader.ReadInt32();
            if (stream.Position != stream.Length)
            {
                throw new InvalidDataException("bytes left over after the last field");
            }
        }
        catch (Exception error) when (error is EndOfStreamException or InvalidDataException or DecoderFallbackException)
        {
            throw new ReplayFileException($"{name} is damaged ({error.Message}).");
        }
        if (replay.GameVersion != ReplayRecord.CurrentGameVersion || replay.RulesBuild != ReplayRecord.CurrentRulesBuild)
        {
            throw new ReplayFileException(
                $"{name} was recorded by Vortana {replay.GameVersion} (rules {replay.RulesBuild}); this is {ReplayRecord.CurrentGameVersion} (rules {ReplayRecord.CurrentRulesBuild}).");
        }
        long tapeFrames;
        try
        {
            tapeFrames = Engine.Input.InputTapeReader.CountFrames(replay.Input);
        }
        catch (InvalidDataException error)
        {
            throw new ReplayFileException($"{name} is damaged ({error.Message}).");
        }
        if (tapeFrames != replay.FrameCount || replay.FrameCount < 1 || !(replay.FrameSeconds > 0f))
        {
            throw new ReplayFileException($"{name} is damaged (it holds {tapeFrames} input frames for {replay.FrameCount} frames).");
        }
        return replay;
    }

    private static void WriteText(BinaryWriter writer, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        writer.Write(bytes.Length);
        writer.Write(bytes);
    }

    private static string ReadText(BinaryReader reader)
    {
        var bytes = reader.ReadBytes(ReadCount(reader));
        return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
    }

    private static int ReadCount(BinaryReader reader)
    {
        int count = reader.ReadInt32();
        if (count < 0 || count > MaxFieldBytes || count > reader.BaseStream.Length - reader.BaseStream.Position)
        {
            throw new InvalidDataException($"a field of {count} bytes");
        }
        return count;
    }

    private static ulong Checksum(ReadOnlySpan<byte> bytes)
    {
        ulong hash = 14695981039346656037UL;
        foreach (byte b in bytes)
        {
            hash = (hash ^ b) * 1099511628211UL;
        }
        return hash;
    }
}
