using System.Numerics;
using Engine.Core;

namespace Vortana;

/// <summary>
/// The "hold the brake to reverse" hint of the game scene: a dark pill just above the speed
/// panel, where a player looks for the speed that stays at 0, clear of the HUD panels.
/// </summary>
public static class PinnedHintBuilder
{
    public const string PanelName = "Pinned hint";

    public const float PinnedSeconds = 3f;

    // Less than the car's width: a car pressed against a wall rocks about by a few tens of cm.
    public const float PinnedDistance = 1.5f;

    // Above the speed panel, which ends 28 + 200 reference pixels above the bottom.
    private static readonly Vector2 HintPosition = new(0f, -290f);
    private static readonly Vector2 HintSize = new(720f, 84f);
    private const float FontSize = 44f;

    public static PinnedHint Build(World world)
    {
        var canvas = UiBuilder.Canvas(world, "Pinned hint canvas");
        var panel = UiBuilder.Element(canvas, PanelName, RunUiParts.BottomCentre, UiBuilder.Centre, HintPosition, HintSize);
        UiBuilder.Image(panel, Palette.Panel).RaycastTarget = false;
        // The compass keeps clear of it while it shows.
        panel.AddComponent<HudPanelArea>();
        var label = RunUiParts.Text(panel, "Hint", "", UiBuilder.TopLeft, UiBuilder.TopLeft, Vector2.Zero, HintSize,
            FontSize, Palette.Text, bold: true, Engine.UI.TextAlignment.Center);
        var hint = canvas.AddComponent<PinnedHint>();
        hint.Panel = panel;
        hint.Label = label;
        hint.PinnedSeconds = PinnedSeconds;
        hint.PinnedDistance = PinnedDistance;
        return hint;
    }
}
