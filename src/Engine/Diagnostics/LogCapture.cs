namespace Engine.Diagnostics;

/// <summary>
/// The log lines written in one flow of control while it is open: a test, or one of several
/// worlds in a process, reads back what it logged itself and none of what the others did.
/// Opened by <see cref="EngineLog.Capture"/>; captures nest, and each one open in the flow gets
/// every line. It keeps them all until disposed, so it suits a test or a bounded task.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly object mGate = new();
    private readonly List<LogEntry> mEntries = new();

    internal LogCapture(LogCapture? outer) => Outer = outer;

    internal LogCapture? Outer { get; }

    internal bool IsOpen { get; private set; } = true;

    /// <summary>A copy of the captured lines, oldest first.</summary>
    public LogEntry[] Entries
    {
        get
        {
            lock (mGate)
            {
                return mEntries.ToArray();
            }
        }
    }

    public bool Contains(LogLevel level, string fragment)
    {
        foreach (var entry in Entries)
        {
            if (entry.Level == level && entry.Message.Contains(fragment, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Stops capturing; what was captured stays readable.</summary>
    public void Dispose()
    {
        if (IsOpen)
        {
            IsOpen = false;
            EngineLog.EndCapture(this);
        }
    }

    internal void Add(LogEntry entry)
    {
        lock (mGate)
        {
            mEntries.Add(entry);
        }
    }
}
