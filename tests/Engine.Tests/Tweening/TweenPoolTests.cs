/*
 * Guards the reuse of tween records, where a finished tween's record goes back to a pool and
 * serves a later one. The tests end a tween, run frames so that its record reaches the pool, and
 * start another that takes the record over. They then use the old handle or key and check that the
 * new tween is untouched. PooledCount proves the reuse: it drops from 1 to 0 when the new tween
 * starts. Without that check a test could pass with two separate records.
 */
using System.Runtime.CompilerServices;
using Engine.Tweening;
using Xunit;

namespace Engine.Tests.Tweening;

/// <summary>Ended tweens hand their records on to later tweens; old handles and keys must not follow.</summary>
public sealed class TweenPoolTests : IDisposable
{
    private const string Key = "HPBAR";

    private readonly TweenWorld mTweens = new();

    public void Dispose() => mTweens.Dispose();

    private Tweener Tweener => mTweens.Tweener;

    /// <summary>A quarter-second tween that has run out and been dropped: its record waits in the pool.</summary>
    private Tween EndedTween(string? key = null)
    {
        // The run lasts exactly one frame, so two frames end it. The count of 1 below holds only
        // if the caller starts with an empty pool and nothing else ends meanwhile.
        var ended = Tweener.Float(null, 0f, 1f, TweenWorld.FrameSeconds, static _ => { }, key: key);
        // The start step, then the end.
        mTweens.Frames(2);
        Assert.Equal(1, Tweener.PooledCount);
        return ended;
    }

    [Fact]
    public void ReservingMakesRecordsAheadUpToWhatRunsAtOnce()
    {
        Tweener.Reserve(4);
        Assert.Equal(4, Tweener.PooledCount);
        Tweener.Float(null, 0f, 1f, 1f, static _ => { });
        Tweener.Float(null, 0f, 1f, 1f, static _ => { });
        Assert.Equal(2, Tweener.PooledCount);

        // Two running and two spare already make four.
        Tweener.Reserve(4);
        // Reserve counts running records too; adding four spares regardless would give 4 here.
        Assert.Equal(2, Tweener.PooledCount);
    }

    [Theory]
    [InlineData("cancel")]
    [InlineData("complete")]
    [InlineData("on complete")]
    [InlineData("delay")]
    [InlineData("loops")]
    public void AStaleHandleLeavesTheTweenNowUsingItsRecordAlone(string call)
    {
        var stale = EndedTween();
        var owner = new object();
        var values = new List<float>();
        var completions = new List<string>();
        var fresh = Tweener.Float(owner, 0f, 1f, 1f, values.Add, key: Key).OnComplete(() => completions.Add("fresh"));
        // Zero spare records shows that fresh took over the one stale still refers to.
        Assert.Equal(0, Tweener.PooledCount);

        switch (call)
        {
            case "cancel":
                stale.Cancel();
                break;
            case "complete":
                stale.Complete();
                break;
            case "on complete":
                stale.OnComplete(() => completions.Add("stale"));
                break;
            case "delay":
                stale.SetDelay(10f);
                break;
            default:
                stale.SetLoops(-1).SetPingPong(true);
                break;
        }
        // One start step and four quarter steps finish fresh; the sixth frame would reveal extra
        // steps from a stray delay or loop.
        mTweens.Frames(6);

        Assert.Equal([0f, 0.25f, 0.5f, 0.75f, 1f], values);
        Assert.Equal(["fresh"], completions);
        Assert.False(stale.IsActive);
        Assert.False(stale.IsEndless);
        Assert.Null(stale.Owner);
        Assert.Null(stale.Key);
        // Both handles lead to the same record, yet they must not compare equal.
        Assert.NotEqual(fresh, stale);
    }

    [Theory]
    [InlineData("completed")]
    [InlineData("cancelled")]
    [InlineData("cancelled by key")]
    [InlineData("owner destroyed")]
    [InlineData("replaced")]
    public void AKeyNeverLeadsToARecycledRecord(string howItEnded)
    {
        var owner = mTweens.World.CreateObject("Bar");
        var keyed = Tweener.Float(owner, 0f, 1f, 1f, static _ => { }, key: Key);
        Tween? replacement = null;
        switch (howItEnded)
        {
            case "completed":
                keyed.Complete();
                break;
            case "cancelled":
                keyed.Cancel();
                break;
            case "cancelled by key":
                Tweener.Cancel(Key);
                break;
            case "owner destroyed":
                mTweens.World.Destroy(owner);
                break;
            default:
                // Four seconds outlast the frames run here, so the replacement is still active
                // when Find is asked for it.
                replacement = Tweener.Float(null, 0f, 1f, 4f, static _ => { }, key: Key);
                break;
        }
        // A destroyed owner is noticed at the tween phase after destruction takes effect.
        mTweens.Frames(2);
        Assert.Equal(1, Tweener.PooledCount);

        float unkeyedValue = 0f;
        // This tween has no key but now uses the record keyed once had. If Key still led there,
        // Find would return it and the Cancel below would stop it short of 1.
        var unkeyed = Tweener.Float(null, 0f, 1f, 1f, value => unkeyedValue = value);
        Assert.Equal(0, Tweener.PooledCount);

        // Replacement is null except in the replaced case, so elsewhere this asserts that Find
        // returns nothing.
        Assert.Equal(replacement, Tweener.Find(Key));
        Tweener.Cancel(Key);
        mTweens.Frames(5);

        Assert.Equal(1f, unkeyedValue);
        Assert.False(unkeyed.IsActive);
        Assert.Null(Tweener.Find(Key));
        Assert.False(replacement?.IsActive ?? false);
    }

    [Fact]
    public void ARecycledRecordStartsPlainWhateverItsLastTweenWasSetTo()
    {
        var old = Tweener.Float(null, 0f, 1f, TweenWorld.FrameSeconds, static _ => { })
            .SetDelay(1f).SetLoops(3).SetPingPong(true).SetUnscaledTime(true);
        // Ends the tween early despite its delay and three loops, leaving a record with settings
        // that differ from the defaults.
        old.Complete();
        mTweens.Frames(1);
        Assert.Equal(1, Tweener.PooledCount);
        // At half speed a frame is worth 0.125 game seconds, so the half-second tween below takes
        // four steps after its start. If unscaled time were left over from the old tween, it would
        // take two.
        mTweens.World.Time.TimeScale = 0.5f;

        var values = new List<float>();
        bool completed = false;
        var plain = Tweener.Float(null, 0f, 1f, 0.5f, values.Add).OnComplete(() => completed = true);
        mTweens.Frames(6);

        // Game time at half speed, no delay, one run forwards.
        Assert.Equal([0f, 0.25f, 0.5f, 0.75f, 1f], values);
        Assert.True(completed);
        Assert.False(plain.IsActive);
    }

    [Fact]
    public void APooledRecordKeepsNeitherItsOwnerNorItsCallbacksAlive()
    {
        // Only weak references come back, so this test does not itself hold the objects it expects
        // to be collected.
        var (owner, callbackTarget) = StartAndEndATween();
        mTweens.Frames(1);
        Assert.Equal(1, Tweener.PooledCount);

        // The second collection picks up objects that were waiting for a finalizer during the
        // first.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(owner.IsAlive);
        Assert.False(callbackTarget.IsAlive);
    }

    /// <summary>
    /// Inlined into the test, the locals here could stay reachable from its stack frame and keep
    /// the objects alive through the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private (WeakReference Owner, WeakReference CallbackTarget) StartAndEndATween()
    {
        var owner = new object();
        var target = new float[1];
        var done = new bool[1];
        Tweener.Float(owner, 0f, 1f, 1f, value => target[0] = value).OnComplete(() => done[0] = true).Complete();
        Assert.True(done[0]);
        return (new WeakReference(owner), new WeakReference(target));
    }
}
