/*
 * Builds the in-run display and shares its parts between two behaviours. GuiManager, on its own
 * object, receives the texts and bars that carry the run's values, while HudLook, on the canvas,
 * collects the captions and health cues as groups, along with the health bar. The helpers that
 * make one value return it for Build to assign; BuildSpeed makes three, so it writes them to
 * GuiManager itself. A new caption or cue has to be added to HudLook's lists as well, or it will
 * be left out of whatever is done to the group.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Vortana;

/// <summary>
/// The HUD of the game scene: money at the top left, the checkpoint count at the top centre,
/// health at the top right, and the speed with the turbo charge at the bottom centre.
/// </summary>
public static class HudBuilder
{
    public const float HealthTweenDuration = 0.6f;
    public const float HealthFlashDuration = 0.35f;

    private static readonly Vector2 MoneyPanelSize = new(430f, 112f);
    private static readonly Vector2 HealthPanelSize = new(520f, 112f);
    /// <summary>
    /// The width is the health panel's 520 less 28 on either side. The notches are spaced from this
    /// width too.
    /// </summary>
    private static readonly Vector2 HealthBarSize = new(464f, 34f);
    private static readonly Vector2 SpeedPanelSize = new(600f, 200f);
    private const float EdgeMargin = 36f;
    private const float TopMargin = 30f;
    /// <summary>
    /// Nine inner marks cut the bar into ten parts; the bar's two ends need none.
    /// </summary>
    private const int HealthNotches = 9;
    /// <summary>
    /// The height equals the bar's, so a notch crosses it from top to bottom. Change the two
    /// together.
    /// </summary>
    private static readonly Vector2 HealthNotchSize = new(4f, 34f);

    public static GuiManager Build(World world)
    {
        var canvas = UiBuilder.Canvas(world, "Run HUD");
        var gui = world.CreateObject(nameof(GuiManager)).AddComponent<GuiManager>();
        var look = canvas.AddComponent<HudLook>();
        look.Canvas = canvas;
        gui.CashText = BuildMoney(canvas);
        gui.CheckPointText = BuildCheckpoints(canvas, look);
        gui.HealthBar = BuildHealth(canvas, look);
        BuildSpeed(canvas, gui, look);
        return gui;
    }

    private static UiText BuildMoney(SceneObject canvas)
    {
        // The coin is centred at 66 and is 76 across, so it ends near 104; the number starts at
        // 124 and has room up to 414 of the panel's 430.
        var panel = RunUiParts.HudPanel(canvas, "Money panel", UiBuilder.TopLeft, new Vector2(EdgeMargin, TopMargin), MoneyPanelSize);
        RunUiParts.Coin(panel, RunUiParts.LeftCentre, new Vector2(66f, 0f), 76f);
        return RunUiParts.Text(panel, "Cash", "000000", RunUiParts.LeftCentre, RunUiParts.LeftCentre, new Vector2(124f, 0f),
            new Vector2(290f, 90f), 70f, Palette.Text, bold: true);
    }

    private static UiText BuildCheckpoints(SceneObject canvas, HudLook look)
    {
        var panel = RunUiParts.HudPanel(canvas, "Checkpoint panel", UiBuilder.TopCentre, new Vector2(0f, TopMargin), new Vector2(320f, 150f));
        look.Captions.Add(RunUiParts.Text(panel, "Caption", "CHECKPOINTS", UiBuilder.TopCentre, UiBuilder.TopCentre, new Vector2(0f, 12f),
            new Vector2(300f, 40f), 30f, RunUiColours.Caption, bold: true, TextAlignment.Center));
        // Pivot in the middle, so the punch grows the number about its centre.
        return RunUiParts.Text(panel, "Checkpoint count", "0", UiBuilder.TopCentre, UiBuilder.Centre, new Vector2(0f, 96f),
            new Vector2(300f, 86f), 76f, Palette.Text, bold: true, TextAlignment.Center);
    }

    private static DamageBar BuildHealth(SceneObject canvas, HudLook look)
    {
        var panel = RunUiParts.HudPanel(canvas, "Health panel", RunUiParts.TopRight, new Vector2(-EdgeMargin, TopMargin), HealthPanelSize);
        look.Captions.Add(RunUiParts.Text(panel, "Caption", "HEALTH", UiBuilder.TopLeft, UiBuilder.TopLeft, new Vector2(28f, 12f),
            new Vector2(300f, 38f), 28f, RunUiColours.Caption, bold: true));
        var trail = RunUiParts.Bar(panel, "Health bar", UiBuilder.TopLeft, UiBuilder.TopLeft, new Vector2(28f, 58f), HealthBarSize, RunUiColours.HealthTrail);
        // Bar returns the fill, not the bar, so the bar's object is taken from the fill's parent.
        // The front fill, the DamageBar and the cues all go on that object, and this depends on
        // the fill being its direct child.
        var barObject = trail.Transform.Parent!.SceneObject;
        var front = RunUiParts.FillLayer(barObject, "Health front", RunUiColours.HealthFront, HealthBarSize);
        var bar = barObject.AddComponent<DamageBar>();
        // The two fills have different jobs: the front one shows the actual health, and the trail
        // is the one that is eased towards it. Swapping them would make the real value lag behind.
        bar.LerpedFill = trail;
        bar.ActualFill = front;
        bar.TweenDuration = HealthTweenDuration;
        bar.HitFlashDuration = HealthFlashDuration;
        // Runs after both fills are in place, so that the notches come on top of them.
        BuildHealthCues(panel, barObject, look);
        look.HealthBar = bar;
        return bar;
    }

    // Notches every tenth over the bar and the health in figures beside the caption.
    private static void BuildHealthCues(SceneObject panel, SceneObject barObject, HudLook look)
    {
        var cues = UiBuilder.Element(barObject, "Health cues", UiBuilder.Centre, UiBuilder.Centre, Vector2.Zero, HealthBarSize);
        for (int i = 1; i <= HealthNotches; i++)
        {
            // Multiplying by the float width first keeps the division from being done in integers.
            // With a width of 464 the notches fall at 46.4, 92.8 and so on up to 417.6. The pivot
            // at the top centre puts the middle of the notch, not its left edge, on that point.
            float x = HealthBarSize.X * i / (HealthNotches + 1);
            var notch = UiBuilder.Element(cues, "Notch", UiBuilder.TopLeft, UiBuilder.TopCentre, new Vector2(x, 0f), HealthNotchSize);
            UiBuilder.Image(notch, RunUiColours.HealthNotch, ImageShape.Rectangle).RaycastTarget = false;
        }
        // The number and the percent sign share one parent so that they can be handled as a single
        // cue. The sign has 36 at the right edge and the number ends 40 from it, so the sign stays
        // put however many digits there are.
        var figures = UiBuilder.Element(panel, "Health figures", RunUiParts.TopRight, RunUiParts.TopRight, new Vector2(-28f, 10f), new Vector2(200f, 42f));
        look.HealthFigure = RunUiParts.Text(figures, "Health value", "100", RunUiParts.TopRight, RunUiParts.TopRight, new Vector2(-40f, 0f),
            new Vector2(120f, 42f), 32f, Palette.Text, bold: true, TextAlignment.Right);
        RunUiParts.Text(figures, "Percent", "%", RunUiParts.TopRight, RunUiParts.TopRight, Vector2.Zero,
            new Vector2(36f, 42f), 30f, Palette.Text, bold: true);
        look.HealthCues.Add(cues);
        look.HealthCues.Add(figures);
    }

    private static void BuildSpeed(SceneObject canvas, GuiManager gui, HudLook look)
    {
        var panel = RunUiParts.HudPanel(canvas, "Speed panel", RunUiParts.BottomCentre, new Vector2(0f, -28f), SpeedPanelSize);
        // Right-aligned so that the last digit stays at 370, just before the unit at 386, whether
        // the speed has one digit or three.
        gui.SpeedText = RunUiParts.Text(panel, "Speed", "0", UiBuilder.TopLeft, UiBuilder.TopLeft, new Vector2(40f, 6f),
            new Vector2(330f, 112f), 104f, Palette.Text, bold: true, TextAlignment.Right);
        look.Captions.Add(RunUiParts.Text(panel, "Unit", "KM/H", UiBuilder.TopLeft, UiBuilder.TopLeft, new Vector2(386f, 50f),
            new Vector2(180f, 48f), 36f, RunUiColours.Caption, bold: true));
        // The bar runs from 36 to 564, leaving 36 on both sides of the 600 panel. The turbo bar
        // below starts at 160, to clear its caption, and ends at the same 564.
        gui.SpeedBar = RunUiParts.Bar(panel, "Speed bar", UiBuilder.TopLeft, UiBuilder.TopLeft, new Vector2(36f, 122f),
            new Vector2(528f, 24f), RunUiColours.Speed);
        // Starts empty to agree with the "0" above until GuiManager is given a speed to show.
        gui.SpeedBar.FillAmount = 0f;
        RunUiParts.Text(panel, "Turbo caption", "TURBO", UiBuilder.TopLeft, UiBuilder.TopLeft, new Vector2(36f, 154f),
            new Vector2(120f, 32f), 26f, RunUiColours.Turbo, bold: true);
        gui.TurboBar = RunUiParts.Bar(panel, "Turbo bar", UiBuilder.TopLeft, UiBuilder.TopLeft, new Vector2(160f, 159f),
            new Vector2(404f, 22f), RunUiColours.Turbo);
        // The turbo likewise begins with no charge showing.
        gui.TurboBar.FillAmount = 0f;
    }
}
