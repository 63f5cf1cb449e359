using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The rectangle of a UI element, relative to its parent's rectangle (or the canvas). All
/// vectors have their origin at the top left and +Y down. The anchors pick points of the parent
/// rectangle (0 to 1 on each axis); the pivot is the point of this rectangle placed at
/// <see cref="AnchoredPosition"/> from the anchor point; <see cref="Size"/> is added to the span
/// between the two anchors. Positions and sizes are in the canvas's reference pixels.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>Anchors both corners at one point of the parent (a fixed-size element).</summary>
    public void SetAnchor(Vector2 anchor)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
    }

    /// <summary>Fills the parent, less <paramref name="inset"/> reference pixels on every side.</summary>
    public void StretchToParent(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        Size = new Vector2(-2f * inset, -2f * inset);
    }

    /// <summary>Where this element is on the window now, in pixels, with its transform's scale.</summary>
    public ScreenRect GetScreenRect()
    {
        Resolve(out var layout);
        return layout.Rect;
    }

    internal void Resolve(out UiLayout layout)
    {
        if (SceneObject.GetComponent<Canvas>() is { } ownCanvas)
        {
            layout = UiLayout.ForCanvas(ownCanvas);
            return;
        }
        UiLayout parent = UiLayout.ForWindow(World);
        for (var walk = Transform.Parent; walk != null; walk = walk.Parent)
        {
            var owner = walk.SceneObject;
            if (owner.GetComponent<Canvas>() is { } canvas)
            {
                parent = UiLayout.ForCanvas(canvas);
                break;
            }
            if (owner.GetComponent<UiRect>() is { } parentRect)
            {
                parentRect.Resolve(out parent);
                break;
            }
        }
        layout = parent.Place(this);
    }
}
