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
        while (mPendingStarts.Count > 0)
        {
            (mStarting, mPendingStarts) = (mPendingStarts, mStarting);
            foreach (var behaviour in mStarting)
            {
                if (behaviour.HasStarted || !behaviour.IsLive)
                {
                    continue;
                }
                behaviour.HasStarted = true;
                try
                {
                    behaviour.RunStart();
                }
                catch (Exception error)
                {
                    EngineLog.Error($"Start of {behaviour.GetType().Name} on '{behaviour.SceneObject.Name}' failed: {error}");
                }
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

    internal enum CallKind
    {
        FixedUpdate,
        Update,
        LateUpdate,
    }

    /// <summary>
    /// A call list that tolerates additions and removals while it runs: removed slots are
    /// cleared and squeezed out after the pass; additions wait for the next pass.
    /// </summary>
    private sealed class CallList
    {
        private readonly List<Behaviour?> mItems = new();
        private readonly Dictionary<Behaviour, int> mSlots = new(ReferenceEqualityComparer.Instance);
        private int mHoles;

        public int Count => mItems.Count - mHoles;

        public void Add(Behaviour behaviour)
        {
            mSlots[behaviour] = mItems.Count;
            mItems.Add(behaviour);
        }

        public void Remove(Behaviour behaviour)
        {
            if (!mSlots.Remove(behaviour, out int slot))
            {
                return;
            }
            mItems[slot] = null;
            mHoles++;
        }

        public void Run(CallKind kind)
        {
            if (mHoles > 0)
            {
                Compact();
            }
            int count = mItems.Count;
            for (int i = 0; i < count; i++)
            {
                var behaviour = mItems[i];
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
