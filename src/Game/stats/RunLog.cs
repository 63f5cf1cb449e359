using Engine.Diagnostics;

namespace Vortana;

/// <summary>
/// The data folder's log of runs: one JSON record a line, only ever added to. A line cut short
/// (a crash mid-write) or edited by hand is skipped when read and never swallows the next one.
/// </summary>
public static class RunLog
{
    /// <summary>Adds a record as a line of its own; a failure to write is logged, never thrown.</summary>
    public static void Append(string path, RunRecord record)
    {
        string line = RunRecordJson.ToLine(record) + "\n";
        try
        {
            if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } folder)
            {
                Directory.CreateDirectory(folder);
            }
            using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            if (stream.Position > 0 && !EndsWithNewLine(path))
            {
                // The last line was cut off: start this one on a line of its own.
                line = "\n" + line;
            }
            var bytes = System.Text.Encoding.UTF8.GetBytes(line);
            // One write call, so two launches adding at once do not interleave within a line.
            stream.Write(bytes, 0, bytes.Length);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Could not add the run to {path}: {error.Message}");
        }
    }

    /// <summary>Every record that reads back, oldest first; <paramref name="damaged"/> counts the lines that did not.</summary>
    public static List<RunRecord> Read(string path, out int damaged)
    {
        damaged = 0;
        var records = new List<RunRecord>();
        if (!File.Exists(path))
        {
            return records;
        }
        foreach (string line in File.ReadLines(path))
        {
            if (line.Length == 0)
            {
                continue;
            }
            if (RunRecordJson.TryParse(line, out var record))
            {
                records.Add(record);
            }
            else
            {
                damaged++;
            }
        }
        return records;
    }

    private static bool EndsWithNewLine(string path)
    {
        using var reader = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (reader.Length == 0)
        {
            return true;
        }
        reader.Seek(-1, SeekOrigin.End);
        return reader.ReadByte() == '\n';
    }
}
