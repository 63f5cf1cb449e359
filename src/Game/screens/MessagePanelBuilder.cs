/*
 * Builds the on-screen message pill in one pass and returns the component that drives it. Build
 * makes a canvas, then a panel on it holding a rim, a smaller face and a text label, and hides the
 * panel. The OnScreenUI component sits on the canvas and gets references to the panel, the label
 * and the two colours.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;
using Quorvel;

namespace Vortana;

/// <summary>The message panel: a dark pill with a light rim low in the window, below the dialogs and over every canvas.</summary>
public static class MessagePanelBuilder
{
    public const int SortOrder = 1000;

    public static readonly Color MessageColor = Color.White;
    public static readonly Color ErrorColor = Color.FromBytes(255, 120, 104);

    private static readonly Color PanelColor = new(0.03f, 0.04f, 0.07f, 0.94f);
    private static readonly Color RimColor = new(1f, 1f, 1f, 0.35f);
    private static readonly Vector2 PanelSize = new(1100f, 96f);
    private const float RimWidth = 3f;
    private const float BottomMargin = 64f;
    private const float FontSize = 40f;

    public static OnScreenUI Build(World world)
    {
        // The canvas is the manager's own object, so a later duplicate takes its whole panel with it.
        var canvas = UiBuilder.Canvas(world, nameof(OnScreenUI), SortOrder);
        var panel = UiBuilder.Element(canvas, "Message", RunUiParts.BottomCentre, RunUiParts.BottomCentre,
            new Vector2(0f, -BottomMargin), PanelSize + new Vector2(2f * RimWidth));
        // The rim is a bigger pill behind the face: 1100 x 96 grows by 3 on each side to 1106 x
        // 102, and the radius 48 + 3 = 51 keeps its ends round.
        var rim = UiBuilder.Image(panel, RimColor);
        rim.CornerRadius = PanelSize.Y * 0.5f + RimWidth;
        rim.RaycastTarget = false;
        var face = UiBuilder.Element(panel, "Message face", UiBuilder.Centre, UiBuilder.Centre, Vector2.Zero, PanelSize);
        var image = UiBuilder.Image(face, PanelColor);
        image.CornerRadius = PanelSize.Y * 0.5f;
        image.RaycastTarget = false;
        var textObject = UiBuilder.Element(panel, "Message text", UiBuilder.Centre, UiBuilder.Centre, Vector2.Zero, PanelSize - new Vector2(60f, 0f));
        var text = UiBuilder.Label(textObject, "", FontSize, MessageColor, bold: true);
        panel.SetActive(false);

        // On the canvas rather than the panel, so hiding the panel does not switch this
        // component's own object off.
        var messages = canvas.AddComponent<OnScreenUI>();
        messages.MessageObject = panel;
        messages.MessageText = text;
        messages.MessageColor = MessageColor;
        messages.ErrorColor = ErrorColor;
        return messages;
    }
}
