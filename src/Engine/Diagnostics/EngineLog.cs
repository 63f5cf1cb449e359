namespace Engine.Diagnostics;

/// <summary>
/// The engine log: every line goes to the console and into a bounded buffer that tests and the
/// developer overlay can read back, and to the captures open in the flow that wrote it.
/// </summary>
public static class EngineLog
{
    private const int BufferCapacity = 512;

    private static readonly object mGate = new();
    private static readonly Queue<LogEntry> mBuffer = new();

    // Per flow of control, like the current world, so side-by-side tests each see their own lines.
    private static readonly AsyncLocal<LogCapture?> mCapture = new();

    // A flow that works only for its side effects (a scratch world warming code up) writes nothing.
    private static readonly AsyncLocal<bool> mQuiet = new();

    /// <summary>When false the console stays quiet; the buffer still fills.</summary>
    public static bool WriteToConsole { get; set; } = true;

    public static event Action<LogEntry>? OnLogged;

    public static void Info(string message) => Write(LogLevel.Information, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        if (mQuiet.Value)
        {
            return;
        }
        var entry = new LogEntry(level, message);
        lock (mGate)
        {
            if (mBuffer.Count == BufferCapacity)
            {
                mBuffer.Dequeue();
            }
            mBuffer.Enqueue(entry);
        }
        for (var capture = mCapture.Value; capture != null; capture = capture.Outer)
        {
            if (capture.IsOpen)
            {
                capture.Add(entry);
            }
        }
        if (WriteToConsole)
        {
            var writer = level == LogLevel.Error ? Console.Error : Console.Out;
            writer.WriteLine($"[{Prefix(level)}] {message}");
        }
        OnLogged?.Invoke(entry);
    }

    /// <summary>A copy of the buffered lines, oldest first.</summary>
    public static LogEntry[] Snapshot()
    {
        lock (mGate)
        {
            return mBuffer.ToArray();
        }
    }

    public static bool Contains(LogLevel level, string fragment)
    {
        foreach (var entry in Snapshot())
        {
            if (entry.Level == level && entry.Message.Contains(fragment, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Starts keeping the lines this flow of control writes, until the capture is disposed.</summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture(mCapture.Value);
        mCapture.Value = capture;
        return capture;
    }

    /// <summary>
    /// Drops every line this flow of control writes from here on: no console, buffer, capture
    /// or listener sees them. Other flows log as before.
    /// </summary>
    public static void SilenceThisFlow() => mQuiet.Value = true;

    internal static void EndCapture(LogCapture capture)
    {
        if (!ReferenceEquals(mCapture.Value, capture))
        {
            return;
        }
        var open = capture.Outer;
        while (open is { IsOpen: false })
        {
            open = open.Outer;
        }
        mCapture.Value = open;
    }

    public static void Clear()
    {
        lock (mGate)
        {
            mBuffer.Clear();
        }
    }

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN",
        LogLevel.Error => "ERROR",
        _ => "INFO",
    };
}
