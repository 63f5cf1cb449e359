/*
 * Keeps a list of calls by method name, each with a due time on the world's game clock. Schedule
 * appends an entry, the cancel methods only flag entries, and RunDue runs what is due and then
 * drops the flagged ones. Because entries are removed nowhere else, a called method may schedule
 * or cancel without shifting the indices RunDue is walking.
 */
using Engine.Diagnostics;

namespace Engine.Core;

/// <summary>Delayed and repeating calls of a behaviour's own method by name, in game time.</summary>
internal sealed class InvocationScheduler
{
    // A repeat faster than this would spin the frame; treat it as this.
    private const float MinimumRepeatSeconds = 0.001f;

    private readonly World mWorld;
    private readonly List<Invocation> mPending = new();
    /// <summary>
    /// Depth of RunDue calls in progress; only the outermost may compact the list.
    /// </summary>
    private int mIterating;
    private bool mNeedsCompaction;

    public InvocationScheduler(World world) => mWorld = world;

    public void Schedule(Behaviour owner, string methodName, float delaySeconds, float repeatSeconds)
    {
        // Resolve now so a misspelt name fails where it was written, not seconds later.
        MethodCache.GetAction(owner.GetType(), methodName);
        // A negative repeat is stored as -1, meaning run once, while 0 becomes 0.001 and does
        // repeat. A negative delay counts as 0.
        float repeat = repeatSeconds < 0f ? -1f : MathF.Max(repeatSeconds, MinimumRepeatSeconds);
        mPending.Add(new Invocation(owner, methodName, mWorld.Time.PreciseTime + MathF.Max(0f, delaySeconds), repeat));
    }

    public void Cancel(Behaviour owner, string methodName)
    {
        foreach (var invocation in mPending)
        {
            if (invocation.Owner == owner && invocation.MethodName == methodName)
            {
                invocation.IsCancelled = true;
                mNeedsCompaction = true;
            }
        }
    }

    public void CancelAll(Behaviour owner)
    {
        foreach (var invocation in mPending)
        {
            if (invocation.Owner == owner)
            {
                invocation.IsCancelled = true;
                mNeedsCompaction = true;
            }
        }
    }

    public bool IsPending(Behaviour owner, string? methodName)
    {
        foreach (var invocation in mPending)
        {
            if (!invocation.IsCancelled && invocation.Owner == owner && (methodName == null || invocation.MethodName == methodName))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Runs every call whose time has come, in the order they were scheduled.</summary>
    public void RunDue()
    {
        double now = mWorld.Time.PreciseTime;
        mIterating++;
        try
        {
            // Entries added by the calls below land past this count and wait for the next RunDue,
            // even with no delay.
            int count = mPending.Count;
            for (int i = 0; i < count; i++)
            {
                var invocation = mPending[i];
                if (invocation.IsCancelled || invocation.DueTime > now + GameTime.WaitTolerance)
                {
                    continue;
                }
                if (invocation.RepeatSeconds < 0f)
                {
                    // Flagged before the call, so IsPending no longer reports this entry while its
                    // method runs.
                    invocation.IsCancelled = true;
                    mNeedsCompaction = true;
                }
                else
                {
                    // Steps from the old due time, not from now, so lateness does not add up. Each
                    // RunDue makes one call per entry: due at 1.0 with a 0.1 repeat and now at
                    // 1.35, it runs once and is next due at 1.1.
                    invocation.DueTime += invocation.RepeatSeconds;
                }
                Run(invocation);
            }
        }
        finally
        {
            mIterating--;
        }
        if (mIterating == 0 && mNeedsCompaction)
        {
            mPending.RemoveAll(static invocation => invocation.IsCancelled);
            mNeedsCompaction = false;
        }
    }

    private static void Run(Invocation invocation)
    {
        // The owner may have been destroyed since scheduling, even by an earlier call in this
        // pass; flagging the entry also ends a repeat.
        if (invocation.Owner.IsDestroyed)
        {
            invocation.IsCancelled = true;
            return;
        }
        try
        {
            invocation.Owner.RunInvocation(invocation.MethodName);
        }
        catch (Exception error)
        {
            // A failure is logged and goes no further, so later entries still run, and a repeating
            // one stays scheduled.
            EngineLog.Error($"{invocation.MethodName} on '{invocation.Owner.SceneObject.Name}' failed: {error}");
        }
    }

    private sealed class Invocation
    {
        public Invocation(Behaviour owner, string methodName, double dueTime, float repeatSeconds)
        {
            Owner = owner;
            MethodName = methodName;
            DueTime = dueTime;
            RepeatSeconds = repeatSeconds;
        }

        public Behaviour Owner { get; }

        public string MethodName { get; }

        public double DueTime { get; set; }

        public float RepeatSeconds { get; }

        public bool IsCancelled { get; set; }
    }
}
