/*
 * Places three round buttons on a given canvas and creates the manager for them. Each steering
 * button carries its own side in a MobileButton component, while the turbo button is handed to the
 * MobileInputManager directly, so it has to be built before the manager is wired. Steering and
 * turbo positions derive from the same margin and diameters, which keeps the turbo button lined up
 * when a size changes.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Vortana;

/// <summary>
/// The game scene's touch-style controls: a big round steering button in each lower corner
/// and, above the right one, the turbo button that shows only while the turbo is charged.
/// </summary>
public static class GameControlsBuilder
{
    public const string LeftButtonName = "Left steering button";
    public const string RightButtonName = "Right steering button";
    public const string TurboButtonName = "Turbo button";

    private const float SteeringDiameter = 230f;
    private const float TurboDiameter = 190f;
    private const float Margin = 60f;
    private const float TurboGap = 36f;
    private const float ArrowSize = 150f;
    private const float TurboFontSize = 40f;

    /// <summary>
    /// Anchors are fractions of the parent with y growing downwards, so 1 is the bottom edge.
    /// </summary>
    private static readonly Vector2 BottomLeft = new(0f, 1f);
    private static readonly Vector2 BottomRight = new(1f, 1f);
    private static readonly Color SteeringFace = new(0.08f, 0.1f, 0.14f, 0.55f);
    private static readonly Color ArrowColor = new(1f, 1f, 1f, 0.92f);
    private static readonly Color PressedTint = new(0.55f, 0.8f, 1f, 1f);

    public static MobileInputManager Build(World world, SceneObject canvas)
    {
        // Offsets point inwards from the corner: right and up for the left button, left and up for
        // the right one.
        SteeringButton(canvas, LeftButtonName, BottomLeft, new Vector2(Margin, -Margin), "<", MobileInputType.Left);
        SteeringButton(canvas, RightButtonName, BottomRight, new Vector2(-Margin, -Margin), ">", MobileInputType.Right);

        // Centres the smaller turbo button over the steering button: 60 + (230 - 190) / 2 = 80, so
        // its centre is 80 + 95 = 175 from the right edge, the same as 60 + 115 for the steering
        // button. Vertically it starts 60 + 230 + 36 = 326 above the bottom, which leaves the 36
        // gap.
        float turboInset = Margin + (SteeringDiameter - TurboDiameter) * 0.5f;
        var turbo = UiBuilder.Element(canvas, TurboButtonName, BottomRight, BottomRight,
            new Vector2(-turboInset, -Margin - SteeringDiameter - TurboGap), new Vector2(TurboDiameter, TurboDiameter));
        UiBuilder.Image(turbo, Palette.ButtonFace, ImageShape.Circle);
        var turboButton = turbo.AddComponent<UiButton>();
        turbo.AddComponent<HudPanelArea>();
        var caption = UiBuilder.Element(turbo, "Caption", UiBuilder.Centre, UiBuilder.Centre, Vector2.Zero, new Vector2(TurboDiameter, TurboDiameter));
        var label = UiBuilder.Label(caption, "TURBO", TurboFontSize, Palette.ButtonText, bold: true);
        label.ShadowColor = Color.Clear;

        var manager = world.CreateObject(nameof(MobileInputManager)).AddComponent<MobileInputManager>();
        manager.TurboButton = turboButton;
        return manager;
    }

    /// <summary>
    /// The corner serves as both anchor and pivot, so the position is the distance from the screen
    /// corner to the button's own corner, whatever its diameter.
    /// </summary>
    private static void SteeringButton(SceneObject canvas, string name, Vector2 corner, Vector2 position, string arrow, MobileInputType side)
    {
        var element = UiBuilder.Element(canvas, name, corner, corner, position, new Vector2(SteeringDiameter, SteeringDiameter));
        UiBuilder.Image(element, SteeringFace, ImageShape.Circle);
        var button = element.AddComponent<UiButton>();
        button.PressedColor = PressedTint;
        button.HoverColor = Color.White;
        // The side is stored on the button itself; without it the two steering buttons would
        // differ only in their arrow and place.
        element.AddComponent<MobileButton>().InputT = side;
        element.AddComponent<HudPanelArea>();
        var glyph = UiBuilder.Element(element, "Arrow", UiBuilder.Centre, UiBuilder.Centre, Vector2.Zero, new Vector2(SteeringDiameter, SteeringDiameter));
        UiBuilder.Label(glyph, arrow, ArrowSize, ArrowColor, bold: true);
    }
}
