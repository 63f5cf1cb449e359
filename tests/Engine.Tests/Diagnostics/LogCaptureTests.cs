/*
 * Checks which log lines an EngineLog capture receives. A capture follows the execution context,
 * so it hears the flow that opened it and the tasks started from there, while the log itself keeps
 * lines from elsewhere too. Nested captures listen independently of each other.
 */
using Engine.Diagnostics;

namespace Engine.Tests.Diagnostics;

public sealed class LogCaptureTests
{
    [Fact]
    public async Task ACaptureKeepsTheLinesOfItsOwnFlowAndOfWorkItStarted()
    {
        EngineLog.WriteToConsole = false;
        using var capture = EngineLog.Capture();
        Task beside;
        // Without the context, the task does not inherit the capture and stands in for unrelated
        // work. The block ends before the await because the suppression must be undone on the
        // thread that began it.
        using (ExecutionContext.SuppressFlow())
        {
            beside = Task.Run(() => EngineLog.Warning("written beside"));
        }
        await beside;

        EngineLog.Info("written here");
        await Task.Run(() => EngineLog.Error("written by a task started here"));

        Assert.Equal(
            new[] { new LogEntry(LogLevel.Information, "written here"), new LogEntry(LogLevel.Error, "written by a task started here") },
            capture.Entries);
        Assert.True(EngineLog.Contains(LogLevel.Warning, "written beside"));
    }

    [Fact]
    public void NestedCapturesEachGetWhatIsWrittenWhileTheyAreOpen()
    {
        EngineLog.WriteToConsole = false;
        var outer = EngineLog.Capture();
        EngineLog.Info("a");
        var inner = EngineLog.Capture();
        EngineLog.Info("b");

        // Closed out of order: the inner one still hears, the outer one no longer does.
        outer.Dispose();
        EngineLog.Info("c");
        inner.Dispose();
        EngineLog.Info("d");

        // Entries remain readable after Dispose, which only ends the listening.
        Assert.Equal(new[] { "a", "b" }, outer.Entries.Select(entry => entry.Message));
        Assert.Equal(new[] { "b", "c" }, inner.Entries.Select(entry => entry.Message));
        using var later = EngineLog.Capture();
        EngineLog.Info("e");
        Assert.Equal(new[] { "e" }, later.Entries.Select(entry => entry.Message));
    }
}
