using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Vortana;

/// <summary>The pieces the HUD, dialog and upgrade-menu builders share: anchors, modal canvases, buttons, bars, coins.</summary>
public static class RunUiParts
{
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 BottomCentre = new(0.5f, 1f);
    public static readonly Vector2 LeftCentre = new(0f, 0.5f);
    public static readonly Vector2 RightCentre = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);

    private const float ButtonCornerRadius = 24f;
    private const float DialogCornerRadius = 36f;
    private const float DialogEdgeWidth = 6f;

    /// <summary>A hidden dialog canvas over a dimmed window; keyboard and pad move between its buttons.</summary>
    public static SceneObject ModalCanvas(World world, string name, int sortOrder, Color backdrop)
    {
        var canvas = UiBuilder.Canvas(world, name, sortOrder);
        canvas.GetComponent<Canvas>()!.IsModal = true;
        var dim = UiBuilder.Element(canvas, "Backdrop", UiBuilder.Centre, UiBuilder.Centre, Vector2.Zero, Vector2.Zero);
        dim.GetComponent<UiRect>()!.StretchToParent();
        UiBuilder.Image(dim, backdrop, ImageShape.Rectangle);
        canvas.SetActive(false);
        return canvas;
    }

    /// <summary>A centred dialog panel with an orange rim.</summary>
    public static SceneObject DialogPanel(SceneObject canvas, Vector2 size)
    {
        var rim = UiBuilder.Element(canvas, "Panel rim", UiBuilder.Centre, UiBuilder.Centre, Vector2.Zero, size + new Vector2(2f * DialogEdgeWidth));
        UiBuilder.Image(rim, RunUiColours.DialogEdge).CornerRadius = DialogCornerRadius + DialogEdgeWidth;
        var panel = UiBuilder.Element(rim, "Panel", UiBuilder.Centre, UiBuilder.Centre, Vector2.Zero, size);
        UiBuilder.Image(panel, RunUiColours.DialogPanel).CornerRadius = DialogCornerRadius;
        return panel;
    }

    /// <summary>A rounded button named "<paramref name="caption"/> button"; its owner adds the listener.</summary>
    public static UiButton Button(SceneObject parent, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color face, float fontSize)
    {
        var element = UiBuilder.Element(parent, caption + " button", anchor, UiBuilder.Centre, position, size);
        UiBuilder.Image(element, face).CornerRadius = ButtonCornerRadius;
        var button = element.AddComponent<UiButton>();
        var captionObject = UiBuilder.Element(element, "Caption", UiBuilder.Centre, UiBuilder.Centre, Vector2.Zero, size);
        var label = UiBuilder.Label(captionObject, caption, fontSize, Palette.ButtonText, bold: true);
        label.ShadowColor = Color.Clear;
        return button;
    }

    /// <summary>A left-aligned label in its own rectangle.</summary>
    public static UiText Text(SceneObject parent, string name, string text, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size,
        float fontSize, Color color, bool bold = false, TextAlignment alignment = TextAlignment.Left)
    {
        var element = UiBuilder.Element(parent, name, anchor, pivot, position, size);
        var label = UiBuilder.Label(element, text, fontSize, color, bold);
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A dark track with a horizontally filled bar over it; returns the bar.</summary>
    public static UiImage Bar(SceneObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, Color fill)
    {
        var track = UiBuilder.Element(parent, name, anchor, pivot, position, size);
        var trackImage = UiBuilder.Image(track, RunUiColours.BarTrack);
        trackImage.CornerRadius = size.Y * 0.5f;
        trackImage.RaycastTarget = false;
        return FillLayer(track, name + " fill", fill, size);
    }

    /// <summary>A filled layer the size of its parent bar.</summary>
    public static UiImage FillLayer(SceneObject bar, string name, Color color, Vector2 size)
    {
        var layer = UiBuilder.Element(bar, name, UiBuilder.Centre, UiBuilder.Centre, Vector2.Zero, size);
        var image = UiBuilder.Image(layer, color);
        image.CornerRadius = size.Y * 0.5f;
        image.FillMethod = FillMethod.Horizontal;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A gold coin: the money sign of the HUD and the dialogs.</summary>
    public static void Coin(SceneObject parent, Vector2 anchor, Vector2 position, float diameter)
    {
        var rim = UiBuilder.Element(parent, "Coin", anchor, UiBuilder.Centre, position, new Vector2(diameter, diameter));
        UiBuilder.Image(rim, RunUiColours.GoldRim, ImageShape.Circle).RaycastTarget = false;
        float inner = diameter * 0.8f;
        var face = UiBuilder.Element(rim, "Face", UiBuilder.Centre, UiBuilder.Centre, Vector2.Zero, new Vector2(inner, inner));
        UiBuilder.Image(face, RunUiColours.Gold, ImageShape.Circle).RaycastTarget = false;
        var sign = UiBuilder.Label(face, "$", diameter * 0.55f, RunUiColours.GoldRim, bold: true);
        sign.ShadowColor = Color.Clear;
    }

    private const float HudRimWidth = 4f;

    /// <summary>A translucent HUD panel, with a white rim behind it for high contrast (hidden).</summary>
    public static SceneObject HudPanel(SceneObject canvas, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // The rim is a sibling drawn first; it grows the panel's rectangle by its width on every side.
        var rimPosition = position + HudRimWidth * (2f * anchor - Vector2.One);
        var rim = UiBuilder.Element(canvas, name + " rim", anchor, anchor, rimPosition, size + new Vector2(2f * HudRimWidth));
        var rimImage = UiBuilder.Image(rim, RunUiColours.HighContrastRim);
        rimImage.CornerRadius = UiImage.DefaultCornerRadius + HudRimWidth;
        rimImage.RaycastTarget = false;
        rim.SetActive(false);

        var panel = UiBuilder.Element(canvas, name, anchor, anchor, position, size);
        var face = UiBuilder.Image(panel, Palette.Panel);
        face.RaycastTarget = false;
        panel.AddComponent<HudPanelArea>();
        var look = panel.AddComponent<HudPanelLook>();
        look.Face = face;
        look.Rim = rim;
        return panel;
    }
}
