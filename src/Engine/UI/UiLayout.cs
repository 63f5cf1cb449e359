using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Where one UI element ended up: its rectangle in window pixels, the product of the transform
/// scales down to it, and its canvas's reference-to-window scale.
/// </summary>
public readonly record struct UiLayout(ScreenRect Rect, Vector2 Scale, float CanvasScale)
{
    /// <summary>Reference pixels to window pixels for this element, vertically (font sizes, radii).</summary>
    public float PixelsPerUnit => CanvasScale * Scale.Y;

    public static UiLayout ForCanvas(Canvas canvas) => new(canvas.ScreenRect, Vector2.One, canvas.ScaleFactor);

    /// <summary>An element outside any canvas is laid out on the window at scale 1.</summary>
    public static UiLayout ForWindow(World world) =>
        new(new ScreenRect(0f, 0f, world.Screen.Width, world.Screen.Height), Vector2.One, 1f);

    /// <summary>Lays a child rectangle out inside this one.</summary>
    public UiLayout Place(UiRect child)
    {
        var unit = Scale * CanvasScale;
        var anchorMin = new Vector2(Rect.X + child.AnchorMin.X * Rect.Width, Rect.Y + child.AnchorMin.Y * Rect.Height);
        var anchorMax = new Vector2(Rect.X + child.AnchorMax.X * Rect.Width, Rect.Y + child.AnchorMax.Y * Rect.Height);
        var size = anchorMax - anchorMin + child.Size * unit;
        var pivotPoint = anchorMin + (anchorMax - anchorMin) * child.Pivot + child.AnchoredPosition * unit;
        var ownScale = new Vector2(child.Transform.LocalScale.X, child.Transform.LocalScale.Y);
        size = Vector2.Max(Vector2.Zero, size * ownScale);
        var topLeft = pivotPoint - child.Pivot * size;
        return new UiLayout(new ScreenRect(topLeft.X, topLeft.Y, size.X, size.Y), Scale * ownScale, CanvasScale);
    }
}
