/*
 * Plays the settings dialog with scripted keys, pad buttons and mouse, and checks what the player
 * sees, what the game does and what ends up on disk. The helpers either pause a run and open the
 * controls page, or open a chosen page in the main menu with a settings file of the test's own.
 * Input takes effect only when frames run, so each step sets the device and then advances the
 * world. Saved values are read back through new store objects, so a value held only in memory
 * would not pass.
 */
using System.Numerics;
using Engine.Input;
using Engine.Persistence;
using Engine.UI;
using Vortana;

namespace GameTests;

public class SettingsPagesTests
{
    private static ScriptedInput Input(GameTestWorld game) => (ScriptedInput)game.World.Input.Device;

    private static PlayerSettingsUI Dialog(GameTestWorld game) => game.World.Singletons.Get<PlayerSettingsUI>()!;

    private static PauseMenu Pause(GameTestWorld game) => game.World.Singletons.Get<PauseMenu>()!;

    private static UiNavigation Navigation(GameTestWorld game) => game.World.GetSystem<UiInputSystem>()!.Navigation;

    /// <summary>
    /// One frame down and one frame up: without the released frame, a second press of the same key
    /// would look like one long hold.
    /// </summary>
    private static void Press(GameTestWorld game, Key key)
    {
        Input(game).Hold(key);
        game.Frames(1);
        Input(game).Release(key);
        game.Frames(1);
    }

    private static void PressPad(GameTestWorld game, GamepadButton button)
    {
        Input(game).HoldGamepad(button);
        game.Frames(1);
        Input(game).HoldGamepad(button, false);
        game.Frames(1);
    }

    /// <summary>A run paused with Escape and its settings opened from the pause menu, on the controls page.</summary>
    private static void OpenControlsFromPause(GameTestWorld game)
    {
        game.StartRun();
        Press(game, Key.Escape);
        UiClicks.Click(game.World, Pause(game).SettingsButton.SceneObject);
        Assert.True(Dialog(game).IsOpened);
        game.Click("CONTROLS button");
        Assert.Equal(SettingsPage.Controls, Dialog(game).Page);
    }

    /// <summary>
    /// The click makes the row wait and the key pressed next is its answer. The controls page must
    /// be open; whether the key was accepted is left for the caller to check.
    /// </summary>
    private static void Rebind(GameTestWorld game, string action, Key key)
    {
        game.Click(ActionNames.Of(action) + " binding");
        Press(game, key);
    }

    /// <summary>The main menu with its settings dialog open and the settings saved to a file of the test's own.</summary>
    private static string OpenInMainMenu(GameTestWorld game, SettingsPage page)
    {
        var path = Path.Combine(game.Folder, "config", SettingsStore.FileName);
        // The fresh settings and store go in before the effects and the menu start, so that both
        // work on this record and saves land in the returned path.
        game.World.Services.Get<PlayerSettingsService>().Use(new PlayerSettings(), new SettingsStore(path));
        // Needed by tests that look at the screen request as well as the file.
        PlayerSettingsEffects.Follow(game.World);
        game.Load(GameScenes.MainMenu);
        game.Frames(1);
        game.World.MakeCurrent();
        Dialog(game).Open(page);
        game.Frames(1);
        return path;
    }

    /// <summary>
    /// Follows one rebinding through the message, the row's text, the steering and a second launch.
    /// </summary>
    [Fact]
    public void A_rebinding_steers_the_car_at_once_and_after_a_restart_and_Escape_closes_the_settings_then_the_pause()
    {
        using var folder = new TempFolder();
        // This world is disposed at the end of the block, before the relaunch on the same folder,
        // so the second world can know the binding only from what was stored.
        using (var game = new GameTestWorld(folder))
        {
            OpenControlsFromPause(game);
            Rebind(game, InputActions.SteerLeft, Key.Q);
            Assert.Equal("STEER LEFT: Q", Dialog(game).MessageText.Text);
            Assert.Equal("Q", game.World.FindByName("STEER LEFT binding")!.GetComponent<BindingRow>()!.KeysText.Text);

            // Escape closes the settings and leaves the pause menu open, focused on its settings button...
            Press(game, Key.Escape);
            Assert.False(Dialog(game).IsOpened);
            Assert.Equal(PauseState.Menu, Pause(game).State);
            Assert.Same(Pause(game).SettingsButton, Navigation(game).Focused);
            // ...and the next Escape resumes the run.
            Press(game, Key.Escape);
            Assert.Equal(PauseState.CountingDown, Pause(game).State);
            // Waits out the whole countdown plus a tenth of a second, so that the run is live
            // again when steering is tested.
            game.Seconds(PauseMenu.CountdownSteps * PauseMenu.CountdownStepSeconds + 0.1f);

            // Q steers fully left, and the default keys Left and A now do nothing: a rebinding
            // replaces the action's keys and does not add to them.
            AssertSteering(game, Key.Q, -1f);
            AssertSteering(game, Key.Left, 0f);
            AssertSteering(game, Key.A, 0f);
        }

        using var relaunch = new GameTestWorld(folder);
        // Checked before any scene is loaded, so the bindings must be in place once the world is
        // built.
        Assert.Equal([Key.Q], relaunch.World.Input.Bindings.Get(InputActions.SteerLeft).Keys);
        relaunch.StartRun();
        AssertSteering(relaunch, Key.Q, -1f);
    }

    /// <summary>
    /// Holds the key for two frames and expects the exact steering value, then runs two released
    /// frames so that one check does not leak into the next.
    /// </summary>
    private static void AssertSteering(GameTestWorld game, Key key, float expected)
    {
        Input(game).Hold(key);
        game.Frames(2);
        game.World.MakeCurrent();
        Assert.Equal(expected, MobileInputManager.Instance!.HorizontalInput);
        Input(game).Release(key);
        game.Frames(2);
    }

    [Fact]
    public void A_control_another_action_needs_is_refused_with_a_message_and_nothing_is_stored()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        OpenControlsFromPause(game);

        Rebind(game, InputActions.SteerLeft, Key.W);
        Assert.Equal("W ALREADY IS ACCELERATE: CHOOSE ANOTHER KEY", Dialog(game).MessageText.Text);
        Assert.Equal(Dialog(game).RefusedColor, Dialog(game).MessageText.Color);
        // A refusal leaves the whole list alone, both default keys included.
        Assert.Equal([Key.Left, Key.A], game.World.Input.Bindings.Get(InputActions.SteerLeft).Keys);

        // The same kind of row also takes a pad button, and a clash there is refused with a
        // message that speaks of a button.
        game.Click("TURBO binding");
        PressPad(game, GamepadButton.Start);
        Assert.Equal("START ALREADY IS PAUSE: CHOOSE ANOTHER BUTTON", Dialog(game).MessageText.Text);
        Assert.Equal([GamepadButton.South], game.World.Input.Bindings.Get(InputActions.Turbo).PadButtons);
        // Neither attempt was accepted, so the preference must not exist at all, not even holding
        // the defaults.
        Assert.False(new PreferenceStore(folder.Path).HasKey(InputBindingStore.PreferenceKey));

        // Escape while a row waits gives the row up; the dialog stays open.
        game.Click("PAUSE binding");
        // The waiting row takes this Escape for itself; with no row waiting, the same key would
        // close the dialog.
        Press(game, Key.Escape);
        Assert.True(Dialog(game).IsOpened);
        Assert.Equal("PAUSE UNCHANGED", Dialog(game).MessageText.Text);
        Assert.Equal([Key.P], game.World.Input.Bindings.Get(InputActions.Pause).Keys);
    }

    // Confirm is read only in dialogs and driving only outside them, so those two may share;
    // Back and Pause are read in both; the dialogs' own actions keep off the menu keys.
    [Theory]
    [InlineData(InputActions.Turbo, Key.Enter, true)]
    [InlineData(InputActions.Submit, Key.Space, true)]
    [InlineData(InputActions.SteerRight, Key.D, true)]
    [InlineData(InputActions.Pause, Key.Escape, false)]
    [InlineData(InputActions.Cancel, Key.Enter, false)]
    [InlineData(InputActions.Turbo, Key.P, false)]
    [InlineData(InputActions.Submit, Key.Down, false)]
    public void Which_keys_actions_may_share(string action, Key key, bool accepted)
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        // Calls the rule directly, with no scene or dialog loaded.
        var outcome = InputRebinding.BindKey(game.World, action, key);
        Assert.Equal(accepted, outcome.Accepted);
        // An accepted key becomes the action's only key. For a refused one the comparison must
        // fail, which works because no refused row names a key that is already its action's only
        // one.
        Assert.Equal(accepted, game.World.Input.Bindings.Get(action).Keys.SequenceEqual([key]));
    }

    [Fact]
    public void Reset_brings_every_control_back_to_its_default_and_stores_them()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        OpenControlsFromPause(game);
        // One key and one pad button are changed first, so that the reset has both kinds to undo.
        Rebind(game, InputActions.Turbo, Key.T);
        game.Click("BRAKE / REVERSE binding");
        PressPad(game, GamepadButton.East);
        Assert.Equal([GamepadButton.East], game.World.Input.Bindings.Get(InputActions.Brake).PadButtons);

        game.Click("RESET CONTROLS button");
        // The text form covers the whole table, so one comparison checks every action. The stored
        // preference must spell out the defaults too, rather than be removed.
        var defaults = InputBindingStore.ToText(InputBindingTable.Defaults());
        Assert.Equal(defaults, InputBindingStore.ToText(game.World.Input.Bindings));
        Assert.Equal(defaults, new PreferenceStore(folder.Path).GetString(InputBindingStore.PreferenceKey));
        Assert.Equal("SPACE", game.World.FindByName("TURBO binding")!.GetComponent<BindingRow>()!.KeysText.Text);
    }

    [Fact]
    public void A_slider_moves_by_keys_and_by_the_mouse_and_each_change_is_saved()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        var path = OpenInMainMenu(game, SettingsPage.Sound);
        var slider = game.World.FindByName("Master volume slider")!.GetComponent<UiSlider>()!;

        Navigation(game).SetFocus(slider);
        // The slider has the focus, so Left has to change its value and not move the focus; two
        // steps end at 0.9.
        Press(game, Key.Left);
        Press(game, Key.Left);
        Assert.Same(slider, Navigation(game).Focused);
        Assert.Equal(0.9f, game.World.Services.Get<PlayerSettingsService>().Current.Sound.MasterVolume);
        Assert.Equal(0.9f, new SettingsStore(path).Load().Sound.MasterVolume);
        Assert.Equal("90%", game.World.FindByName("Master volume value")!.GetComponent<UiText>()!.Text);

        // A press a quarter of the way along, dragged to the three-quarter mark.
        var rect = slider.GetComponent<UiRect>()!.GetScreenRect();
        var input = Input(game);
        input.MovePointer(new Vector2(rect.X + rect.Width * 0.25f, rect.Center.Y));
        input.HoldMouse(MouseButton.Left);
        game.Frames(1);
        // The press alone moves the value, before any drag: on a slider 200 wide, a press at 50
        // gives 0.25.
        Assert.Equal(0.25f, new SettingsStore(path).Load().Sound.MasterVolume);
        // The pointer is now 40 above the slider's top edge. The drag must go on while the button
        // is held, with only the horizontal position counting.
        input.MovePointer(new Vector2(rect.X + rect.Width * 0.75f, rect.Y - 40f));
        game.Frames(1);
        input.HoldMouse(MouseButton.Left, false);
        game.Frames(1);
        Assert.Equal(0.75f, new SettingsStore(path).Load().Sound.MasterVolume);
    }

    [Fact]
    public void With_the_keys_alone_Left_and_Right_turn_the_pages_and_Down_goes_into_the_page()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        OpenInMainMenu(game, SettingsPage.Sound);

        // From Sound the steps go to Display, Controls and back to Display; the right shoulder
        // button then turns to Controls again.
        Press(game, Key.Right);
        Press(game, Key.Right);
        Press(game, Key.Left);
        Assert.Equal(SettingsPage.Display, Dialog(game).Page);
        Assert.True(game.World.FindByName("DISPLAY page")!.ActiveSelf);
        Assert.False(game.World.FindByName("SOUND page")!.ActiveSelf);
        PressPad(game, GamepadButton.RightShoulder);
        Assert.Equal(SettingsPage.Controls, Dialog(game).Page);

        // Down leaves the tabs for the page's first row, and Up returns to the tabs.
        Press(game, Key.Down);
        Assert.Same(game.World.FindByName("STEER LEFT binding")!.GetComponent<UiKeyCapture>(), Navigation(game).Focused);
        Press(game, Key.Up);
        Assert.Same(Dialog(game).TabSelector, Navigation(game).Focused);
    }

    [Fact]
    public void The_camera_distance_changes_mid_run()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.StartRun();
        game.World.MakeCurrent();
        // The run stays paused to the end of the test, so the new distance must reach the camera
        // without a resume.
        PauseMenu.Instance!.Pause();
        Dialog(game).Open(SettingsPage.Display);
        game.Frames(1);
        Navigation(game).SetFocus(game.World.FindByName("Camera distance selector")!.GetComponent<UiSelector>());
        // One step right of the default preset is Far.
        Press(game, Key.Right);

        var chase = game.World.FindObjectOfType<Quorvel.ChaseCam>()!;
        Assert.Equal(GameScene.CameraOffset * GameScene.CameraDistanceScale(CameraDistancePreset.Far), chase.OffSet);
    }

    [Fact]
    public void A_selector_steps_by_keys_and_by_clicks_on_its_sides_and_each_change_is_saved()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        var path = OpenInMainMenu(game, SettingsPage.Display);
        var selector = game.World.FindByName("Frame rate cap selector")!.GetComponent<UiSelector>()!;
        Assert.Equal("60 FPS", selector.Current);

        Navigation(game).SetFocus(selector);
        Press(game, Key.Right);
        Assert.Equal(120, new SettingsStore(path).Load().Display.FrameRateCap);
        Assert.Equal(120, game.World.Screen.Requested.FrameRateCap);

        var rect = selector.GetComponent<UiRect>()!.GetScreenRect();
        var input = Input(game);
        // A click at a tenth of the width steps back and one at nine tenths steps forward. From
        // 120 the cap goes 60, 30, 60, 120, 144, 0, and the last click stays at 0 because the list
        // does not wrap round.
        foreach (var (x, expected) in new[] { (0.1f, 60), (0.1f, 30), (0.9f, 60), (0.9f, 120), (0.9f, 144), (0.9f, 0), (0.9f, 0) })
        {
            input.MovePointer(new Vector2(rect.X + rect.Width * x, rect.Center.Y));
            input.HoldMouse(MouseButton.Left);
            game.Frames(1);
            // The button has to come up for a frame, or the next pass would not start a new click.
            input.HoldMouse(MouseButton.Left, false);
            game.Frames(1);
            Assert.Equal(expected, new SettingsStore(path).Load().Display.FrameRateCap);
        }
        Assert.Equal("UNLIMITED", selector.Current);
    }
}
