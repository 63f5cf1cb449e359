namespace Engine.Tweening;

/// <summary>The shape of a tween's progress over its time; see <see cref="Easing.Evaluate"/>.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,

    /// <summary>Winds up with growing swings below the start before it leaves.</summary>
    InElastic,

    /// <summary>Shoots past the end and settles on it with shrinking swings.</summary>
    OutElastic,

    InOutElastic,
}
