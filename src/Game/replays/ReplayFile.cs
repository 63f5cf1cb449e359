/*
 * Turns a replay record into one checked block of bytes and back. Writing goes through ToBytes,
 * which lays out the body in memory and then appends a checksum over it. Reading goes through
 * FromBytes, which tests the magic, the format and the checksum before it parses a field, then
 * checks the game version and that the frame counts agree. Older files are brought to the current
 * shape while being read, so callers get one kind of record whatever the format. Damage found on
 * the way is reported as a ReplayFileException that carries the file's name.
 */
using System.Text;
using Engine.Hosting;

namespace Vortana;

/// <summary>
/// The replay file, little-endian binary: the magic "VORTREPL", a format version (u16), the
/// fields of <see cref="ReplayRecord"/> in declared order (strings as a u32 byte count and UTF-8,
/// byte blocks as a u32 byte count and the bytes), and last an FNV-1a 64-bit checksum of
/// everything before it. Format 1 (still read) had one fixed frame time where format 2 has the
/// launch time, the day's ghost and a frame time for every frame.
/// </summary>
public static class ReplayFile
{
    /// <summary>
    /// ToBytes writes this number as a u16 and FromBytes branches on it, so a change to the field
    /// layout needs a new number here and a branch for the older layout there.
    /// </summary>
    public const int FormatVersion = 2;
    public const int OldestFormatRead = 1;
    public const string Extension = ".vreplay";

    private static readonly byte[] Magic = "VORTREPL"u8.ToArray();
    private const int ChecksumBytes = 8;

    // Far past any real launch: a count beyond it is damage, not a very long replay.
    private const int MaxFieldBytes = 64 * 1024 * 1024;

    /// <summary>
    /// Writes the current format only. The order of the writes is the file layout: FromBytes reads
    /// the same fields in the same order with nothing between them to mark which is which, so a
    /// field moved or resized here must change there too.
    /// </summary>
    public static byte[] ToBytes(ReplayRecord replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        using var stream = new MemoryStream();
        // The writer is disposed before the body is taken from the stream, so everything it holds
        // has been flushed; leaveOpen keeps the stream usable after that.
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Magic);
            writer.Write((ushort)FormatVersion);
            WriteText(writer, replay.GameVersion);
            writer.Write(replay.RulesBuild);
            writer.Write(replay.Seed);
            WriteText(writer, replay.StartScene);
            writer.Write(replay.LaunchUtcTicks);
            WriteText(writer, replay.SaveRecord);
            WriteText(writer, replay.InputBindings);
            writer.Write(replay.SteeringSensitivity);
            writer.Write(replay.KeyboardSteeringRamp);
            writer.Write(replay.PadDeadZone);
            WriteBlock(writer, replay.DailyGhost);
            WriteBlock(writer, replay.Input);
            WriteBlock(writer, replay.FrameTimes);
            writer.Write(replay.FrameCount);
            writer.Write(replay.FinalStateHash);
            writer.Write(replay.Score);
        }
        var body = stream.ToArray();
        var bytes = new byte[body.Length + ChecksumBytes];
        body.CopyTo(bytes, 0);
        // The checksum covers the magic and the format number as well as the fields, and is not
        // part of its own input.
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
        // The length test comes first because the later steps index without checking: 8 bytes of
        // magic, 2 of format and 8 of checksum make 18 the shortest input let through.
        if (bytes.Length < Magic.Length + sizeof(ushort) + ChecksumBytes || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
        {
            throw new ReplayFileException($"{name} is not a Vortana replay.");
        }
        // The format is judged before the checksum, so a file from a newer build is reported as
        // another format and not as damage.
        int format = BitConverter.ToUInt16(bytes, Magic.Length);
        if (format < OldestFormatRead || format > FormatVersion)
        {
            throw new ReplayFileException($"{name} is a replay of format {format}; this build reads formats {OldestFormatRead} to {FormatVersion}.");
        }
        int bodyLength = bytes.Length - ChecksumBytes;
        if (BitConverter.ToUInt64(bytes, bodyLength) != Checksum(bytes.AsSpan(0, bodyLength)))
        {
            throw new ReplayFileException($"{name} is damaged (its checksum does not match).");
        }
        var replay = new ReplayRecord();
        float oldFrameSeconds = 0f;
        try
        {
            // The stream spans only the fields: it starts at byte 10, after magic and format, and
            // ends before the checksum, so a read past the last field throws instead of taking
            // checksum bytes as data.
            using var stream = new MemoryStream(bytes, Magic.Length + sizeof(ushort), bodyLength - Magic.Length - sizeof(ushort));
            using var reader = new BinaryReader(stream, Encoding.UTF8);
            replay.GameVersion = ReadText(reader);
            replay.RulesBuild = reader.ReadInt32();
            replay.Seed = reader.ReadUInt64();
            replay.StartScene = ReadText(reader);
            if (format == 1)
            {
                // Held until the frame count, which comes near the end of the file, is known; only
                // then can the track of frame times be built.
                oldFrameSeconds = reader.ReadSingle();
            }
            else
            {
                replay.LaunchUtcTicks = reader.ReadInt64();
                // DateTime accepts only ticks from 0 to its maximum, so a value outside would
                // throw later, when a date is made from it.
                if (replay.LaunchUtcTicks < 0 || replay.LaunchUtcTicks > DateTime.MaxValue.Ticks)
                {
                    throw new InvalidDataException("a launch time out of the calendar");
                }
            }
            replay.SaveRecord = ReadText(reader);
            replay.InputBindings = ReadText(reader);
            replay.SteeringSensitivity = reader.ReadSingle();
            replay.KeyboardSteeringRamp = reader.ReadSingle();
            replay.PadDeadZone = reader.ReadSingle();
            if (format >= 2)
            {
                replay.DailyGhost = reader.ReadBytes(ReadCount(reader));
            }
            replay.Input = reader.ReadBytes(ReadCount(reader));
            if (format >= 2)
            {
                replay.FrameTimes = reader.ReadBytes(ReadCount(reader));
            }
            replay.FrameCount = reader.ReadInt64();
            replay.FinalStateHash = reader.ReadUInt64();
            replay.Score = reader.ReadInt32();
            // Bytes left over mean the fields did not line up with the layout, even though each
            // one could be read.
            if (stream.Position != stream.Length)
            {
                throw new InvalidDataException("bytes left over after the last field");
            }
        }
        catch (Exception error) when (error is EndOfStreamException or InvalidDataException or DecoderFallbackException)
        {
            throw new ReplayFileException($"{name} is damaged ({error.Message}).");
        }
        // Both values must match exactly, for old formats too: a replay is checked by comparing
        // the final state, which other rules could change.
        if (replay.GameVersion != ReplayRecord.CurrentGameVersion || replay.RulesBuild != ReplayRecord.CurrentRulesBuild)
        {
            throw new ReplayFileException(
                $"{name} was recorded by Vortana {replay.GameVersion} (rules {replay.RulesBuild}); this is {ReplayRecord.CurrentGameVersion} (rules {ReplayRecord.CurrentRulesBuild}).");
        }
        if (format == 1)
        {
            // Must run before the counts are compared below, since a format 1 file brings no frame
            // times of its own.
            replay.FrameTimes = EvenFrameTimes(oldFrameSeconds, replay.FrameCount, name);
        }
        long tapeFrames;
        long timedFrames;
        try
        {
            tapeFrames = Engine.Input.InputTapeReader.CountFrames(replay.Input);
            timedFrames = FrameTimeTrackReader.CountFrames(replay.FrameTimes);
        }
        catch (InvalidDataException error)
        {
            throw new ReplayFileException($"{name} is damaged ({error.Message}).");
        }
        // The second test is needed because an empty tape with a frame count of 0 would pass the
        // first.
        if (tapeFrames != replay.FrameCount || replay.FrameCount < 1)
        {
            throw new ReplayFileException($"{name} is damaged (it holds {tapeFrames} input frames for {replay.FrameCount} frames).");
        }
        if (timedFrames != replay.FrameCount)
        {
            throw new ReplayFileException($"{name} is damaged (it holds {timedFrames} frame times for {replay.FrameCount} frames).");
        }
        return replay;
    }

    // Format 1 stepped one time every frame; this build plays it if that is a whole number of ticks.
    private static byte[] EvenFrameTimes(float frameSeconds, long frames, string name)
    {
        double ticks = Math.Round(frameSeconds * (double)FrameTicks.PerSecond);
        // The range test is negated so that NaN, which fails both comparisons, is refused as well.
        // Converting the ticks back must give exactly the stored float; a time that was merely
        // rounded to a tick would play differently from the recorded run.
        if (!(ticks >= 1 && ticks <= FrameTimeTrackWriter.MaxTicks) || FrameTicks.ToSeconds((int)ticks) != frameSeconds)
        {
            throw new ReplayFileException($"{name} steps {frameSeconds} s a frame; this build plays frames of whole 1/{FrameTicks.PerSecond} s.");
        }
        // A negative count becomes an empty track here and is turned down by the frame count check
        // in FromBytes.
        return FrameTimeTrackWriter.Even(Math.Max(0, frames), (int)ticks);
    }

    private static void WriteBlock(BinaryWriter writer, byte[] bytes)
    {
        writer.Write(bytes.Length);
        writer.Write(bytes);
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
        // The strict decoder throws on invalid UTF-8 instead of putting in replacement characters;
        // FromBytes reports that as damage.
        return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
    }

    private static int ReadCount(BinaryReader reader)
    {
        int count = reader.ReadInt32();
        // BinaryReader.ReadBytes returns a shorter array when the stream runs out, so the count is
        // held against what is left: a count of 10 with 6 bytes remaining is refused before
        // anything is allocated. A stored count above the int range reads as negative and is
        // refused too.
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
            // The order, XOR first and then multiply, is what makes this FNV-1a; the product is
            // meant to wrap at 64 bits.
            hash = (hash ^ b) * 1099511628211UL;
        }
        return hash;
    }
}
