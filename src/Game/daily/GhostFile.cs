using System.Numerics;
using System.Text;
using Engine.Diagnostics;
using Engine.Persistence;

namespace Vortana;

/// <summary>
/// The best daily run's track of one day in the data folder, "ghost-yyyymmdd.bin": a header
/// (magic, version, date, score, duration, count), then x, y, z and heading per sample, all little
/// endian. Written atomically; a file that is damaged or of another day or version is ignored.
/// </summary>
public static class GhostFile
{
    public const string Prefix = "ghost-";
    public const string Extension = ".bin";
    public const int Version = 1;

    private static readonly byte[] Magic = Encoding.ASCII.GetBytes("VGHO");
    private const int HeaderBytes = 4 + 4 * 4 + 4;
    private const int SampleBytes = 4 * 4;

    public static string PathFor(string folder, DateOnly day) => Path.Combine(folder, Prefix + DailySeed.DateText(day) + Extension);

    public static void Write(string folder, DateOnly day, GhostTrack track)
    {
        using var stream = new MemoryStream(HeaderBytes + track.Count * SampleBytes);
        using (var writer = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true))
        {
            writer.Write(Magic);
            writer.Write(Version);
            writer.Write(DailySeed.DateKey(day));
            writer.Write(track.Score);
            writer.Write(track.Duration);
            writer.Write(track.Count);
            for (int i = 0; i < track.Count; i++)
            {
                var p = track.PositionAt(i);
                writer.Write(p.X);
                writer.Write(p.Y);
                writer.Write(p.Z);
                writer.Write(track.HeadingAt(i));
            }
        }
        Directory.CreateDirectory(folder);
        AtomicFile.WriteBytes(PathFor(folder, day), stream.ToArray());
        ForgetOtherDays(folder, day);
    }

    /// <summary>The day's track, or null when there is none or it cannot be used.</summary>
    public static GhostTrack? Read(string folder, DateOnly day)
    {
        string path = PathFor(folder, day);
        if (!File.Exists(path))
        {
            return null;
        }
        try
        {
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length < HeaderBytes || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
            {
                return null;
            }
            using var reader = new BinaryReader(new MemoryStream(bytes));
            reader.ReadBytes(Magic.Length);
            if (reader.ReadInt32() != Version || reader.ReadInt32() != DailySeed.DateKey(day))
            {
                return null;
            }
            int score = reader.ReadInt32();
            float duration = reader.ReadSingle();
            int count = reader.ReadInt32();
            if (count < 0 || count > GhostTrack.MaxSamples || bytes.Length != HeaderBytes + count * SampleBytes)
            {
                return null;
            }
            var track = new GhostTrack(Math.Max(1, count)) { Score = score, Duration = duration };
            for (int i = 0; i < count; i++)
            {
                var position = new Vector3(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
                float heading = reader.ReadSingle();
                if (!float.IsFinite(position.X + position.Y + position.Z + heading))
                {
                    return null;
                }
                track.Add(position, heading);
            }
            return track;
        }
        catch (IOException exception)
        {
            EngineLog.Warning("Could not read the ghost " + path + ": " + exception.Message);
            return null;
        }
        catch (UnauthorizedAccessException exception)
        {
            EngineLog.Warning("Could not read the ghost " + path + ": " + exception.Message);
            return null;
        }
    }

    // Only today's ghost races; older days' files would only pile up.
    private static void ForgetOtherDays(string folder, DateOnly day)
    {
        string keep = Path.GetFileName(PathFor(folder, day));
        foreach (var file in Directory.EnumerateFiles(folder, Prefix + "*" + Extension))
        {
            if (Path.GetFileName(file) != keep)
            {
                try
                {
                    File.Delete(file);
                }
                catch (IOException)
                {
                    // In use or gone already: the next save tries again.
                }
            }
        }
    }
}
