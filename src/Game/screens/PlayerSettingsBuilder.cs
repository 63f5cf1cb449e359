/*
 * Builds the settings dialog and ties its sliders and selectors to values in PlayerSettings. Build
 * makes the panel and the PlayerSettingsUI component, adds a tab and a page per name, and then
 * fills the pages, which lie on the same spot and are found by their SettingsPage number. Sliders
 * and selectors are paired with a SliderSetting or ChoiceSetting that holds a read and a write
 * delegate. The control rows come from the world's input bindings instead. The overload with a
 * PauseMenu builds the same dialog and links it to that menu's settings button.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Engine.Platform;
using Engine.UI;

namespace Vortana;

/// <summary>
/// The settings dialog of the main menu and the game: sound, display, controls and
/// accessibility pages behind four tabs, in the look of the other dialogs.
/// </summary>
public static class PlayerSettingsBuilder
{
    // Over the pause menu and every dialog of a run, under the house ads.
    public const int SortOrder = 140;

    // Fits the reference screen at the largest UI scale.
    private static readonly Vector2 PanelSize = new(1480f, 840f);

    private const float TitleFont = 56f;
    private const float TabFont = 34f;
    private const float LabelFont = 34f;
    private const float ValueFont = 32f;
    private const float SmallFont = 26f;

    private static readonly Vector2 TabSize = new(330f, 72f);
    private const float TabStep = 346f;
    private const float TabY = 136f;

    private const float PageTop = 200f;
    /// <summary>
    /// Pages run from 200 to 690, which ends just above the message line at 700. Nothing here
    /// scrolls, so rows have to fit into 490.
    /// </summary>
    private const float PageHeight = 490f;
    private const float RowLeft = 90f;
    private const float LabelWidth = 480f;
    private const float ControlLeft = 600f;

    private static readonly Vector2 SliderSize = new(560f, 40f);
    private const float HandleDiameter = 52f;
    /// <summary>
    /// One step for the sliders of both pages, in the setting's own unit: 5 points on a percentage,
    /// 0.05 s on the steering ramp.
    /// </summary>
    private const float SliderStep = 0.05f;
    private static readonly Vector2 SelectorSize = new(560f, 62f);

    private const float MessageY = 700f;
    private static readonly Vector2 BottomButtonSize = new(300f, 70f);
    private const float BottomButtonY = 790f;

    // The controls page: the actions' rows on the left, the steering sliders on the right.
    private const float BindingLeft = 50f;
    private const float BindingHeaderY = 0f;
    private const float BindingTop = 40f;
    /// <summary>
    /// Rows start at 40 and are 48 high, so eight fit the page: the eighth ends at 40 + 7 x 54 + 48
    /// = 466, while a ninth would end at 520, past 490.
    /// </summary>
    private const float BindingStep = 54f;
    private static readonly Vector2 BindingRowSize = new(880f, 48f);
    private const float BindingNameWidth = 280f;
    private const float BindingKeysWidth = 220f;
    /// <summary>
    /// The binding rows end at 50 + 880 = 930, so 50 stays free before this column.
    /// </summary>
    private const float ControlsRightLeft = 980f;
    private static readonly Vector2 ControlsSliderSize = new(400f, 36f);
    private const float ControlsSliderStep = 128f;

    // A row waits this long (real seconds) for a control before it gives up, for a pad without Escape.
    private const float CaptureTimeoutSeconds = 8f;

    private static readonly Color RowFace = RunUiColours.RowPanel;
    private static readonly Color CapturingFace = Color.FromBytes(120, 84, 30);
    private static readonly Color SliderFill = RunUiColours.Go;
    private static readonly Color Arrow = Palette.ButtonFace;

    /// <summary>The scales the display page offers, as the settings allow them.</summary>
    private static readonly float[] UiScales = [0.75f, 0.8f, 0.85f, 0.9f, 0.95f, 1f, 1.05f, 1.1f, 1.15f, 1.2f, 1.25f];

    // Without a monitor to ask (headless, tests) the page offers these.
    private static readonly ScreenResolution[] FallbackResolutions =
        [new(1280, 720), new(1600, 900), new(1920, 1080), new(2560, 1440)];

    /// <summary>Builds the hidden dialog; open it with <see cref="PlayerSettingsUI.Open"/>.</summary>
    public static PlayerSettingsUI Build(World world)
    {
        var canvas = RunUiParts.ModalCanvas(world, "Settings canvas", SortOrder, RunUiColours.Dim);
        var panel = RunUiParts.DialogPanel(canvas, PanelSize);
        RunUiParts.Text(panel, "Title", "SETTINGS", UiBuilder.TopCentre, UiBuilder.TopCentre, new Vector2(0f, 26f),
            new Vector2(800f, 70f), TitleFont, Palette.ButtonFace, bold: true, TextAlignment.Center);

        // On an object of its own, so it is not switched off together with the canvas, which
        // starts hidden.
        var ui = world.CreateObject(nameof(PlayerSettingsUI)).AddComponent<PlayerSettingsUI>();
        ui.ParentCanvas = canvas;
        ui.TabColor = Palette.ButtonQuietFace;
        ui.ChosenTabColor = Palette.ButtonFace;
        ui.MessageColor = Palette.Text;
        ui.RefusedColor = RunUiColours.PriceOutOfReach;

        // The order has to match the numbers of SettingsPage, since the pages are looked up below
        // by that enum's values.
        string[] tabNames = ["SOUND", "DISPLAY", "CONTROLS", "ACCESSIBILITY"];
        // Made before the tabs, so that it comes ahead of them among the panel's children and lies
        // behind them.
        ui.TabSelector = TabSelector(panel, tabNames);
        for (int i = 0; i < tabNames.Length; i++)
        {
            // Centres the row on the panel: with four tabs the factors are -1.5, -0.5, 0.5 and
            // 1.5, which gives x = -519, -173, 173 and 519.
            var position = new Vector2((i - (tabNames.Length - 1) * 0.5f) * TabStep, TabY);
            var tab = RunUiParts.Button(panel, tabNames[i], UiBuilder.TopCentre, position, TabSize, Palette.ButtonQuietFace, TabFont);
            // The keys reach the tabs through the selector behind them; the mouse clicks them.
            tab.Navigable = false;
            // Tabs and Pages grow together, so one index names a tab and its page.
            ui.Tabs.Add(tab);
            var page = UiBuilder.Element(panel, tabNames[i] + " page", UiBuilder.TopLeft, UiBuilder.TopLeft, new Vector2(0f, PageTop),
                new Vector2(PanelSize.X, PageHeight));
            ui.Pages.Add(page);
        }
        BuildSoundPage(ui.Pages[(int)SettingsPage.Sound]);
        BuildDisplayPage(world, ui.Pages[(int)SettingsPage.Display]);
        ui.ResetButton = BuildControlsPage(world, ui, ui.Pages[(int)SettingsPage.Controls]);
        BuildAccessibilityPage(ui.Pages[(int)SettingsPage.Accessibility]);

        ui.MessageText = RunUiParts.Text(panel, "Message", "", UiBuilder.TopCentre, UiBuilder.TopCentre, new Vector2(0f, MessageY),
            new Vector2(PanelSize.X - 80f, 44f), SmallFont, Palette.Text, bold: true, TextAlignment.Center);
        ui.BackButton = RunUiParts.Button(panel, "BACK", UiBuilder.TopCentre, new Vector2(0f, BottomButtonY), BottomButtonSize,
            RunUiColours.Go, LabelFont);
        return ui;
    }

    /// <summary>
    /// An unseen selector behind the row of tabs: focused, the whole row shows the focus ring and
    /// Left and Right turn the pages, so Down goes from the tabs straight into the page.
    /// </summary>
    private static UiSelector TabSelector(SceneObject panel, string[] tabNames)
    {
        // Four steps less one gap: 4 x 346 - 16 = 1368, exactly from the first tab's left edge to
        // the last one's right edge.
        var size = new Vector2(tabNames.Length * TabStep - (TabStep - TabSize.X), TabSize.Y);
        var element = UiBuilder.Element(panel, "Tabs", UiBuilder.TopCentre, UiBuilder.Centre, new Vector2(0f, TabY), size);
        UiBuilder.Image(element, Color.Clear);
        // Clicks go to the tabs themselves, never to the gaps between them.
        element.AddComponent<UiCanvasGroup>().BlocksRaycasts = false;
        var selector = element.AddComponent<UiSelector>();
        selector.SetOptions(tabNames, 0);
        return selector;
    }

    /// <summary>The dialog opened by the pause menu's settings button, giving the focus back to it on closing.</summary>
    public static PlayerSettingsUI Build(World world, PauseMenu pauseMenu)
    {
        // Checked before anything is built, so a null menu throws without leaving a dialog in the
        // world.
        ArgumentNullException.ThrowIfNull(pauseMenu);
        var ui = Build(world);
        pauseMenu.OpenSettings = () => ui.Open();
        ui.ReturnFocus = pauseMenu.SettingsButton;
        return ui;
    }

    private static void BuildSoundPage(SceneObject page)
    {
        // The lambdas get the settings as an argument and capture none, so the control works on
        // whichever PlayerSettings object it is handed.
        Slider(page, "Master volume", "MASTER VOLUME", 0, SettingsLimits.MinVolume, SettingsLimits.MaxVolume,
            s => s.Sound.MasterVolume, (s, v) => s.Sound.MasterVolume = v, Percent);
        Slider(page, "Music volume", "MUSIC", 1, SettingsLimits.MinVolume, SettingsLimits.MaxVolume,
            s => s.Sound.MusicVolume, (s, v) => s.Sound.MusicVolume = v, Percent);
        Slider(page, "Effects volume", "SOUND EFFECTS", 2, SettingsLimits.MinVolume, SettingsLimits.MaxVolume,
            s => s.Sound.EffectsVolume, (s, v) => s.Sound.EffectsVolume = v, Percent);
    }

    /// <summary>
    /// Six rows at 30 + row x 78: the last starts at 420 and ends at 482, 8 short of the page's
    /// end, so a seventh needs a smaller step.
    /// </summary>
    private static void BuildDisplayPage(World world, SceneObject page)
    {
        // Values travel as object, so a writer's cast must name the exact type put in as a choice:
        // an int boxed as a choice and cast to float throws InvalidCastException.
        var mode = Choice(page, "Window mode", "WINDOW", 0, s => s.Display.WindowMode, (s, v) => s.Display.WindowMode = (WindowMode)v);
        mode.SetChoices([WindowMode.Windowed, WindowMode.Borderless, WindowMode.FullScreen], ["WINDOWED", "BORDERLESS", "FULL SCREEN"]);

        var resolution = Choice(page, "Resolution", "RESOLUTION", 1, s => s.Display.Resolution, (s, v) => s.Display.Resolution = (ScreenResolution)v);
        // Given as a callback, so the monitor is asked when Fill runs and not while the dialog is
        // being built.
        resolution.Fill = choice => FillResolutions(world, choice);
        // The selector stops at either end of the list instead of going round from the last size
        // to the first.
        resolution.Selector.Wraps = false;

        var vsync = Choice(page, "Vsync", "VSYNC", 2, s => s.Display.VSync, (s, v) => s.Display.VSync = (bool)v);
        OnOff(vsync);

        var cap = Choice(page, "Frame rate cap", "FRAME RATE CAP", 3, s => s.Display.FrameRateCap, (s, v) => s.Display.FrameRateCap = (int)v);
        foreach (var fps in SettingsLimits.FrameRateCaps)
        {
            // A cap of 0 stands for no limit and is shown as a word; 60 would read "60 FPS".
            cap.AddChoice(fps, fps == 0 ? "UNLIMITED" : fps.ToString(CultureInfo.InvariantCulture) + " FPS");
        }

        cap.Selector.Wraps = false;

        var scale = Choice(page, "UI scale", "UI SCALE", 4, s => s.Display.UiScale, (s, v) => s.Display.UiScale = (float)v);
        scale.Selector.Wraps = false;
        foreach (var size in UiScales)
        {
            scale.AddChoice(size, Percent(size));
        }

        var camera = Choice(page, "Camera distance", "CAMERA DISTANCE", 5, s => s.Display.CameraDistance,
            (s, v) => s.Display.CameraDistance = (CameraDistancePreset)v);
        camera.SetChoices([CameraDistancePreset.Near, CameraDistancePreset.Normal, CameraDistancePreset.Far], ["NEAR", "NORMAL", "FAR"]);
        camera.Selector.Wraps = false;
    }

    /// <summary>The monitor's sizes, as the window host lists them, or a fixed list without one.</summary>
    private static void FillResolutions(World world, ChoiceSetting choice)
    {
        var values = new List<object>();
        var names = new List<string>();
        var available = world.Screen.AvailableResolutions;
        if (available.Count > 0)
        {
            foreach (var (width, height) in available)
            {
                // Width and height go through the settings' own parser as text such as
                // "1920x1080", so a size it refuses never becomes a choice.
                if (ScreenResolution.TryParse($"{width}x{height}", out var size, out _))
                {
                    values.Add(size);
                }
            }
        }
        // Reached both when no size is listed and when the parser refused each one, so the
        // selector is never left without choices.
        if (values.Count == 0)
        {
            foreach (var size in FallbackResolutions)
            {
                values.Add(size);
            }
        }
        foreach (var value in values)
        {
            // Both loops above add only ScreenResolution values, so the cast holds; 1920 by 1080
            // is named "1920 x 1080".
            var size = (ScreenResolution)value;
            names.Add(string.Create(CultureInfo.InvariantCulture, $"{size.Width} x {size.Height}"));
        }
        choice.SetChoices(values, names);
    }

    private static UiButton BuildControlsPage(World world, PlayerSettingsUI ui, SceneObject page)
    {
        // A header's x adds the row's left edge and its text inset: 50 + 20 = 70 for the action,
        // 350 for the keys and 570 for the pad, where the texts of BindingRow start too.
        Header(page, "Action header", "ACTION", BindingLeft + 20f, BindingNameWidth);
        Header(page, "Keys header", "KEYBOARD", BindingLeft + 20f + BindingNameWidth, BindingKeysWidth);
        Header(page, "Pad header", "PAD", BindingLeft + 20f + BindingNameWidth + BindingKeysWidth, BindingRowSize.X - BindingNameWidth - BindingKeysWidth);
        // One row per action known to the bindings, in their order, so a new action appears
        // without a change here.
        var actions = world.Input.Bindings.Actions;
        for (int i = 0; i < actions.Count; i++)
        {
            BindingRow(page, ui, actions[i], BindingTop + i * BindingStep);
        }

        ControlsSlider(page, "Steering sensitivity", "STEERING SENSITIVITY", 0, SettingsLimits.MinSteeringSensitivity,
            SettingsLimits.MaxSteeringSensitivity, s => s.Controls.SteeringSensitivity, (s, v) => s.Controls.SteeringSensitivity = v, Percent);
        ControlsSlider(page, "Steering ramp", "KEYBOARD STEERING RAMP", 1, SettingsLimits.MinKeyboardSteeringRamp,
            SettingsLimits.MaxKeyboardSteeringRamp, s => s.Controls.KeyboardSteeringRamp, (s, v) => s.Controls.KeyboardSteeringRamp = v, Seconds);
        ControlsSlider(page, "Pad dead zone", "PAD DEAD ZONE", 2, SettingsLimits.MinPadDeadZone,
            SettingsLimits.MaxPadDeadZone, s => s.Controls.PadDeadZone, (s, v) => s.Controls.PadDeadZone = v, Percent);

        // Fourth place in the slider column: centre y 3 x 128 + 64 = 448, so it spans 416 to 480
        // and ends 10 above the page's end. The x is a centre too, hence half the slider's width
        // added to the left edge.
        return RunUiParts.Button(page, "RESET CONTROLS", UiBuilder.TopLeft,
            new Vector2(ControlsRightLeft + ControlsSliderSize.X * 0.5f, 3f * ControlsSliderStep + 64f), new Vector2(ControlsSliderSize.X, 64f),
            Palette.ButtonQuietFace, ValueFont);
    }

    private static void BuildAccessibilityPage(SceneObject page)
    {
        // Wider than the display page's 78 to leave room for a note under each selector; Choice
        // and Note have to be given the same value.
        const float step = 150f;
        var flashing = Choice(page, "Reduced flashing", "REDUCED FLASHING", 0, s => s.Accessibility.ReducedFlashing,
            (s, v) => s.Accessibility.ReducedFlashing = (bool)v, step);
        OnOff(flashing);
        Note(page, "Sirens and hit flashes dimmer and under three flashes a second.", 0, step);

        var cues = Choice(page, "Colour-blind cues", "COLOUR-BLIND CUES", 1, s => s.Accessibility.ColourBlindCues,
            (s, v) => s.Accessibility.ColourBlindCues = (bool)v, step);
        OnOff(cues);
        Note(page, "Health notches and figures; zones and flags told apart by lightness, not hue.", 1, step);

        var contrast = Choice(page, "High contrast HUD", "HIGH CONTRAST HUD", 2, s => s.Accessibility.HighContrastHud,
            (s, v) => s.Accessibility.HighContrastHud = (bool)v, step);
        OnOff(contrast);
        Note(page, "Opaque black panels with white rims and white captions.", 2, step);
    }

    /// <summary>
    /// False comes first, so index 0 is OFF. The choices are boxed bools, as the writers' (bool)
    /// casts need.
    /// </summary>
    private static void OnOff(ChoiceSetting choice) => choice.SetChoices([false, true], ["OFF", "ON"]);

    /// <summary>
    /// Rounds before the cast, because the cast alone cuts off: 114.99999 would show as 114%
    /// instead of 115%.
    /// </summary>
    private static string Percent(float value) => ((int)MathF.Round(value * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// Zero or less reads OFF; 0.25 reads "0.25 S", with a point in any culture.
    /// </summary>
    private static string Seconds(float value) => value <= 0f ? "OFF" : value.ToString("0.00", CultureInfo.InvariantCulture) + " S";

    private static void Label(SceneObject page, string name, string text, float y, float height)
    {
        RunUiParts.Text(page, name + " label", text, UiBuilder.TopLeft, UiBuilder.TopLeft, new Vector2(RowLeft, y),
            new Vector2(LabelWidth, height), LabelFont, Palette.Text, bold: true);
    }

    private static void Header(SceneObject page, string name, string text, float x, float width)
    {
        RunUiParts.Text(page, name, text, UiBuilder.TopLeft, UiBuilder.TopLeft, new Vector2(x, BindingHeaderY),
            new Vector2(width, 34f), SmallFont, RunUiColours.Caption, bold: true);
    }

    private static void Note(SceneObject page, string text, int row, float step)
    {
        // Sits 8 below the selector of the same row: row 1 starts at 30 + 150 = 180, its selector
        // ends at 242 and the note begins at 250. The 30 is the same top offset as in Choice.
        RunUiParts.Text(page, "Note " + row, text, UiBuilder.TopLeft, UiBuilder.TopLeft, new Vector2(RowLeft, 30f + row * step + SelectorSize.Y + 8f),
            new Vector2(PanelSize.X - 2f * RowLeft, 36f), SmallFont, RunUiColours.Caption);
    }

    private static void Slider(SceneObject page, string name, string caption, int row, float min, float max,
        Func<PlayerSettings, float> read, Action<PlayerSettings, float> write, Func<float, string> format)
    {
        const float step = 120f;
        float y = 50f + row * step;
        Label(page, name, caption, y, HandleDiameter);
        var valueText = RunUiParts.Text(page, name + " value", "", UiBuilder.TopLeft, UiBuilder.TopLeft,
            new Vector2(ControlLeft + SliderSize.X + 50f, y), new Vector2(180f, HandleDiameter), ValueFont, Palette.Text, bold: true);
        // The slider is shorter than the label's 52, so it moves down by (52 - 40) / 2 = 6 to
        // share the label's middle line.
        var slider = SliderWidget(page, name, new Vector2(ControlLeft, y + (HandleDiameter - SliderSize.Y) * 0.5f), SliderSize, min, max);
        Tie(slider, valueText, read, write, format);
    }

    private static void ControlsSlider(SceneObject page, string name, string caption, int row, float min, float max,
        Func<PlayerSettings, float> read, Action<PlayerSettings, float> write, Func<float, string> format)
    {
        // The label is at y, the slider and value 50 below it: row 2 starts at 296 and its slider
        // ends at 296 + 50 + 36 = 382, clear of the reset button at 416.
        float y = BindingTop + row * ControlsSliderStep;
        RunUiParts.Text(page, name + " label", caption, UiBuilder.TopLeft, UiBuilder.TopLeft, new Vector2(ControlsRightLeft, y),
            new Vector2(ControlsSliderSize.X, 40f), SmallFont, Palette.Text, bold: true);
        var valueText = RunUiParts.Text(page, name + " value", "", UiBuilder.TopLeft, UiBuilder.TopLeft,
            new Vector2(ControlsRightLeft + ControlsSliderSize.X + 30f, y + 50f), new Vector2(120f, ControlsSliderSize.Y), SmallFont, Palette.Text, bold: true);
        var slider = SliderWidget(page, name, new Vector2(ControlsRightLeft, y + 50f), ControlsSliderSize, min, max);
        Tie(slider, valueText, read, write, format);
    }

    private static void Tie(UiSlider slider, UiText valueText, Func<PlayerSettings, float> read, Action<PlayerSettings, float> write,
        Func<float, string> format)
    {
        // Both slider layouts end here. The setting joins the slider's own object, so the two
        // share its lifetime.
        var setting = slider.SceneObject.AddComponent<SliderSetting>();
        setting.Slider = slider;
        setting.ValueText = valueText;
        setting.Read = read;
        setting.Write = write;
        setting.Format = format;
    }

    /// <summary>A rounded track with a mint fill up to the value and a white knob on it.</summary>
    private static UiSlider SliderWidget(SceneObject page, string name, Vector2 topLeft, Vector2 size, float min, float max)
    {
        var element = UiBuilder.Element(page, name + " slider", UiBuilder.TopLeft, UiBuilder.TopLeft, topLeft, size);
        UiBuilder.Image(element, RunUiColours.BarTrack).CornerRadius = size.Y * 0.5f;
        var slider = element.AddComponent<UiSlider>();
        slider.SetRange(min, max);
        slider.Step = SliderStep;
        slider.Fill = RunUiParts.FillLayer(element, name + " fill", SliderFill, size);
        // The 52 knob is larger than the track and stands out by 6 above and below a 40 high
        // slider and by 8 on a 36 high one.
        var handle = UiBuilder.Element(element, name + " handle", UiBuilder.Centre, UiBuilder.Centre, Vector2.Zero,
            new Vector2(HandleDiameter, HandleDiameter));
        var knob = UiBuilder.Image(handle, Palette.Text, ImageShape.Circle);
        // The knob lets the pointer through, so a press on it reaches the slider's track.
        knob.RaycastTarget = false;
        knob.ShadowColor = Palette.TextShadow;
        slider.Handle = handle.GetComponent<UiRect>();
        return slider;
    }

    /// <summary>
    /// Builds a caption and a selector that has no options yet; the caller supplies them through
    /// SetChoices, AddChoice or Fill.
    /// </summary>
    private static ChoiceSetting Choice(SceneObject page, string name, string caption, int row,
        Func<PlayerSettings, object> read, Action<PlayerSettings, object> write, float step = 78f)
    {
        float y = 30f + row * step;
        Label(page, name, caption, y, SelectorSize.Y);
        var element = UiBuilder.Element(page, name + " selector", UiBuilder.TopLeft, UiBuilder.TopLeft, new Vector2(ControlLeft, y), SelectorSize);
        UiBuilder.Image(element, RowFace);
        var selector = element.AddComponent<UiSelector>();
        ArrowText(element, "<", 0f);
        ArrowText(element, ">", 1f);
        var valueObject = UiBuilder.Element(element, "Value", UiBuilder.Centre, UiBuilder.Centre, Vector2.Zero, SelectorSize);
        var value = UiBuilder.Label(valueObject, "", ValueFont, Palette.Text, bold: true);
        selector.Label = value;

        var choice = element.AddComponent<ChoiceSetting>();
        choice.Selector = selector;
        choice.Read = read;
        choice.Write = write;
        return choice;
    }

    private static void ArrowText(SceneObject selector, string arrow, float side)
    {
        // Side is 0 for the left edge and 1 for the right and serves as anchor and pivot alike, so
        // the arrow's box lies inside: 16 to 66 for "<", 494 to 544 for ">" in the 560 wide
        // selector.
        var element = UiBuilder.Element(selector, arrow == "<" ? "Back arrow" : "On arrow", new Vector2(side, 0.5f), new Vector2(side, 0.5f),
            new Vector2(side == 0f ? 16f : -16f, 0f), new Vector2(50f, SelectorSize.Y));
        var label = UiBuilder.Label(element, arrow, 44f, Arrow, bold: true);
        label.ShadowColor = Color.Clear;
    }

    private static void BindingRow(SceneObject page, PlayerSettingsUI ui, string action, float y)
    {
        var element = UiBuilder.Element(page, ActionNames.Of(action) + " binding", UiBuilder.TopLeft, UiBuilder.TopLeft,
            new Vector2(BindingLeft, y), BindingRowSize);
        var face = UiBuilder.Image(element, RowFace);
        face.CornerRadius = 12f;
        var capture = element.AddComponent<UiKeyCapture>();
        capture.TimeoutSeconds = CaptureTimeoutSeconds;

        // Names the component type, not this method: a type argument is looked up among types
        // only.
        var row = element.AddComponent<BindingRow>();
        row.Action = action;
        row.Capture = capture;
        row.Face = face;
        // The same colour the face was given above, so a row set back to idle looks as it was
        // built.
        row.IdleColor = RowFace;
        row.CapturingColor = CapturingFace;
        row.Dialog = ui;
        RunUiParts.Text(element, "Name", ActionNames.Of(action), UiBuilder.TopLeft, UiBuilder.TopLeft, new Vector2(20f, 0f),
            new Vector2(BindingNameWidth, BindingRowSize.Y), SmallFont, Palette.Text, bold: true);
        row.KeysText = RunUiParts.Text(element, "Keys", "", UiBuilder.TopLeft, UiBuilder.TopLeft, new Vector2(20f + BindingNameWidth, 0f),
            new Vector2(BindingKeysWidth, BindingRowSize.Y), SmallFont, Palette.Sand, bold: true);
        // Takes what the other two columns leave: 880 - 280 - 220 - 25 = 355, so the box runs from
        // 520 to 875, 5 short of the row's right end.
        row.PadText = RunUiParts.Text(element, "Pad", "", UiBuilder.TopLeft, UiBuilder.TopLeft, new Vector2(20f + BindingNameWidth + BindingKeysWidth, 0f),
            new Vector2(BindingRowSize.X - BindingNameWidth - BindingKeysWidth - 25f, BindingRowSize.Y), SmallFont, Palette.Mint, bold: true);
    }
}
