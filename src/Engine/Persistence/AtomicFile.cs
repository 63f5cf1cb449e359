using System.Text;

namespace Engine.Persistence;

/// <summary>
/// Replaces a file's text so that, whatever happens midway (crash, power cut, full disk), the
/// file holds either all of the old text or all of the new text, never a torn mix.
/// </summary>
public static class AtomicFile
{
    /// <summary>
    /// Appended to the target's name, then a part of its own per write, for the file the new
    /// text is written to first: two writers on one folder never share a temporary file.
    /// </summary>
    public const string TempSuffix = ".tmp";

    // Temporary files older than this are left by a writer that died; no live write takes so long.
    private static readonly TimeSpan mStaleTempAge = TimeSpan.FromMinutes(10);

    private static readonly Encoding mUtf8NoBom = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    /// <exception cref="IOException">The text could not be written; the target keeps its old text.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or file may not be written.</exception>
    public static void Write(string path, string text) => Write(path, text, null);

    /// <summary>Replaces a file's bytes as <see cref="Write(string, string)"/> replaces its text.</summary>
    public static void WriteBytes(string path, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        Write(path, bytes, null);
    }

    /// <param name="stepObserver">Told as each step completes; tests throw from it to play a crash.</param>
    internal static void Write(string path, string text, Action<AtomicWriteStep>? stepObserver)
    {
        ArgumentNullException.ThrowIfNull(text);
        Write(path, mUtf8NoBom.GetBytes(text), stepObserver);
    }

    private static void Write(string path, byte[] bytes, Action<AtomicWriteStep>? stepObserver)
    {
        ArgumentNullException.ThrowIfNull(path);
        // The temp file sits beside the target so the rename stays on one volume, where it is atomic.
        // Its name is new for every write, so another writer can never rename our half-written file.
        var tempPath = $"{path}{TempSuffix}-{Environment.ProcessId}-{Guid.NewGuid():N}";
        try
        {
            using (var stream = new FileStream(tempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stepObserver?.Invoke(AtomicWriteStep.TempCreated);
                stream.Write(bytes);
                // Without this the rename can reach the disk before the data, and a power cut would
                // leave an empty file under the real name.
                stream.Flush(flushToDisk: true);
                stepObserver?.Invoke(AtomicWriteStep.TempFlushed);
            }
            stepObserver?.Invoke(AtomicWriteStep.BeforeRename);
            File.Move(tempPath, path, overwrite: true);
        }
        catch
        {
            TryDelete(tempPath);
            throw;
        }
        stepObserver?.Invoke(AtomicWriteStep.Renamed);
    }

    /// <summary>
    /// Deletes temporary files of <paramref name="path"/> that a writer killed midway left behind.
    /// Only files older than any live write are touched; failures are ignored.
    /// </summary>
    public static void RemoveStaleTemps(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (folder == null || !Directory.Exists(folder))
            {
                return;
            }
            var cutoff = DateTime.UtcNow - mStaleTempAge;
            foreach (var temp in Directory.EnumerateFiles(folder, Path.GetFileName(path) + TempSuffix + "*"))
            {
                if (File.GetLastWriteTimeUtc(temp) < cutoff)
                {
                    TryDelete(temp);
                }
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
        }
    }
}
