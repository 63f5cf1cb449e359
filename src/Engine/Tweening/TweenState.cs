namespace Engine.Tweening;

internal enum TweenState
{
    Running,
    Completed,

    /// <summary>Stopped without completing: cancelled, replaced under its key, or its owner destroyed.</summary>
    Stopped,
}
