/*
 * Decides when each behaviour gets its start call and its per-frame calls. An enabled behaviour
 * that has not started waits in a queue; RunPendingStarts runs its start and only then puts it in
 * the call lists its traits ask for, while one that has already started joins them at once.
 * HasStarted and IsInUpdateLists on the behaviour record how far it has come, and keep it from
 * starting or joining twice. The lists put up with behaviours coming and going during a pass, and
 * an exception from a behaviour's call is logged so that the others still run.
 */
using Engine.Diagnostics;
using Engine.Physics;

namespace Engine.Core;

/// <summary>Keeps the live behaviours in call lists and runs the per-frame calls in order.</summary>
internal sealed class BehaviourRegistry
{
    private readonly CallList mFixedUpdate = new();
    private readonly CallList mUpdate = new();
    private readonly CallList mLateUpdate = new();
    private List<Behaviour> mPendingStarts = new();
    /// <summary>
    /// The batch being started. It swaps places with the pending list, so behaviours enabled by a
    /// start call land in the other list and don't disturb the loop over this one.
    /// </summary>
    private List<Behaviour> mStarting = new();

    public int UpdateCount => mUpdate.Count;

    public void OnEnabled(Behaviour behaviour)
    {
        if (!behaviour.HasStarted)
        {
            mPendingStarts.Add(behaviour);
            return;
        }
        AddToLists(behaviour);
    }

    public void OnDisabled(Behaviour behaviour)
    {
        // A behaviour that has not started is in no list. Its entry in the pending queue stays and
        // is passed over later if it is still not live.
        if (!behaviour.IsInUpdateLists)
        {
            return;
        }
        behaviour.IsInUpdateLists = false;
        var traits = behaviour.Traits;
        if (traits.HasFixedUpdate)
        {
            mFixedUpdate.Remove(behaviour);
        }
        if (traits.HasUpdate)
        {
            mUpdate.Remove(behaviour);
        }
        if (traits.HasLateUpdate)
        {
            mLateUpdate.Remove(behaviour);
        }
    }

    /// <summary>The before-first-frame calls of every behaviour that became live since the last frame.</summary>
    public void RunPendingStarts()
    {
        // Start calls can enable further behaviours, so this repeats until a batch adds none;
        // those start in the same call.
        while (mPendingStarts.Count > 0)
        {
            (mStarting, mPendingStarts) = (mPendingStarts, mStarting);
            foreach (var behaviour in mStarting)
            {
                // Being disabled and enabled again before starting queues a behaviour twice, and
                // the second entry is skipped here. One that is no longer live is dropped
                // unstarted; OnEnabled queues it again when it returns.
                if (behaviour.HasStarted || !behaviour.IsLive)
                {
                    continue;
                }
                // Set before the call, so a start that throws is not tried again, and a behaviour
                // that goes off and on within its own start joins the lists directly instead of
                // being queued again.
                behaviour.HasStarted = true;
                try
                {
                    behaviour.RunStart();
                }
                catch (Exception error)
                {
                    EngineLog.Error($"Start of {behaviour.GetType().Name} on '{behaviour.SceneObject.Name}' failed: {error}");
                }
                // The start call may have switched the behaviour off. If it failed but the
                // behaviour is still live, it gets its per-frame calls all the same.
                if (behaviour.IsLive)
                {
                    AddToLists(behaviour);
                }
            }
            mStarting.Clear();
        }
    }

    public void RunFixedUpdate() => mFixedUpdate.Run(CallKind.FixedUpdate);

    public void RunUpdate() => mUpdate.Run(CallKind.Update);

    public void RunLateUpdate() => mLateUpdate.Run(CallKind.LateUpdate);

    /// <summary>Tells every live behaviour on the object that listens for contacts.</summary>
    public static void SendCollision(SceneObject target, Collision collision)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // Liveness is tested as each component's turn comes, so one switched off by an earlier
            // contact call is left out.
            if (components[i] is Behaviour { IsLive: true, Traits.HasCollision: true } behaviour)
            {
                try
                {
                    behaviour.RunCollision(collision);
                }
                catch (Exception error)
                {
                    EngineLog.Error($"Contact call of {behaviour.GetType().Name} on '{target.Name}' failed: {error}");
                }
            }
        }
    }

    private void AddToLists(Behaviour behaviour)
    {
        if (behaviour.IsInUpdateLists)
        {
            return;
        }
        behaviour.IsInUpdateLists = true;
        var traits = behaviour.Traits;
        if (traits.HasFixedUpdate)
        {
            mFixedUpdate.Add(behaviour);
        }
        if (traits.HasUpdate)
        {
            mUpdate.Add(behaviour);
        }
        if (traits.HasLateUpdate)
        {
            mLateUpdate.Add(behaviour);
        }
    }

    /// <summary>
    /// Picks the call a pass makes, and names it in the log when that call fails.
    /// </summary>
    internal enum CallKind
    {
        FixedUpdate,
        Update,
        LateUpdate,
    }

    /// <summary>
    /// A call list kept sorted by the behaviours' order keys, and among equal keys in the order
    /// they joined. It tolerates additions and removals while it runs: removed slots are cleared
    /// and squeezed out before the next pass; additions wait until the pass ends.
    /// </summary>
    private sealed class CallList
    {
        private readonly List<Behaviour?> mItems = new();
        /// <summary>
        /// Each behaviour's index in mItems, so removal needs no search. Insert and Compact must
        /// update it whenever items move.
        /// </summary>
        private readonly Dictionary<Behaviour, int> mSlots = new(ReferenceEqualityComparer.Instance);
        private readonly List<Behaviour> mWaiting = new();
        /// <summary>
        /// How many slots in mItems are null.
        /// </summary>
        private int mHoles;
        private bool mIsRunning;

        /// <summary>
        /// 5 slots with 1 hole and 2 waiting count as 6.
        /// </summary>
        public int Count => mItems.Count - mHoles + mWaiting.Count;

        public void Add(Behaviour behaviour)
        {
            // Inserting during a pass would shift the slots under the running index, and a
            // behaviour could be called twice.
            if (mIsRunning)
            {
                mWaiting.Add(behaviour);
                return;
            }
            Insert(behaviour);
        }

        public void Remove(Behaviour behaviour)
        {
            // Without a slot, the behaviour can only be waiting for the current pass to end.
            if (!mSlots.Remove(behaviour, out int slot))
            {
                mWaiting.Remove(behaviour);
                return;
            }
            // The slot is emptied rather than taken out, so the other indexes stay valid, also for
            // a pass in progress.
            mItems[slot] = null;
            mHoles++;
        }

        public void Run(CallKind kind)
        {
            if (mHoles > 0)
            {
                Compact();
            }
            mIsRunning = true;
            try
            {
                RunPass(kind);
            }
            finally
            {
                mIsRunning = false;
            }
            for (int i = 0; i < mWaiting.Count; i++)
            {
                Insert(mWaiting[i]);
            }
            mWaiting.Clear();
        }

        private void RunPass(CallKind kind)
        {
            // The list keeps its length throughout the pass, since additions wait and removals
            // only clear slots.
            int count = mItems.Count;
            for (int i = 0; i < count; i++)
            {
                var behaviour = mItems[i];
                // Removed, perhaps by a call earlier in this same pass.
                if (behaviour == null)
                {
                    continue;
                }
                try
                {
                    switch (kind)
                    {
                        case CallKind.FixedUpdate:
                            behaviour.RunFixedUpdate();
                            break;
                        case CallKind.Update:
                            behaviour.RunUpdate();
                            break;
                        default:
                            behaviour.RunLateUpdate();
                            break;
                    }
                }
                catch (Exception error)
                {
                    EngineLog.Error($"{kind} of {behaviour.GetType().Name} on '{behaviour.SceneObject.Name}' failed: {error}");
                }
            }
        }

        /// <summary>Puts the behaviour after every one whose key is not greater than its own.</summary>
        private void Insert(Behaviour behaviour)
        {
            // The search below reads the key of the slots it passes, so none may be null.
            if (mHoles > 0)
            {
                Compact();
            }
            int key = behaviour.Traits.OrderKey;
            int at = mItems.Count;
            // Searching from the end keeps equal keys in joining order: a 0 added to keys 0, 0, 5
            // passes the 5 and stops at index 2, behind the other zeros.
            while (at > 0 && mItems[at - 1]!.Traits.OrderKey > key)
            {
                at--;
            }
            mItems.Insert(at, behaviour);
            // Everything from the insertion point on has moved up by one, so its recorded slots
            // are rewritten.
            for (int i = at; i < mItems.Count; i++)
            {
                mSlots[mItems[i]!] = i;
            }
        }

        /// <summary>
        /// Moves the survivors down over the holes and records their new slots: A, null, C becomes
        /// A, C, and C's slot goes from 2 to 1. It must not run during a pass, whose index would
        /// then point at the wrong behaviour.
        /// </summary>
        private void Compact()
        {
            // Squeezing keeps call order; holes are rare (objects leaving), so one pass per frame at most.
            int write = 0;
            for (int read = 0; read < mItems.Count; read++)
            {
                var behaviour = mItems[read];
                if (behaviour == null)
                {
                    continue;
                }
                mItems[write] = behaviour;
                mSlots[behaviour] = write;
                write++;
            }
            mItems.RemoveRange(write, mItems.Count - write);
            mHoles = 0;
        }
    }
}
