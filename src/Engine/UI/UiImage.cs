using Engine.Core;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// A flat coloured shape filling its object's <see cref="UiRect"/>: a panel, a button face, a
/// bar or a dot. A button on the same object tints it to show hover and press.
/// </summary>
public sealed class UiImage : Component
{
    public const float DefaultCornerRadius = 16f;

    private float mFillAmount = 1f;

    public Color Color { get; set; } = Color.White;

    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Corner radius of a rounded rectangle, in reference pixels.</summary>
    public float CornerRadius { get; set; } = DefaultCornerRadius;

    /// <summary>The shown fraction, 0 to 1, under <see cref="FillMethod"/>.</summary>
    public float FillAmount
    {
        get => mFillAmount;
        set => mFillAmount = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>A soft shadow under the whole shape, a little below it; clear (the default) draws none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>Whether the image catches the pointer (and so blocks what lies under it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour a button multiplies in; white when no button tints it.</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>The colour it is drawn in: its colour times the tint.</summary>
    public Color DrawColor => new(Color.R * Tint.R, Color.G * Tint.G, Color.B * Tint.B, Color.A * Tint.A);
}
