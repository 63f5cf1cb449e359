using System.Text;

namespace Engine.Persistence;

/// <summary>
/// Replaces a file's text so that, whatever happens midway (crash, power cut, full disk), the
/// file holds either all of the old text or all of the new text, never a torn mix.
/// </summary>
public static class AtomicFile
{
    /// <summary>Appended to the target's name for the file the new text is written to first.</summary>
    public const string TempSuffix = ".tmp";

    private static readonly Encoding mUtf8NoBom = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    /// <exception cref="IOException">The text could not be written; the target keeps its old text.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or file may not be written.</exception>
    public static void Write(string path, string text) => Write(path, text, null);

    /// <param name="stepObserver">Told as each step completes; tests throw from it to play a crash.</param>
    internal static void Write(string path, string text, Action<AtomicWriteStep>? stepObserver)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(text);
        // The temp file sits beside the target so the rename stays on one volume, where it is atomic.
        // A temp file left by an earlier crash is simply truncated and reused.
        var tempPath = path + TempSuffix;
        using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stepObserver?.Invoke(AtomicWriteStep.TempCreated);
            stream.Write(mUtf8NoBom.GetBytes(text));
            // Without this the rename can reach the disk before the data, and a power cut would
            // leave an empty file under the real name.
            stream.Flush(flushToDisk: true);
            stepObserver?.Invoke(AtomicWriteStep.TempFlushed);
        }
        stepObserver?.Invoke(AtomicWriteStep.BeforeRename);
        File.Move(tempPath, path, overwrite: true);
        stepObserver?.Invoke(AtomicWriteStep.Renamed);
    }
}
