using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Vortana;

/// <summary>Pieces the menu screens share: the on/off switch and round icon buttons drawn from plain shapes.</summary>
public static class MenuParts
{
    public static readonly Color SwitchOff = Color.FromBytes(58, 64, 86);
    public static readonly Color SwitchOn = Palette.Mint;
    public static readonly Color Knob = Color.FromBytes(246, 246, 242);
    public static readonly Color IconFace = new(0.08f, 0.1f, 0.16f, 0.78f);
    public static readonly Color IconInk = Color.White;

    private const float KnobInset = 8f;

    /// <summary>A sliding switch named "<paramref name="name"/> switch": a dark track with its knob left, a green one with its knob right while on.</summary>
    public static UiToggle Switch(SceneObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var element = UiBuilder.Element(parent, name + " switch", anchor, pivot, position, size);
        var track = UiBuilder.Image(element, SwitchOff);
        track.CornerRadius = size.Y * 0.5f;
        float knob = size.Y - 2f * KnobInset;
        Dot(element, "Knob off", new Vector2(KnobInset + knob * 0.5f - size.X * 0.5f, 0f), knob, Knob);

        var on = UiBuilder.Element(element, "On", UiBuilder.Centre, UiBuilder.Centre, Vector2.Zero, size);
        var onFace = UiBuilder.Image(on, SwitchOn);
        onFace.CornerRadius = size.Y * 0.5f;
        onFace.RaycastTarget = false;
        Dot(on, "Knob on", new Vector2(size.X * 0.5f - KnobInset - knob * 0.5f, 0f), knob, Knob);

        var toggle = element.AddComponent<UiToggle>();
        toggle.Background = track;
        toggle.Checkmark = onFace;
        return toggle;
    }

    /// <summary>A round dark button named "<paramref name="name"/> button" with a caption under it; the icon goes on the returned button's object.</summary>
    public static UiButton IconButton(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 position, float diameter)
    {
        var element = UiBuilder.Element(parent, name + " button", anchor, UiBuilder.Centre, position, new Vector2(diameter));
        UiBuilder.Image(element, IconFace, ImageShape.Circle);
        var button = element.AddComponent<UiButton>();
        // A dark tag under the button keeps its caption readable over a bright street.
        var tag = UiBuilder.Element(element, "Caption tag", RunUiParts.BottomCentre, UiBuilder.TopCentre, new Vector2(0f, 6f),
            new Vector2(diameter * 1.45f, 36f));
        var tagFace = UiBuilder.Image(tag, IconFace);
        tagFace.CornerRadius = 18f;
        tagFace.RaycastTarget = false;
        var label = UiBuilder.Label(tag, caption, 24f, Palette.Text, bold: true);
        label.ShadowColor = Engine.Mathematics.Color.Clear;
        return button;
    }

    /// <summary>Three slider lines with their knobs: the settings.</summary>
    public static void SlidersIcon(SceneObject button, float diameter)
    {
        float width = diameter * 0.5f;
        float line = diameter * 0.06f;
        float knob = diameter * 0.16f;
        float[] knobs = [-0.25f, 0.2f, -0.05f];
        for (int i = 0; i < knobs.Length; i++)
        {
            float y = (i - 1) * diameter * 0.18f;
            Bar(button, "Line", new Vector2(0f, y), new Vector2(width, line));
            Dot(button, "Knob", new Vector2(knobs[i] * width, y), knob, IconInk);
        }
    }

    /// <summary>Three bars of a podium: the leaderboards.</summary>
    public static void PodiumIcon(SceneObject button, float diameter)
    {
        float bar = diameter * 0.15f;
        float gap = diameter * 0.04f;
        float[] heights = [0.3f, 0.46f, 0.22f];
        float baseY = diameter * 0.22f;
        for (int i = 0; i < heights.Length; i++)
        {
            float height = heights[i] * diameter;
            Bar(button, "Step", new Vector2((i - 1) * (bar + gap), baseY - height * 0.5f), new Vector2(bar, height));
        }
    }

    /// <summary>Two upright bars: the pause sign.</summary>
    public static void PauseIcon(SceneObject button, float diameter)
    {
        var size = new Vector2(diameter * 0.12f, diameter * 0.4f);
        Bar(button, "Left bar", new Vector2(-diameter * 0.1f, 0f), size);
        Bar(button, "Right bar", new Vector2(diameter * 0.1f, 0f), size);
    }

    private static void Bar(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var element = UiBuilder.Element(parent, name, UiBuilder.Centre, UiBuilder.Centre, position, size);
        var image = UiBuilder.Image(element, IconInk);
        image.CornerRadius = MathF.Min(size.X, size.Y) * 0.5f;
        image.RaycastTarget = false;
    }

    private static void Dot(SceneObject parent, string name, Vector2 position, float diameter, Color color)
    {
        var element = UiBuilder.Element(parent, name, UiBuilder.Centre, UiBuilder.Centre, position, new Vector2(diameter));
        UiBuilder.Image(element, color, ImageShape.Circle).RaycastTarget = false;
    }
}
