/*
 * Creates scene objects for the UI and puts the components on them that make them visible or
 * clickable. A screen grows from the top down: a canvas, elements below it, then a label or an
 * image on an element. Label and Image return the component they added, so the caller can go on to
 * set what the helper left alone. No state is kept between calls.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Vortana;

/// <summary>Small helpers that keep the scene builders' screens readable.</summary>
public static class UiBuilder
{
    /// <summary>
    /// Anchors and pivots are fractions of a rectangle, with y counted from the top: (0.5, 0) is
    /// the middle of the top edge.
    /// </summary>
    public static readonly Vector2 TopCentre = new(0.5f, 0f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = Vector2.Zero;

    private const float ButtonCornerRadius = 24f;

    public static SceneObject Canvas(World world, string name, int sortOrder = 0)
    {
        var canvasObject = world.CreateObject(name);
        canvasObject.AddComponent<Canvas>().SortOrder = sortOrder;
        return canvasObject;
    }

    /// <summary>A rectangle of <paramref name="size"/> whose pivot sits at <paramref name="position"/> from the anchor.</summary>
    public static SceneObject Element(SceneObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size) =>
        UiElement.Create(parent, name, anchor, pivot, position, size);

    public static UiText Label(SceneObject element, string text, float fontSize, Color color, bool bold = false)
    {
        var label = element.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Bold = bold;
        // Set on each label, so a caller that wants no shadow has to clear it afterwards, as
        // Button does.
        label.ShadowColor = Palette.TextShadow;
        return label;
    }

    public static UiImage Image(SceneObject element, Color color, ImageShape shape = ImageShape.RoundedRectangle)
    {
        var image = element.AddComponent<UiImage>();
        image.Color = color;
        image.Shape = shape;
        return image;
    }

    /// <summary>A rounded button with a centred caption; <paramref name="onClick"/> runs on each click.</summary>
    public static UiButton Button(SceneObject parent, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Color face, float fontSize, Action onClick)
    {
        // The pivot is Centre, so position places the middle of the button, not a corner.
        var element = Element(parent, caption + " button", anchor, Centre, position, size);
        Image(element, face).CornerRadius = ButtonCornerRadius;
        var button = element.AddComponent<UiButton>();
        button.OnClick.AddListener(onClick);

        // As large as the button and centred in it, so the caption's rectangle covers the whole
        // face.
        var captionObject = Element(element, "Caption", Centre, Centre, Vector2.Zero, size);
        var label = Label(captionObject, caption, fontSize, Palette.ButtonText, bold: true);
        label.ShadowColor = Color.Clear;
        return button;
    }
}
