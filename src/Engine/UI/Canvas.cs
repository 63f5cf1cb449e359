using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The root of a screen overlay. Everything under it is laid out in reference pixels and scaled
/// by <see cref="ScaleFactor"/>, while anchors stretch to the real window, so a layout made for
/// 1920 × 1080 fits any window without letterboxing. Canvases draw in order of
/// <see cref="SortOrder"/>, the highest on top.
/// </summary>
public sealed class Canvas : Component
{
    public const float DefaultReferenceWidth = 1920f;
    public const float DefaultReferenceHeight = 1080f;

    private static long mNextSequence;

    public float ReferenceWidth { get; set; } = DefaultReferenceWidth;

    public float ReferenceHeight { get; set; } = DefaultReferenceHeight;

    public int SortOrder { get; set; }

    /// <summary>
    /// A dialog's canvas: while it is live, keyboard and gamepad navigation moves among its
    /// buttons and toggles (the topmost modal canvas wins). With none, nothing has the focus.
    /// </summary>
    public bool IsModal { get; set; }

    /// <summary>Orders canvases of equal sort order by when they were made.</summary>
    internal long Sequence { get; } = Interlocked.Increment(ref mNextSequence);

    /// <summary>Window pixels per reference pixel: the smaller of the two axis ratios, times the player's UI scale.</summary>
    public float ScaleFactor
    {
        get
        {
            float x = World.Screen.Width / MathF.Max(1f, ReferenceWidth);
            float y = World.Screen.Height / MathF.Max(1f, ReferenceHeight);
            return MathF.Max(1e-4f, MathF.Min(x, y) * World.Screen.UiScale);
        }
    }

    /// <summary>The whole window, which the canvas covers.</summary>
    public ScreenRect ScreenRect => new(0f, 0f, World.Screen.Width, World.Screen.Height);

    protected internal override void OnEnabledInternal() => World.LiveSet<Canvas>().Add(this);

    protected internal override void OnDisabledInternal() => World.LiveSet<Canvas>().Remove(this);
}
