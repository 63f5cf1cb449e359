/*
 * Attaches debugging helpers to a world that already has a camera. Build puts a full-screen pass
 * and the plasma effect on the camera's object, both disabled, then has BuildOverlay make an
 * inactive canvas whose Statman drives two text lines and three switches. The key handler goes on
 * a separate object and receives the overlay and the plasma effect, so those two must exist before
 * it is wired. The returned Aids record hands the parts to the caller.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using OsmarinUtility;
using Quorvel;

namespace Vortana;

/// <summary>
/// The developer aids a scene carries: the statistics overlay (hidden until F3) with its three
/// switches, the plasma image effect on the main camera (off until F4), the screenshot keys,
/// and a <see cref="Tester"/> that removes itself.
/// </summary>
public static class DevAidsBuilder
{
    public const string OverlayName = "Statistics overlay";
    public const string ShadowsCaption = "SHADOWS";
    public const string SunCaption = "SUN";
    public const string SceneryCaption = "SCENERY";

    // Over everything, dialogs included: it is there to be read while they are open.
    private const int SortOrder = 100;

    /// <summary>
    /// Measured from the middle of the screen's left edge. Y grows downwards, so -40 lifts the
    /// panel by 40.
    /// </summary>
    private static readonly Vector2 PanelPosition = new(24f, -40f);
    private static readonly Vector2 PanelSize = new(300f, 420f);
    private static readonly Vector2 LineSize = new(260f, 50f);
    private static readonly Vector2 ButtonSize = new(260f, 70f);
    private const float LineFontSize = 34f;
    private const float ButtonFontSize = 30f;
    private static readonly Color LineColour = Color.FromBytes(120, 255, 140);

    public sealed record Aids(SceneObject Overlay, Statman Statman, PlasmaEffect Plasma, DeveloperAidKeys Keys);

    /// <param name="sceneryName">The large scenery object the third switch shows and hides.</param>
    public static Aids Build(World world, Camera camera, string sceneryName)
    {
        // The pass is added first because the effect holds a reference to it. Both start disabled,
        // so the plasma is not drawn until something enables them.
        var pass = camera.SceneObject.AddComponent<FullScreenPass>();
        pass.Enabled = false;
        var plasma = camera.SceneObject.AddComponent<PlasmaEffect>();
        plasma.Material = PlasmaShader.Create();
        plasma.Pass = pass;
        plasma.Enabled = false;

        var overlay = BuildOverlay(world, sceneryName, out var statman);

        // The key handler lives here and not on the overlay, because the overlay starts inactive
        // and the handler has to be working to bring it up.
        var aids = world.CreateObject("Developer aids");
        aids.AddComponent<ScreenShotTaker>();
        var keys = aids.AddComponent<DeveloperAidKeys>();
        keys.Overlay = overlay;
        keys.Plasma = plasma;
        world.CreateObject(nameof(Tester)).AddComponent<Tester>();
        return new Aids(overlay, statman, plasma, keys);
    }

    private static SceneObject BuildOverlay(World world, string sceneryName, out Statman statman)
    {
        var canvas = UiBuilder.Canvas(world, OverlayName, SortOrder);
        var panel = UiBuilder.Element(canvas, "Statistics panel", RunUiParts.LeftCentre, new Vector2(0f, 0.5f), PanelPosition, PanelSize);
        UiBuilder.Image(panel, Palette.Panel);
        // The label for 0 is only the opening text; Statman receives this element below and owns
        // what it shows afterwards.
        var fps = Line(panel, "FPS", 20f, Statman.FpsLabel(0));
        var memory = Line(panel, "MEM", 80f, Statman.MemPrefix);

        statman = canvas.AddComponent<Statman>();
        statman.FpsText = fps;
        statman.MemText = memory;
        statman.FpsFrameInterval = Statman.DefaultFpsFrameInterval;
        // Statman is given the sun and the scenery by object name, not by reference, so these
        // strings must match the names the objects carry in the world.
        statman.LightObjectName = ShapeBuilder.SunName;
        statman.SceneryObjectName = sceneryName;
        var owner = statman;
        statman.ToggleButton = Switch(panel, ShadowsCaption, 0, owner.OnToggleClick);
        statman.ToggleButton2 = Switch(panel, SunCaption, 1, owner.OnToggleClick2);
        statman.ToggleButton3 = Switch(panel, SceneryCaption, 2, owner.OnToggleClick3);
        // Hidden only once everything is wired. Statman sits on this same canvas, so it goes
        // inactive together with the panel.
        canvas.SetActive(false);
        return canvas;
    }

    private static UiText Line(SceneObject panel, string name, float top, string text) =>
        RunUiParts.Text(panel, name, text, UiBuilder.TopCentre, UiBuilder.TopCentre, new Vector2(0f, top), LineSize,
            LineFontSize, LineColour, bold: true);

    private static UiButton Switch(SceneObject panel, string caption, int row, Action onClick)
    {
        // Rows are 85 apart and buttons 70 high, leaving 15 between them: rows 0, 1 and 2 land at
        // 185, 270 and 355, below the memory line, which ends at 130.
        var button = RunUiParts.Button(panel, caption, UiBuilder.TopCentre, new Vector2(0f, 185f + row * 85f), ButtonSize,
            Palette.ButtonQuietFace, ButtonFontSize);
        button.OnClick.AddListener(onClick);
        return button;
    }
}
