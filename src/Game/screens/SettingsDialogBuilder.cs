/*
 * Builds the settings dialog in one pass and returns the SettingsUI component with its canvas,
 * switches, labels, buttons and policy address filled in. The canvas comes back from
 * RunUiParts.ModalCanvas already inactive, so the whole dialog is put together hidden. Rows and
 * buttons are placed by index from the constants below, so a size or step changed there shifts
 * everything computed from it.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Vortana;

/// <summary>The settings dialog: the two sound switches, the backend id and state, and its buttons.</summary>
public static class SettingsDialogBuilder
{
    // Over the HUD, the handy buttons and the pause menu.
    public const int SettingsSortOrder = 100;

    private static readonly Vector2 PanelSize = new(900f, 980f);
    private static readonly Vector2 SwitchSize = new(150f, 70f);
    private static readonly Vector2 WideButton = new(620f, 84f);
    private static readonly Vector2 ConfirmSize = new(300f, 96f);
    /// <summary>
    /// Margin on both sides: captions use it from the left edge, and switches and values use it
    /// negated from the right edge.
    /// </summary>
    private const float RowLeft = 90f;
    private const float FirstRowY = 200f;
    private const float RowStep = 90f;
    private const float ValueRowStep = 70f;
    /// <summary>
    /// Centre of the first button, measured down from the panel's top. With a step of 100 the
    /// centres fall at 570, 670 and 770, so the last button ends at 812, 40 above the OK button.
    /// </summary>
    private const float FirstButtonY = 570f;
    private const float ButtonStep = 100f;
    private const float CaptionFont = 44f;
    private const float ValueFont = 32f;

    /// <param name="privacyPolicyUrl">The privacy-policy web page the dialog opens.</param>
    public static SettingsUI Build(World world, string privacyPolicyUrl)
    {
        var canvas = RunUiParts.ModalCanvas(world, "Settings canvas", SettingsSortOrder, RunUiColours.Dim);
        var panel = RunUiParts.DialogPanel(canvas, PanelSize);
        RunUiParts.Text(panel, "Title", "SETTINGS", UiBuilder.TopCentre, UiBuilder.TopCentre, new Vector2(0f, 36f),
            new Vector2(820f, 110f), 88f, Palette.ButtonFace, bold: true, TextAlignment.Center);

        // The component sits on an object of its own, not on the canvas, so hiding the canvas does
        // not deactivate it.
        var settings = world.CreateObject(nameof(SettingsUI)).AddComponent<SettingsUI>();
        settings.ParentCanvas = canvas;
        settings.PrivacyPolicyUrl = privacyPolicyUrl;
        settings.MusicToggle = SwitchRow(panel, "Music", "MUSIC", 0);
        settings.SfxToggle = SwitchRow(panel, "Sfx", "SOUND EFFECTS", 1);
        settings.PlayfabIdText = ValueRow(panel, "Player id", "PLAYER ID", 2);
        settings.PlayfabStatusText = ValueRow(panel, "Online status", "ONLINE", 3);

        settings.PlayerProfileButton = Button(panel, "PLAYER PROFILE", 0);
        settings.PrivacyPolicyButton = Button(panel, "PRIVACY POLICY", 1);
        settings.MoreSettingsButton = Button(panel, "MORE SETTINGS", 2);
        // Anchored to the bottom edge, so the negative y moves it up: its centre lies at 980 - 80
        // = 900 from the top.
        settings.ConfirmButton = RunUiParts.Button(panel, "OK", RunUiParts.BottomCentre, new Vector2(0f, -80f), ConfirmSize, RunUiColours.Go, 52f);
        return settings;
    }

    private static UiToggle SwitchRow(SceneObject panel, string name, string caption, int row)
    {
        float y = FirstRowY + row * RowStep;
        RunUiParts.Text(panel, name + " caption", caption, UiBuilder.TopLeft, RunUiParts.LeftCentre, new Vector2(RowLeft, y),
            new Vector2(480f, 70f), CaptionFont, Palette.Text, bold: true);
        var toggle = MenuParts.Switch(panel, name, RunUiParts.TopRight, RunUiParts.RightCentre, new Vector2(-RowLeft, y), SwitchSize);
        // Shown on, as the sound starts: opening re-applies a switch only where the player turned it off.
        toggle.SetIsOnWithoutNotify(true);
        return toggle;
    }

    private static UiText ValueRow(SceneObject panel, string name, string caption, int row)
    {
        // Under the two switches, closer together: they only read.
        float y = FirstRowY + 2f * RowStep + (row - 2) * ValueRowStep;
        RunUiParts.Text(panel, name + " caption", caption, UiBuilder.TopLeft, RunUiParts.LeftCentre, new Vector2(RowLeft, y),
            new Vector2(300f, 60f), CaptionFont * 0.8f, RunUiColours.Caption, bold: true);
        return RunUiParts.Text(panel, name, "", RunUiParts.TopRight, RunUiParts.RightCentre, new Vector2(-RowLeft, y),
            new Vector2(440f, 60f), ValueFont, Palette.Text, bold: true, TextAlignment.Right);
    }

    /// <summary>
    /// The caption also names the scene object, as in "MORE SETTINGS button", so rewording it
    /// renames the object.
    /// </summary>
    private static UiButton Button(SceneObject panel, string caption, int row) =>
        RunUiParts.Button(panel, caption, UiBuilder.TopCentre, new Vector2(0f, FirstButtonY + row * ButtonStep), WideButton, Palette.ButtonQuietFace, 40f);
}
