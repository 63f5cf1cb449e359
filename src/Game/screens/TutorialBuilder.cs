using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Engine.UI;

namespace Vortana;

/// <summary>
/// The steering tutorial of a player's first runs: a line over each steering button saying how
/// to steer, and in the middle the goal of a run typed out behind a blinking cursor. It lets
/// every click through to the controls under it.
/// </summary>
public static class TutorialBuilder
{
    public const string CanvasName = "Tutorial";
    public const string GoalLabelName = "Tutorial goal";

    public const string LeftHint = "HOLD TO STEER LEFT";
    public const string KeysPrefix = "or  ";
    public const string LeftKeys = KeysPrefix + "LEFT / A";
    public const string RightHint = "HOLD TO STEER RIGHT";
    public const string RightKeys = KeysPrefix + "RIGHT / D";
    public const string GoalText = "Drive into the zone the arrow points at and stay until it fills";

    // Just above the HUD's panels, under the dialogs.
    private const int SortOrder = 5;

    // Over the steering buttons (230 across, 60 from the corners).
    private static readonly Vector2 HintSize = new(470f, 120f);
    private static readonly Vector2 HintLineSize = new(470f, 50f);
    private const float HintInset = 40f;
    private const float HintRise = 320f;
    private const float HintFontSize = 34f;

    // Under the HUD's top panels, which end 180 reference pixels down.
    private static readonly Vector2 GoalPosition = new(0f, 205f);
    private static readonly Vector2 GoalSize = new(1300f, 90f);
    private const float GoalFontSize = 42f;
    private const float GoalTypeDelay = 0.03f;
    private const float GoalInitialDelay = 0.6f;

    private static readonly Color HintPanel = new(0.08f, 0.1f, 0.14f, 0.6f);
    private static readonly Color HintText = Color.FromBytes(255, 214, 120);

    public static Tutorial Build(World world)
    {
        var canvas = UiBuilder.Canvas(world, CanvasName, SortOrder);
        var group = canvas.AddComponent<UiCanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;

        Hint(canvas, "Tutorial left", RunUiParts.BottomLeft, new Vector2(HintInset, -HintRise), LeftHint, LeftKeys, InputActions.SteerLeft);
        Hint(canvas, "Tutorial right", new Vector2(1f, 1f), new Vector2(-HintInset, -HintRise), RightHint, RightKeys, InputActions.SteerRight);

        var goalPanel = UiBuilder.Element(canvas, "Tutorial goal panel", UiBuilder.TopCentre, UiBuilder.TopCentre, GoalPosition, GoalSize);
        UiBuilder.Image(goalPanel, HintPanel).RaycastTarget = false;
        var goal = RunUiParts.Text(goalPanel, GoalLabelName, GoalText, UiBuilder.TopLeft, UiBuilder.TopLeft, Vector2.Zero, GoalSize,
            GoalFontSize, Palette.Text, bold: true, TextAlignment.Center);
        var typewriter = goal.SceneObject.AddComponent<Typewriter>();
        typewriter.TheText = goal;
        typewriter.TypeDelay = GoalTypeDelay;
        typewriter.InitialDelay = GoalInitialDelay;
        typewriter.AutoType = true;

        return canvas.AddComponent<Tutorial>();
    }

    // The keys line follows the binding table and the device used last; it starts as the defaults read.
    private static void Hint(SceneObject canvas, string name, Vector2 corner, Vector2 position, string hint, string keys, string action)
    {
        var panel = UiBuilder.Element(canvas, name, corner, corner, position, HintSize);
        UiBuilder.Image(panel, HintPanel).RaycastTarget = false;
        RunUiParts.Text(panel, "Hint", hint, UiBuilder.TopLeft, UiBuilder.TopLeft, new Vector2(0f, 10f), HintLineSize,
            HintFontSize, HintText, bold: true, TextAlignment.Center);
        var label = RunUiParts.Text(panel, "Keys", keys, UiBuilder.TopLeft, UiBuilder.TopLeft, new Vector2(0f, 60f), HintLineSize,
            HintFontSize, Palette.Text, bold: true, TextAlignment.Center);
        var follower = label.SceneObject.AddComponent<ControlHint>();
        follower.Label = label;
        follower.Action = action;
        follower.Prefix = KeysPrefix;
    }
}
