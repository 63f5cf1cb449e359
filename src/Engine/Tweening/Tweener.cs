using System.Numerics;
using Engine.Core;
using Color = Engine.Mathematics.Color;

namespace Engine.Tweening;

/// <summary>
/// The world's tweens: values moved over time by a callback, stepped once a frame after the
/// routines and delayed invocations, in game time unless a tween asks for real time. A tween
/// steps first at the next tween phase after it starts, with the start value; its last step
/// sets exactly the end value, then its completion calls run. A tween whose owner (a scene
/// object or component) is destroyed ends silently. Keys are global: starting a tween under
/// a key stops the one running under it where it stands. Starting a tween allocates nothing once
/// the pool holds as many tween records as ever ran at once: an ended tween's record goes back
/// to the pool after the tween phase drops it.
/// </summary>
public sealed class Tweener : IEngineSystem
{
    private readonly World mWorld;
    private readonly List<TweenRecord> mTweens = new();
    private readonly Dictionary<string, TweenRecord> mByKey = new(StringComparer.Ordinal);
    private readonly Stack<TweenRecord> mPool = new();

    public Tweener(World world)
    {
        mWorld = world;
    }

    /// <summary>
    /// Makes records ahead, up to this many running at once, so the first hit or dialog of a run
    /// does not grow the pool mid-play.
    /// </summary>
    public void Reserve(int records)
    {
        mTweens.EnsureCapacity(records);
        mByKey.EnsureCapacity(records);
        mPool.EnsureCapacity(records);
        while (mPool.Count + mTweens.Count < records)
        {
            mPool.Push(new TweenRecord(this));
        }
    }

    /// <summary>Tweens still running (an owner destroyed this frame is noticed at the next step).</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < mTweens.Count; i++)
            {
                if (mTweens[i].IsActive)
                {
                    count++;
                }
            }
            return count;
        }
    }

    /// <summary>Records waiting in the pool for the next tween.</summary>
    internal int PooledCount => mPool.Count;

    /// <summary>Adds the tweener once (the host does, before the first scene); later calls return the same one.</summary>
    public static Tweener Install(World world) =>
        world.GetSystem<Tweener>() ?? world.AddSystem(new Tweener(world));

    /// <summary>The world's installed tweener.</summary>
    /// <exception cref="InvalidOperationException">The host installed none.</exception>
    public static Tweener Of(World world) => world.RequireSystem<Tweener>();

    public SystemPhase Phase => SystemPhase.Tweens;

    public Tween Float(object? owner, float from, float to, float seconds, Action<float> onStep, Ease ease = Ease.Linear, string? key = null)
    {
        ArgumentNullException.ThrowIfNull(onStep);
        return Add(TweenKind.Float, owner, new Vector4(from, 0f, 0f, 0f), new Vector4(to, 0f, 0f, 0f),
            seconds, ease, key, onFloat: onStep);
    }

    public Tween Vector3(object? owner, Vector3 from, Vector3 to, float seconds, Action<Vector3> onStep, Ease ease = Ease.Linear, string? key = null)
    {
        ArgumentNullException.ThrowIfNull(onStep);
        return Add(TweenKind.Vector3, owner, new Vector4(from, 0f), new Vector4(to, 0f),
            seconds, ease, key, onVector3: onStep);
    }

    public Tween Color(object? owner, Color from, Color to, float seconds, Action<Color> onStep, Ease ease = Ease.Linear, string? key = null)
    {
        ArgumentNullException.ThrowIfNull(onStep);
        return Add(TweenKind.Color, owner, new Vector4(from.R, from.G, from.B, from.A), new Vector4(to.R, to.G, to.B, to.A),
            seconds, ease, key, onColor: onStep);
    }

    /// <summary>Calls <paramref name="onDone"/> once <paramref name="seconds"/> have passed.</summary>
    public Tween DelayedCall(object? owner, float seconds, Action onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        return Add(TweenKind.Delay, owner, Vector4.Zero, Vector4.Zero, seconds, Ease.Linear, null, onComplete: onDone);
    }

    /// <summary>Stops every tween of the owner without completing them.</summary>
    public void CancelAll(object owner)
    {
        for (int i = 0; i < mTweens.Count; i++)
        {
            if (ReferenceEquals(mTweens[i].Owner, owner))
            {
                mTweens[i].Stop();
            }
        }
    }

    /// <summary>Stops the tween running under the key, if there is one.</summary>
    public void Cancel(string key)
    {
        if (mByKey.TryGetValue(key, out var tween))
        {
            tween.Stop();
        }
    }

    public void CancelEverything()
    {
        for (int i = 0; i < mTweens.Count; i++)
        {
            mTweens[i].Stop();
        }
    }

    public bool IsTweening(object owner)
    {
        for (int i = 0; i < mTweens.Count; i++)
        {
            if (ReferenceEquals(mTweens[i].Owner, owner) && mTweens[i].IsActive)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The tween running under the key, or null.</summary>
    public Tween? Find(string key) => mByKey.TryGetValue(key, out var tween) && tween.IsActive ? new Tween(tween) : null;

    void IEngineSystem.OnAfterRoutines(float deltaSeconds)
    {
        float unscaled = mWorld.Time.UnscaledDeltaTime;
        // Tweens started by these steps wait for the next frame: they lived none of this one.
        int count = mTweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = mTweens[i];
            tween.Advance(tween.UsesUnscaledTime ? unscaled : deltaSeconds);
        }
        RemoveEnded();
    }

    void IEngineSystem.OnShutdown() => CancelEverything();

    /// <summary>Called by a record as it ends, so its key is free for the next tween.</summary>
    internal void Forget(TweenRecord tween)
    {
        if (tween.Key != null && mByKey.TryGetValue(tween.Key, out var current) && current == tween)
        {
            mByKey.Remove(tween.Key);
        }
    }

    private Tween Add(TweenKind kind, object? owner, Vector4 from, Vector4 to, float seconds, Ease ease, string? key,
        Action<float>? onFloat = null, Action<Vector3>? onVector3 = null, Action<Color>? onColor = null, Action? onComplete = null)
    {
        var tween = mPool.Count > 0 ? mPool.Pop() : new TweenRecord(this);
        tween.Begin(kind, owner, from, to, seconds, ease, key, onFloat, onVector3, onColor, onComplete);
        if (tween.Key != null)
        {
            if (mByKey.TryGetValue(tween.Key, out var replaced))
            {
                replaced.Stop();
            }
            mByKey[tween.Key] = tween;
        }
        mTweens.Add(tween);
        return new Tween(tween);
    }

    /// <summary>
    /// Drops ended tweens, keeping the others in the order they started, and pools their
    /// records. Ending already freed their keys, so no key leads to a pooled record.
    /// </summary>
    private void RemoveEnded()
    {
        int kept = 0;
        for (int i = 0; i < mTweens.Count; i++)
        {
            var tween = mTweens[i];
            if (tween.State == TweenState.Running)
            {
                mTweens[kept++] = tween;
            }
            else
            {
                tween.Recycle();
                mPool.Push(tween);
            }
        }
        if (kept < mTweens.Count)
        {
            mTweens.RemoveRange(kept, mTweens.Count - kept);
        }
    }
}
