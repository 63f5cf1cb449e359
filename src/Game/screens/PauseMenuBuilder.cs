/*
 * Builds the pause dialog and the resume countdown as two canvases served by one PauseMenu
 * component. Build creates both canvases, then the component on its own object, and gives it the
 * canvases, the countdown text and the five buttons. What the buttons do is left to that
 * component; here they only get a caption, a row and a face colour.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Vortana;

/// <summary>The pause menu of the game scene and the countdown shown when the run resumes.</summary>
public static class PauseMenuBuilder
{
    // Over the HUD, under the end-of-run dialogs (a give-up opens them).
    public const int PauseSortOrder = 90;
    public const int CountdownSortOrder = 89;

    private static readonly Vector2 PanelSize = new(720f, 860f);
    private static readonly Vector2 WideButton = new(520f, 96f);
    private const float FirstButtonY = 210f;
    /// <summary>
    /// Row centres fall at 210 + row x 124: 210, 334, 458, 582 and 706. The last 96 high button
    /// ends at 754, which leaves 106 of the 860 high panel; a sixth row, centred at 830, would
    /// overrun it.
    /// </summary>
    private const float ButtonStep = 124f;

    public static PauseMenu Build(World world)
    {
        var canvas = RunUiParts.ModalCanvas(world, "Pause canvas", PauseSortOrder, RunUiColours.Dim);
        var panel = RunUiParts.DialogPanel(canvas, PanelSize);
        RunUiParts.Text(panel, "Title", "PAUSED", UiBuilder.TopCentre, UiBuilder.TopCentre, new Vector2(0f, 40f),
            new Vector2(660f, 120f), 96f, Palette.ButtonFace, bold: true, TextAlignment.Center);

        var countdownCanvas = UiBuilder.Canvas(world, "Countdown canvas", CountdownSortOrder);
        var countdown = RunUiParts.Text(countdownCanvas, "Countdown", "3", UiBuilder.Centre, UiBuilder.Centre, Vector2.Zero,
            new Vector2(400f, 300f), 220f, Palette.Text, bold: true, TextAlignment.Center);
        countdown.ShadowColor = RunUiColours.BarTrack;

        var menu = world.CreateObject(nameof(PauseMenu)).AddComponent<PauseMenu>();
        menu.ParentCanvas = canvas;
        menu.CountdownCanvas = countdownCanvas;
        menu.CountdownText = countdown;
        // The third argument is the row from the top, counted from 0; two buttons with one number
        // would overlap.
        menu.ResumeButton = Button(panel, "RESUME", 0, RunUiColours.Go);
        menu.RestartButton = Button(panel, "RESTART", 1, Palette.ButtonFace);
        menu.SettingsButton = Button(panel, "SETTINGS", 2, Palette.ButtonQuietFace);
        menu.GiveUpButton = Button(panel, "GIVE UP", 3, Palette.ButtonQuietFace);
        menu.MainMenuButton = Button(panel, "MAIN MENU", 4, Palette.ButtonQuietFace);
        return menu;
    }

    private static UiButton Button(SceneObject panel, string caption, int row, Engine.Mathematics.Color face) =>
        RunUiParts.Button(panel, caption, UiBuilder.TopCentre, new Vector2(0f, FirstButtonY + row * ButtonStep), WideButton, face, 44f);
}
