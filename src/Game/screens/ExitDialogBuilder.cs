/*
 * Builds a hidden modal canvas with a title, a reassurance and two buttons, then hands it to a
 * MainMenuExit on its own object. That behaviour gets both this canvas and the menu canvas
 * beneath, and is returned so that the caller can reach it.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Vortana;

/// <summary>The main menu's exit dialog: a question, Continue and Exit.</summary>
public static class ExitDialogBuilder
{
    /// <summary>
    /// Must stay above the sort order of the menu canvas, or the menu would cover the dialog.
    /// </summary>
    public const int ExitSortOrder = 110;

    private static readonly Vector2 PanelSize = new(820f, 440f);
    private static readonly Vector2 ButtonSize = new(330f, 100f);

    /// <param name="homeCanvas">The menu under the dialog, whose keys Escape may take over.</param>
    public static MainMenuExit Build(World world, SceneObject homeCanvas)
    {
        var canvas = RunUiParts.ModalCanvas(world, "Exit canvas", ExitSortOrder, RunUiColours.Dim);
        var panel = RunUiParts.DialogPanel(canvas, PanelSize);
        RunUiParts.Text(panel, "Title", "LEAVE VORTANA?", UiBuilder.TopCentre, UiBuilder.TopCentre, new Vector2(0f, 50f),
            new Vector2(760f, 110f), 80f, Palette.ButtonFace, bold: true, TextAlignment.Center);
        RunUiParts.Text(panel, "Question", "Your progress is saved.", UiBuilder.TopCentre, UiBuilder.TopCentre, new Vector2(0f, 160f),
            new Vector2(760f, 60f), 38f, RunUiColours.Caption, alignment: TextAlignment.Center);

        var exit = world.CreateObject(nameof(MainMenuExit)).AddComponent<MainMenuExit>();
        exit.ParentCanvas = canvas;
        exit.HomeCanvas = homeCanvas;
        // Both buttons hang from the panel's bottom edge, so the negative y lifts them into it.
        // Centres 380 apart and widths of 330 leave 50 between them.
        exit.ContinueButton = RunUiParts.Button(panel, "CONTINUE", RunUiParts.BottomCentre, new Vector2(-190f, -90f), ButtonSize, RunUiColours.Go, 46f);
        exit.ExitButton = RunUiParts.Button(panel, "EXIT", RunUiParts.BottomCentre, new Vector2(190f, -90f), ButtonSize, RunUiColours.Wrecked, 46f);
        return exit;
    }
}
