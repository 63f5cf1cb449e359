/*
 * Exercises tweens from start to end through a Tweener stepped in quarter-second frames. A tween
 * first reports its start value in the frame after it is created and moves on from the next, so a
 * one-second run takes five frames. Tests count frames by that rule, often adding spare ones to
 * show that nothing happens after the end. They cover values, keys, owners, delays, loops, time
 * scale, early ending, failing callbacks and allocation. Each test gets its own world, so
 * ActiveCount starts at zero.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Tweening;
using Engine.UI;
using Xunit;
using Color = Engine.Mathematics.Color;

namespace Engine.Tests.Tweening;

public sealed class TweenerTests : IDisposable
{
    private readonly TweenWorld mTweens = new();

    public void Dispose() => mTweens.Dispose();

    private Tweener Tweener => mTweens.Tweener;

    [Fact]
    public void FloatTweenStepsFromTheStartValueAndEndsOnExactlyItsEndValueBeforeCompleting()
    {
        var log = new List<string>();
        float last = float.NaN;
        var tween = Tweener.Float(null, 0.1f, 0.7f, 1f, value =>
        {
            last = value;
            log.Add(value.ToString("0.####", System.Globalization.CultureInfo.InvariantCulture));
        }).OnComplete(() => log.Add($"done at {last}"));

        // One start step and four steps of (0.7 - 0.1) / 4 = 0.15, then two frames in which
        // nothing more may be logged.
        mTweens.Frames(7);

        Assert.Equal(["0.1", "0.25", "0.4", "0.55", "0.7", "done at 0.7"], log);
        // Not merely close: the very value asked for.
        Assert.Equal(0.7f, last);
        Assert.False(tween.IsActive);
        Assert.Equal(0, Tweener.ActiveCount);
    }

    [Fact]
    public void VectorAndColourTweensFollowTheirEase()
    {
        var position = Vector3.Zero;
        var colour = Color.Black;
        Tweener.Vector3(null, Vector3.Zero, new Vector3(4f, 8f, -4f), 1f, value => position = value, Ease.OutQuad);
        Tweener.Color(null, Color.Black, new Color(1f, 0.5f, 0f, 0f), 1f, value => colour = value);

        // The start step, then half of the second.
        mTweens.Frames(3);

        // OutQuad gives 0.75 at half time, and 0.75 of (4, 8, -4) is (3, 6, -3). The colour tween
        // names no ease and runs linearly; its alpha falls from 1 to 0.5.
        Assert.Equal(new Vector3(3f, 6f, -3f), position);
        Assert.Equal(new Color(0.5f, 0.25f, 0f, 0.5f), colour);
    }

    [Fact]
    public void StartingUnderAKeyStopsTheRunningTweenWhereItStandsAndTheNewOneGoesOnFromThere()
    {
        float bar = 1f;
        int firstSteps = 0;
        bool firstCompleted = false;
        var first = Tweener.Float(null, 1f, 0f, 1f, value =>
        {
            bar = value;
            firstSteps++;
        }, key: "HPBAR").OnComplete(() => firstCompleted = true);
        // Three frames show 1, 0.75 and 0.5, which also makes up the three firstSteps counted at
        // the end.
        mTweens.Frames(3);
        Assert.Equal(0.5f, bar);

        // A heal: the bar turns round from what it shows now.
        var second = Tweener.Float(null, bar, 1f, 1f, value => bar = value, key: "HPBAR");

        Assert.False(first.IsActive);
        Assert.True(second.IsActive);
        Assert.Equal(0.5f, bar);
        // The first frame repeats the start value 0.5; the second adds a quarter of the remaining
        // 0.5, giving 0.625.
        mTweens.Frames(2);
        Assert.Equal(0.625f, bar);
        mTweens.Frames(4);
        Assert.Equal(1f, bar);
        Assert.Equal(3, firstSteps);
        // Being replaced under a key counts as a cancel, so the first tween's completion callback
        // must not run.
        Assert.False(firstCompleted);
        Assert.Null(Tweener.Find("HPBAR"));
    }

    [Theory]
    [InlineData("owner")]
    [InlineData("key")]
    [InlineData("everything")]
    public void CancellingStopsOnlyWhatItNamesWithoutCompleting(string what)
    {
        var car = mTweens.World.CreateObject("Car");
        var van = mTweens.World.CreateObject("Van");
        float carA = 0f, carB = 0f, vanValue = 0f;
        int completions = 0;
        Tweener.Float(car, 0f, 1f, 1f, value => carA = value, key: "CAR_A").OnComplete(() => completions++);
        Tweener.Float(car, 0f, 1f, 1f, value => carB = value).OnComplete(() => completions++);
        Tweener.Float(van, 0f, 1f, 1f, value => vanValue = value).OnComplete(() => completions++);
        // A start step and one quarter step leave the three values at 0.25, which is where a
        // cancelled tween must stay.
        mTweens.Frames(2);

        switch (what)
        {
            case "owner":
                Tweener.CancelAll(car);
                break;
            case "key":
                Tweener.Cancel("CAR_A");
                break;
            default:
                Tweener.CancelEverything();
                break;
        }
        // The surviving tweens need three more frames to reach 1; the fourth is spare.
        mTweens.Frames(4);

        Assert.Equal(0.25f, carA);
        Assert.Equal(what == "key" ? 1f : 0.25f, carB);
        Assert.Equal(what == "everything" ? 0.25f : 1f, vanValue);
        // Cancelling by owner leaves the van's tween to complete; by key it leaves the car's
        // second tween and the van's.
        Assert.Equal(what switch { "owner" => 1, "key" => 2, _ => 0 }, completions);
        // In the key case the car's other tween has run out by now; in the other two cases both
        // were cancelled.
        Assert.False(Tweener.IsTweening(car));
    }

    [Fact]
    public void CancellingByOwnerLeavesOtherOwnersRunning()
    {
        var car = mTweens.World.CreateObject("Car");
        var van = mTweens.World.CreateObject("Van");
        Tweener.Float(car, 0f, 1f, 1f, static _ => { });
        Tweener.Float(van, 0f, 1f, 1f, static _ => { });
        Tweener.DelayedCall(van, 1f, static () => { });

        Tweener.CancelAll(car);

        Assert.False(Tweener.IsTweening(car));
        Assert.True(Tweener.IsTweening(van));
        // The delayed call counts as a tween of its owner, so the van still has two.
        Assert.Equal(2, Tweener.ActiveCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DestroyingTheOwnerEndsItsTweensSilently(bool ownedByAComponent)
    {
        var panel = mTweens.World.CreateObject("Panel");
        var image = panel.AddComponent<UiImage>();
        // An owner may be an object or a component; destroying the panel must end the tween in
        // both cases.
        object owner = ownedByAComponent ? image : panel;
        int steps = 0;
        bool completed = false;
        var tween = Tweener.Float(owner, 0f, 1f, 1f, value =>
        {
            image.FillAmount = value;
            steps++;
        }).OnComplete(() => completed = true);
        mTweens.Frames(2);

        // Destruction takes effect at the end of the next frame, after its tween phase.
        mTweens.World.Destroy(panel);
        mTweens.Frames(6);

        // Two steps came before Destroy and one in the frame that carries it out; the five frames
        // after that add none.
        Assert.Equal(3, steps);
        Assert.False(completed);
        Assert.False(tween.IsActive);
        Assert.False(Tweener.IsTweening(owner));
        Assert.Equal(0, Tweener.ActiveCount);
    }

    [Fact]
    public void DelayedCallRunsOnceWhenItsTimeHasPassed()
    {
        int calls = 0;
        Tweener.DelayedCall(null, 1f, () => calls++);

        // The start phase, then three quarters.
        mTweens.Frames(4);
        Assert.Equal(0, calls);
        mTweens.Frames(1);
        Assert.Equal(1, calls);
        mTweens.Frames(8);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void DelayHoldsTheFirstStepBack()
    {
        var values = new List<float>();
        Tweener.Float(null, 0f, 1f, 0.5f, values.Add).SetDelay(0.5f);

        mTweens.Frames(6);

        // Nothing is reported during the delay, not even the start value; the half-second run then
        // gives its three steps.
        Assert.Equal([0f, 0.5f, 1f], values);
    }

    /// <summary>
    /// In these rows a loop is one pass, so two ping-pong loops go out and back and end on 0. A
    /// restarted pass does not report its start value again: 1 is followed by 0.5. With -1 the
    /// tween goes on without completing.
    /// </summary>
    [Theory]
    [InlineData(-1, false, "0 0.5 1 0.5 1 0.5 1 0.5 1 0.5 1", false)]
    [InlineData(-1, true, "0 0.5 1 0.5 0 0.5 1 0.5 0 0.5 1", false)]
    [InlineData(2, true, "0 0.5 1 0.5 0", true)]
    [InlineData(3, false, "0 0.5 1 0.5 1 0.5 1", true)]
    public void LoopsRestartOrTurnBack(int loops, bool pingPong, string expected, bool completes)
    {
        var values = new List<float>();
        bool completed = false;
        var tween = Tweener.Float(null, 0f, 1f, 0.5f, values.Add)
            .SetLoops(loops)
            .SetPingPong(pingPong)
            .OnComplete(() => completed = true);

        // One start step and two steps for each half-second pass: 1 + 5 × 2 = 11 frames, enough
        // for five passes.
        mTweens.Frames(11);

        Assert.Equal(expected, string.Join(' ', values.Select(static v => v.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        Assert.Equal(completes, completed);
        Assert.Equal(!completes, tween.IsActive);
    }

    [Fact]
    public void UnscaledTweensRunWhileTheGameIsPaused()
    {
        float game = 0f;
        float menu = 0f;
        Tweener.Float(null, 0f, 1f, 1f, value => game = value);
        Tweener.Float(null, 0f, 1f, 1f, value => menu = value).SetUnscaledTime(true);
        mTweens.World.Time.TimeScale = 0f;

        mTweens.Frames(5);

        Assert.Equal(0f, game);
        Assert.Equal(1f, menu);
        // The paused tween has reported its start value but has not advanced, and it stays active;
        // only the menu tween ended.
        Assert.Equal(1, Tweener.ActiveCount);
    }

    [Fact]
    public void CompleteJumpsToTheEndAndCompletesWhileCancelStopsWithoutCompleting()
    {
        float jumped = 0f;
        float stopped = 0f;
        var completions = new List<string>();
        var toEnd = Tweener.Float(null, 0f, 8f, 1f, value => jumped = value).OnComplete(() => completions.Add("jumped"));
        var toStop = Tweener.Float(null, 0f, 8f, 1f, value => stopped = value).OnComplete(() => completions.Add("stopped"));
        mTweens.Frames(2);

        toEnd.Complete();
        toStop.Cancel();
        // Completing a tween that has already ended does nothing, so "jumped" is listed once.
        toEnd.Complete();
        mTweens.Frames(5);

        Assert.Equal(8f, jumped);
        Assert.Equal(2f, stopped);
        Assert.Equal(["jumped"], completions);
    }

    [Fact]
    public void AFailingStepIsLoggedAndStopsOnlyItsOwnTween()
    {
        float healthy = 0f;
        var broken = Tweener.Float(null, 0f, 1f, 1f, static _ => throw new InvalidOperationException("broken step"));
        Tweener.Float(null, 0f, 1f, 1f, value => healthy = value);
        var errors = new List<string>();
        // EngineLog.OnLogged is static and can carry entries unrelated to this test, so the
        // handler keeps only errors with this step's text. The lock guards the list should an
        // entry arrive on another thread.
        Action<LogEntry> collect = entry =>
        {
            if (entry.Level == LogLevel.Error && entry.Message.Contains("broken step", StringComparison.Ordinal))
            {
                lock (errors)
                {
                    errors.Add(entry.Message);
                }
            }
        };
        EngineLog.OnLogged += collect;
        try
        {
            mTweens.Frames(5);
        }
        finally
        {
            // Left subscribed, the static event would go on calling this handler after the test,
            // even after a failed one.
            EngineLog.OnLogged -= collect;
        }

        Assert.False(broken.IsActive);
        Assert.Equal(1f, healthy);
        lock (errors)
        {
            // One entry over five frames shows that the tween was stopped at its first failure and
            // not retried each frame.
            Assert.Single(errors);
        }
    }

    [Fact]
    public void RunningTweensAllocateNothingPerFrame()
    {
        var target = new float[40];
        for (int i = 0; i < target.Length; i++)
        {
            // Lambdas capture the loop variable itself, shared by all rounds. Without this copy
            // they would see i at 40 when the frames run, past the end of target.
            int slot = i;
            Tweener.Float(null, 0f, 1f, 0.6f + i * 0.01f, value => target[slot] = value, Ease.InOutCubic).SetLoops(-1).SetPingPong(true);
            Tweener.Color(null, Color.Black, Color.White, 0.7f, static _ => { }, Ease.OutElastic).SetLoops(-1);
        }
        // Lets one-off work such as first calls happen before measuring starts.
        mTweens.Frames(10);

        // The runtime's own one-off work (a method recompiled hotter) can land in any window on
        // a busy machine; a tween that allocates would show in every one.
        long allocated = long.MaxValue;
        for (int window = 0; window < 3 && allocated > 0; window++)
        {
            // This counter covers the current thread alone, so allocations made on other threads
            // do not show up here.
            long before = GC.GetAllocatedBytesForCurrentThread();
            mTweens.Frames(120);
            // Keeps the lowest of up to three windows; the loop stops early once a window shows
            // zero.
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, allocated);
        // Forty rounds start two endless tweens each. Checking that all 80 still run rules out a
        // zero that comes from tweens having stopped.
        Assert.Equal(80, Tweener.ActiveCount);
    }
}
