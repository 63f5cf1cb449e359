using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Where one UI element ended up: its rectangle in window pixels, the product of the transform
/// scales down to it, its canvas's reference-to-window scale, and what the canvas groups above
/// it make of it (opacity, whether it can be used, whether it catches the pointer).
/// </summary>
public readonly record struct UiLayout(ScreenRect Rect, Vector2 Scale, float CanvasScale)
{
    /// <summary>The product of the group alphas above and on the element.</summary>
    public float Alpha { get; init; } = 1f;

    /// <summary>No group above or on the element forbids interaction.</summary>
    public bool Interactable { get; init; } = true;

    /// <summary>No group above or on the element lets the pointer through.</summary>
    public bool BlocksRaycasts { get; init; } = true;

    /// <summary>Reference pixels to window pixels for this element, vertically (font sizes, radii).</summary>
    public float PixelsPerUnit => CanvasScale * Scale.Y;

    /// <summary>Whether the element can catch the pointer: not let through, and not fully faded out.</summary>
    public bool CatchesPointer => BlocksRaycasts && Alpha > 0f;

    public static UiLayout ForCanvas(Canvas canvas) => new(canvas.ScreenRect, Vector2.One, canvas.ScaleFactor);

    /// <summary>An element outside any canvas is laid out on the window at scale 1.</summary>
    public static UiLayout ForWindow(World world) =>
        new(new ScreenRect(0f, 0f, world.Screen.Width, world.Screen.Height), Vector2.One, 1f);

    /// <summary>Lays a child rectangle out inside this one; the group state carries down.</summary>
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
        return this with { Rect = new ScreenRect(topLeft.X, topLeft.Y, size.X, size.Y), Scale = Scale * ownScale };
    }

    /// <summary>This layout as seen through a canvas group.</summary>
    public UiLayout Under(UiCanvasGroup group) => this with
    {
        Alpha = Alpha * group.Alpha,
        Interactable = Interactable && group.Interactable,
        BlocksRaycasts = BlocksRaycasts && group.BlocksRaycasts,
    };

    /// <summary>This layout under the element's own canvas group, if it has an enabled one.</summary>
    public UiLayout UnderGroupOf(SceneObject element) =>
        element.GetComponent<UiCanvasGroup>() is { Enabled: true } group ? Under(group) : this;
}
