using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Color = Engine.Mathematics.Color;

namespace Engine.Tweening;

/// <summary>
/// The state of one tween. The <see cref="Tweener"/> keeps these in a pool: a record goes back
/// to it once the tween has ended and the tweener has dropped it from its list, and is then
/// handed out again for a later tween. <see cref="Generation"/> counts those lives, so a
/// <see cref="Tween"/> handle from an earlier life can tell it no longer owns the record.
/// </summary>
internal sealed class TweenRecord
{
    // Summed float frame times land a hair short of round durations.
    private const float TimeTolerance = 1e-5f;

    private readonly Tweener mTweener;
    private TweenKind mKind;
    private Vector4 mFrom;
    private Vector4 mTo;
    private float mSeconds;
    private Ease mEase;
    private Action<float>? mOnFloat;
    private Action<Vector3>? mOnVector3;
    private Action<Color>? mOnColor;
    private Action? mOnComplete;
    private float mDelayLeft;
    private float mElapsed;
    private int mLoops;
    private int mLegsDone;
    private bool mPingPong;
    private bool mStarted;

    public TweenRecord(Tweener tweener)
    {
        mTweener = tweener;
    }

    /// <summary>Which life of this record a handle belongs to; it moves on when the record is recycled.</summary>
    public int Generation { get; private set; }

    /// <summary>The object whose destruction ends the tween, or null.</summary>
    public object? Owner { get; private set; }

    /// <summary>The key it runs under, or null.</summary>
    public string? Key { get; private set; }

    /// <summary>Still running: not completed, cancelled, replaced, and its owner not destroyed.</summary>
    public bool IsActive => State == TweenState.Running && !IsOwnerGone;

    /// <summary>Repeats on reaching the end: -1 (or any negative count) forever.</summary>
    public bool IsEndless => mLoops < 0;

    public TweenState State { get; private set; } = TweenState.Stopped;

    public bool UsesUnscaledTime { get; private set; }

    public bool IsOwnerGone => Owner switch
    {
        SceneObject sceneObject => sceneObject.IsDestroyed,
        Component component => component.IsDestroyed,
        _ => false,
    };

    /// <summary>Begins a new tween in this record; every field is set, nothing is left from a past life.</summary>
    public void Begin(TweenKind kind, object? owner, Vector4 from, Vector4 to, float seconds, Ease ease, string? key,
        Action<float>? onFloat, Action<Vector3>? onVector3, Action<Color>? onColor, Action? onComplete)
    {
        mKind = kind;
        Owner = owner;
        mFrom = from;
        mTo = to;
        mSeconds = float.IsFinite(seconds) ? MathF.Max(0f, seconds) : 0f;
        mEase = ease;
        Key = key;
        mOnFloat = onFloat;
        mOnVector3 = onVector3;
        mOnColor = onColor;
        mOnComplete = onComplete;
        mDelayLeft = 0f;
        mElapsed = 0f;
        mLoops = 1;
        mLegsDone = 0;
        mPingPong = false;
        mStarted = false;
        UsesUnscaledTime = false;
        State = TweenState.Running;
    }

    /// <summary>
    /// Ends this life for good: old handles go stale, and the callbacks and owner are let go so
    /// a pooled record keeps nothing of the game alive.
    /// </summary>
    public void Recycle()
    {
        State = TweenState.Stopped;
        Generation = unchecked(Generation + 1);
        Owner = null;
        Key = null;
        mOnFloat = null;
        mOnVector3 = null;
        mOnColor = null;
        mOnComplete = null;
    }

    /// <summary>Waits this many seconds before the first step (once, not before every loop).</summary>
    public void SetDelay(float seconds) => mDelayLeft = float.IsFinite(seconds) ? MathF.Max(0f, seconds) : 0f;

    /// <summary>
    /// How many times it runs from start to end: 1 (the default) once, -1 forever. Each run
    /// starts again from the start value, or, with ping-pong, goes back the other way.
    /// </summary>
    public void SetLoops(int count) => mLoops = count < 0 ? -1 : Math.Max(1, count);

    /// <summary>Every other run goes from the end back to the start: with endless loops, a yoyo.</summary>
    public void SetPingPong(bool pingPong) => mPingPong = pingPong;

    /// <summary>Runs on real time, so it keeps moving while the game is paused (time scale 0).</summary>
    public void SetUnscaledTime(bool unscaled) => UsesUnscaledTime = unscaled;

    /// <summary>Adds a call for when the tween reaches its end (not when it is stopped).</summary>
    public void OnComplete(Action onComplete) => mOnComplete += onComplete;

    /// <summary>Jumps to the end value (the current run's end when endless) and completes now.</summary>
    public void Complete()
    {
        if (State != TweenState.Running)
        {
            return;
        }
        if (IsOwnerGone)
        {
            Stop();
            return;
        }
        bool backwards = mLoops > 0 ? IsBackwards(mLoops - 1) : IsBackwards(mLegsDone);
        if (!Apply(backwards ? 0f : 1f, exact: true))
        {
            return;
        }
        Finish();
    }

    /// <summary>Stops the tween where it stands; its completion calls don't run.</summary>
    public void Stop()
    {
        if (State == TweenState.Running)
        {
            State = TweenState.Stopped;
            mTweener.Forget(this);
        }
    }

    /// <summary>Advances by <paramref name="seconds"/>; the first call only sets the start value.</summary>
    public void Advance(float seconds)
    {
        if (State != TweenState.Running)
        {
            return;
        }
        if (IsOwnerGone)
        {
            Stop();
            return;
        }
        // A tween started during a frame has lived no time of it yet.
        float step = mStarted ? seconds : 0f;
        mStarted = true;
        if (mDelayLeft > 0f)
        {
            mDelayLeft -= step;
            if (mDelayLeft > TimeTolerance)
            {
                return;
            }
            step = MathF.Max(0f, -mDelayLeft);
            mDelayLeft = 0f;
        }
        mElapsed += step;
        bool backwards = IsBackwards(mLegsDone);
        if (mElapsed < mSeconds - TimeTolerance)
        {
            float progress = mElapsed / mSeconds;
            Apply(backwards ? 1f - progress : progress, exact: false);
            return;
        }
        // A run ends on its exact end value, whatever the sum of frame times.
        if (!Apply(backwards ? 0f : 1f, exact: true))
        {
            return;
        }
        mLegsDone++;
        if (mLoops > 0 && mLegsDone >= mLoops)
        {
            Finish();
            return;
        }
        // Time past the end carries into the next run, at most one run's worth.
        mElapsed = MathF.Min(MathF.Max(0f, mElapsed - mSeconds), mSeconds);
        if (mLegsDone == int.MaxValue)
        {
            // An endless tween never overflows its count; 1 keeps the odd count's direction.
            mLegsDone = 1;
        }
    }

    private bool IsBackwards(int leg) => mPingPong && (leg & 1) == 1;

    /// <summary>Calls the step callback at a time fraction; false if it failed and the tween stopped.</summary>
    private bool Apply(float timeFraction, bool exact)
    {
        if (mKind == TweenKind.Delay)
        {
            return true;
        }
        Vector4 value;
        if (exact && timeFraction >= 1f)
        {
            value = mTo;
        }
        else if (exact && timeFraction <= 0f)
        {
            value = mFrom;
        }
        else
        {
            float eased = Easing.Evaluate(mEase, timeFraction);
            value = mFrom + (mTo - mFrom) * eased;
        }
        try
        {
            switch (mKind)
            {
                case TweenKind.Float:
                    mOnFloat!(value.X);
                    break;
                case TweenKind.Vector3:
                    mOnVector3!(new Vector3(value.X, value.Y, value.Z));
                    break;
                case TweenKind.Color:
                    mOnColor!(new Color(value.X, value.Y, value.Z, value.W));
                    break;
            }
        }
        catch (Exception error)
        {
            // A broken step would fail again every frame: log it once and stop the tween.
            EngineLog.Error($"A tween step{DescribeKey()} failed and the tween was stopped: {error}");
            Stop();
            return false;
        }
        // The step may have cancelled its own tween.
        return State == TweenState.Running;
    }

    private void Finish()
    {
        State = TweenState.Completed;
        mTweener.Forget(this);
        try
        {
            mOnComplete?.Invoke();
        }
        catch (Exception error)
        {
            EngineLog.Error($"A tween completion{DescribeKey()} failed: {error}");
        }
    }

    private string DescribeKey() => Key == null ? "" : $" under '{Key}'";
}
