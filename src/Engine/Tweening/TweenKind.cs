namespace Engine.Tweening;

/// <summary>What a tween moves, and so which of its step callbacks it calls.</summary>
internal enum TweenKind
{
    Float,
    Vector3,
    Color,

    /// <summary>Moves nothing: it waits, then completes.</summary>
    Delay,
}
