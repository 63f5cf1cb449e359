namespace Engine.Core;

/// <summary>
/// Yielded by a routine: resume after this many seconds of game (scaled) time. The seconds are
/// read when it is yielded, so a routine whose waits vary can keep one and change it.
/// </summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; set; }
}

/// <summary>Yielded by a routine: resume after this many seconds of real (unscaled) time.</summary>
public sealed class WaitForRealSeconds
{
    public WaitForRealSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}

/// <summary>Yielded by a routine: resume at the end of this frame, after drawing.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Yielded by a routine: resume at the next physics step, before the bodies move.</summary>
public sealed class WaitForNextPhysicsStep
{
    public static readonly WaitForNextPhysicsStep Instance = new();
}
