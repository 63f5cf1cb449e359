using System.Text;

namespace Engine.Persistence;

/// <summary>
/// An exclusive hold on the player's data folder for one launch of the game, so two launches
/// never write the same save over each other. The hold is an open lock file; the system lets it
/// go when the process ends, however it ends, so a crash leaves no stale lock behind.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "vortana.lock";

    private readonly FileStream mStream;

    private DataFolderLock(FileStream stream, string path)
    {
        mStream = stream;
        FilePath = path;
    }

    public enum Outcome
    {
        /// <summary>This launch holds the folder.</summary>
        Taken,

        /// <summary>Another launch holds it.</summary>
        HeldByAnother,

        /// <summary>The lock file could not be made at all (a read-only folder, say); nobody holds it.</summary>
        Unavailable,
    }

    public string FilePath { get; }

    /// <param name="problem">Why the folder could not be taken, for the log; empty when taken.</param>
    public static Outcome TryTake(string folder, out DataFolderLock? taken, out string problem)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        var path = Path.Combine(Path.GetFullPath(folder), FileName);
        taken = null;
        problem = string.Empty;
        FileStream stream;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // FileShare.None is an exclusive advisory lock (flock) on Unix and a sharing lock on
            // Windows: a second open of the same file fails while this one is open.
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException error) when (File.Exists(path))
        {
            problem = error.Message;
            return Outcome.HeldByAnother;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            problem = error.Message;
            return Outcome.Unavailable;
        }
        try
        {
            // The process id, for a person wondering which launch holds the folder.
            stream.SetLength(0);
            stream.Write(Encoding.ASCII.GetBytes(Environment.ProcessId + "\n"));
            stream.Flush();
        }
        catch (IOException)
        {
            // The hold is what matters; the note inside is a courtesy.
        }
        taken = new DataFolderLock(stream, path);
        return Outcome.Taken;
    }

    public void Dispose() => mStream.Dispose();
}
