/*
 * Checks that CodeWarmUp runs a scratch world on another thread without its log lines reaching
 * anyone, and that a failure there stays contained. The caller passes a function that builds the
 * world and a frame count, then waits and reads the outcome from the returned object. FrameLogger
 * makes the scratch world log in its Update, so there is something to hide.
 */
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;

namespace Engine.Tests.Hosting;

public sealed class CodeWarmUpTests
{
    /// <summary>
    /// Bounds the wait, so a warm-up that hangs fails the test instead of blocking the run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Fact]
    public void TheScratchWorldRunsItsFramesOnAnotherThreadAndNothingItLogsIsSeen()
    {
        // The log and its event are static, so a unique marker separates these lines from those of
        // other tests.
        string marker = "warm-up " + Guid.NewGuid();
        var seen = new List<string>();
        void Listen(LogEntry entry)
        {
            // The event can be raised from whichever thread logs, and List is not thread-safe.
            lock (seen)
            {
                seen.Add(entry.Message);
            }
        }
        EngineLog.OnLogged += Listen;
        using var capture = EngineLog.Capture();
        int builtOn = -1;
        try
        {
            var warmUp = CodeWarmUp.Start(() =>
            {
                builtOn = Environment.CurrentManagedThreadId;
                EngineLog.Warning(marker);
                var world = new World(seed: 3);
                new SceneObject(world, "logger").AddComponent<FrameLogger>().Marker = marker;
                return world;
            }, frames: 12, precompiled: [typeof(CodeWarmUpTests).Assembly]);

            Assert.True(warmUp.Wait(Patience));
            Assert.True(warmUp.IsDone);
            Assert.Null(warmUp.Failure);
            Assert.Equal(12, warmUp.FramesRun);
            Assert.True(warmUp.MethodsPrecompiled > 0);
        }
        finally
        {
            // A static event would otherwise keep calling this listener after the test.
            EngineLog.OnLogged -= Listen;
        }
        Assert.NotEqual(Environment.CurrentManagedThreadId, builtOn);
        lock (seen)
        {
            Assert.DoesNotContain(seen, message => message.Contains(marker, StringComparison.Ordinal));
        }
        Assert.DoesNotContain(EngineLog.Snapshot(), entry => entry.Message.Contains(marker, StringComparison.Ordinal));
        // A capture normally follows work started from its flow, so an empty one shows that the
        // warm-up withholds its lines even there.
        Assert.Empty(capture.Entries);
    }

    [Fact]
    public void AScratchWorldThatFailsStopsTheWarmUpAndNothingElse()
    {
        var warmUp = CodeWarmUp.Start(() => throw new InvalidOperationException("no scene"), frames: 5);

        // The builder's exception comes out of neither Start nor Wait; it is kept in Failure, and
        // the warm-up still counts as finished.
        Assert.True(warmUp.Wait(Patience));
        Assert.IsType<InvalidOperationException>(warmUp.Failure);
        Assert.Equal(0, warmUp.FramesRun);
    }

    private sealed class FrameLogger : Behaviour
    {
        public string Marker = "";

        protected override void Update() => EngineLog.Info(Marker);
    }
}
