namespace Engine.Tweening;

/// <summary>
/// A handle to one running tween, as <see cref="Tweener"/> hands it out. The setters return the
/// handle so they chain; change the tween right after starting it, before its first step.
/// The tweener reuses the tween's storage once the tween has ended, but a handle only ever
/// reaches the tween it was given for: a handle kept after the end stays harmless, its calls do
/// nothing, <see cref="IsActive"/> is false and <see cref="Owner"/> and <see cref="Key"/> are
/// null. The default handle is such a handle too.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenRecord? mRecord;
    private readonly int mGeneration;

    internal Tween(TweenRecord record)
    {
        mRecord = record;
        mGeneration = record.Generation;
    }

    /// <summary>The object whose destruction ends the tween, or null.</summary>
    public object? Owner => Live?.Owner;

    /// <summary>The key it runs under, or null.</summary>
    public string? Key => Live?.Key;

    /// <summary>Still running: not completed, cancelled, replaced, and its owner not destroyed.</summary>
    public bool IsActive => Live is { IsActive: true };

    /// <summary>Repeats on reaching the end: -1 (or any negative count) forever.</summary>
    public bool IsEndless => Live is { IsEndless: true };

    /// <summary>The record while it still holds this handle's tween, else null.</summary>
    private TweenRecord? Live => mRecord != null && mRecord.Generation == mGeneration ? mRecord : null;

    /// <summary>Waits this many seconds before the first step (once, not before every loop).</summary>
    public Tween SetDelay(float seconds)
    {
        Live?.SetDelay(seconds);
        return this;
    }

    /// <summary>
    /// How many times it runs from start to end: 1 (the default) once, -1 forever. Each run
    /// starts again from the start value, or, with ping-pong, goes back the other way.
    /// </summary>
    public Tween SetLoops(int count)
    {
        Live?.SetLoops(count);
        return this;
    }

    /// <summary>Every other run goes from the end back to the start: with endless loops, a yoyo.</summary>
    public Tween SetPingPong(bool pingPong)
    {
        Live?.SetPingPong(pingPong);
        return this;
    }

    /// <summary>Runs on real time, so it keeps moving while the game is paused (time scale 0).</summary>
    public Tween SetUnscaledTime(bool unscaled)
    {
        Live?.SetUnscaledTime(unscaled);
        return this;
    }

    /// <summary>
    /// Adds a call for when the tween reaches its end (not when it is stopped). A second call
    /// joins the first in one multicast delegate, which allocates.
    /// </summary>
    public Tween OnComplete(Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        Live?.OnComplete(onComplete);
        return this;
    }

    /// <summary>Stops the tween where it stands; its completion calls don't run.</summary>
    public void Cancel() => Live?.Stop();

    /// <summary>Jumps to the end value (the current run's end when endless) and completes now.</summary>
    public void Complete() => Live?.Complete();

    public bool Equals(Tween other) => ReferenceEquals(mRecord, other.mRecord) && mGeneration == other.mGeneration;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(mRecord, mGeneration);

    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);
}
