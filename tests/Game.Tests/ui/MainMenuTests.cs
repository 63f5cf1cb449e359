/*
 * Drives the main menu and its dialogs by clicks, keys and gamepad, and checks scene changes,
 * sounds, focus and what gets stored. OpenMenu starts a game in the menu scene, while Cancel and
 * Key turn a press into scripted device input with frames run around it. The temporary folder
 * holds the stored data, so opening a second game on the same folder acts as a restart. Tests of
 * clicks compare sound counts before and after, not totals.
 */
using Engine.Audio;
using Engine.Input;
using Engine.Persistence;
using Vortana;
using Xunit;

namespace GameTests;

public sealed class MainMenuTests
{
    [Fact]
    public void TheVersionReadsTwoPointNineAndTheScreenModeSwitchIsHidden()
    {
        using var folder = new TempFolder();
        using var game = OpenMenu(folder);

        Assert.Equal("2.9", game.World.FindByName("Version")!.GetComponent<Engine.UI.UiText>()!.Text);
        // The object is found but switched off, so the button is hidden and not missing from the
        // scene.
        Assert.False(game.World.FindByName("FULL SCREEN button")!.ActiveSelf);
    }

    /// <summary>
    /// The ways a player can cancel; the Cancel helper turns them into device input.
    /// </summary>
    public enum CancelInput
    {
        EscapeKey,
        PadBackButton,
    }

    [Theory]
    [InlineData(CancelInput.EscapeKey)]
    [InlineData(CancelInput.PadBackButton)]
    public void CancelTwiceOpensAndClosesTheExitDialogWithoutASound(CancelInput way)
    {
        using var folder = new TempFolder();
        using var game = OpenMenu(folder);
        var exit = MainMenuExit.Instance!;
        int clicks = Clicks(game);

        Cancel(game, way);
        Assert.True(exit.IsOpened);
        Assert.True(exit.ParentCanvas.ActiveSelf);
        // Extra frames make sure that one press opens the dialog and is not taken again as the
        // press that closes it.
        game.Frames(3);
        Assert.True(exit.IsOpened);

        Cancel(game, way);
        Assert.False(exit.IsOpened);
        Assert.False(exit.ParentCanvas.ActiveSelf);
        Assert.Equal(clicks, Clicks(game));
        Assert.False(game.World.QuitRequested);
    }

    [Fact]
    public void ContinueClosesWithAClickAndEnterOnTheFirstFocusNeverQuits()
    {
        using var folder = new TempFolder();
        using var game = OpenMenu(folder);
        var exit = MainMenuExit.Instance!;

        Cancel(game, CancelInput.EscapeKey);
        int clicks = Clicks(game);
        game.Click("CONTINUE button");
        Assert.False(exit.IsOpened);
        Assert.Equal(clicks + 1, Clicks(game));

        // From the keyboard: Escape, then Enter on the focus it opens with.
        Cancel(game, CancelInput.EscapeKey);
        // The dialog must open with its focus on a button that closes it, so a hasty Enter cannot
        // end the game.
        Key(game, Engine.Input.Key.Enter);
        Assert.False(exit.IsOpened);
        Assert.False(game.World.QuitRequested);
        Assert.Equal(GameScenes.MainMenu, game.World.ActiveSceneIndex);
    }

    [Fact]
    public void ExitQuitsWithTheQuitSave()
    {
        using var folder = new TempFolder();
        using var game = OpenMenu(folder);
        // Changed in memory only. Finding 1234 in the stored text below shows that quitting did
        // the saving.
        game.Record.Currency.Credit = 1234;

        Cancel(game, CancelInput.EscapeKey);
        // Right moves the focus off the button it opens with and onto the exit button.
        Key(game, Engine.Input.Key.Right);
        Key(game, Engine.Input.Key.Enter);

        Assert.True(game.World.QuitRequested);
        Assert.Equal(1234, RecordJson.Deserialize<SaveData>(game.StoredSaveText).Currency.Credit);
    }

    [Fact]
    public void EscapeInTheSettingsClosesThemAndLeavesTheExitDialogShut()
    {
        using var folder = new TempFolder();
        using var game = OpenMenu(folder);

        game.Click("Settings button");
        Assert.True(SettingsUI.Instance!.IsOpen);
        Cancel(game, CancelInput.EscapeKey);

        // One Escape may close only the settings. If the menu also acted on it, the exit dialog
        // would open.
        Assert.False(SettingsUI.Instance.IsOpen);
        Assert.False(MainMenuExit.Instance!.IsOpened);
    }

    [Fact]
    public void MusicSwitchedOffStaysOffAfterARestartAndShowsOffOnReopening()
    {
        using var folder = new TempFolder();
        // The block disposes the first game before the second starts, so the choice can only carry
        // over through the folder.
        using (var first = OpenMenu(folder))
        {
            first.Click("Settings button");
            first.Click("Music switch");
            var audio = AudioManager.Instance!;
            Assert.True(audio.MusicSource.Mute);
            Assert.False(audio.SfxSource.Mute);
            Assert.Equal(AudioMixerGroup.SilentDecibels, first.World.GetSystem<AudioMixer>()!.Music.VolumeDecibels);
            first.Click("OK button");
        }

        using var second = OpenMenu(folder);
        // Fetched again because the first game and its audio manager are gone.
        var relaunched = AudioManager.Instance!;
        Assert.True(relaunched.MusicSource.Mute);
        second.Click("Settings button");

        var settings = SettingsUI.Instance!;
        Assert.False(settings.MusicToggle.IsOn);
        Assert.True(settings.SfxToggle.IsOn);
        // Checked again after the dialog opened: filling in the switches must not turn the music
        // back on.
        Assert.True(relaunched.MusicSource.Mute);
        Assert.False(relaunched.SfxSource.Mute);
        // Reads the stored preference directly, which ties the test to this key and property name.
        Assert.Contains("\"MusicIsOn\":false", new PreferenceStore(folder.Path).GetString("AudioSettings"));
    }

    [Fact]
    public void WithoutABackendLoginTheSettingsShowNoIdAndADash()
    {
        using var folder = new TempFolder();
        using var game = OpenMenu(folder);

        game.Click("Settings button");

        Assert.Equal("", SettingsUI.Instance!.PlayfabIdText.Text);
        Assert.Equal("-", SettingsUI.Instance.PlayfabStatusText.Text);
    }

    [Fact]
    public void ThePrivacyButtonOpensTheSceneSetAddressAndMoreSettingsCallsItsHook()
    {
        using var folder = new TempFolder();
        using var game = OpenMenu(folder);
        var platform = new Engine.Platform.HeadlessPlatform();
        // This platform keeps a list of the addresses it was asked to open, which the test reads
        // below.
        game.World.Platform = platform;
        int opened = 0;
        // The hook is replaced by a counter, so the click has no other effect.
        SettingsUI.Instance!.OpenPlayerSettings = () => opened++;

        game.Click("Settings button");
        game.Click("PRIVACY POLICY button");
        game.Click("MORE SETTINGS button");

        Assert.Equal([MainMenuScene.PrivacyPolicyUrl], platform.OpenedUrls);
        Assert.Equal(1, opened);
    }

    [Fact]
    public void StartLoadsTheGameAndCreditsTheCreditsEachWithAClick()
    {
        using var folder = new TempFolder();
        using var game = OpenMenu(folder);
        int clicks = Clicks(game);

        game.Click("CREDITS button");
        Assert.Equal(GameScenes.Credits, game.World.ActiveSceneIndex);
        Assert.Equal(clicks + 1, Clicks(game));

        // The first half left the menu for the credits, so the menu is loaded again for the start
        // button.
        game.Load(GameScenes.MainMenu);
        // Away from where the credits button was, so the focus stays where the menu puts it.
        ((ScriptedInput)game.World.Input.Device).MovePointer(new System.Numerics.Vector2(5f, 5f));
        game.Frames(1);
        Key(game, Engine.Input.Key.Enter);
        game.Frames(1);
        Assert.Equal(GameScenes.Game, game.World.ActiveSceneIndex);
    }

    [Fact]
    public void TheMenuShowsNoFocusUntilAKeyIsUsedThenArrowsWalkItsButtons()
    {
        using var folder = new TempFolder();
        using var game = OpenMenu(folder);
        var navigation = game.World.GetSystem<Engine.UI.UiInputSystem>()!.Navigation;
        Assert.Null(navigation.Focused);

        // The first key only brings up the focus, on the start button, and does not move past it.
        // The second Down moves on and Up comes back, which Enter proves by starting the game.
        Key(game, Engine.Input.Key.Down);
        Assert.Equal("Start button", navigation.Focused!.SceneObject.Name);
        Key(game, Engine.Input.Key.Down);
        Assert.NotEqual("Start button", navigation.Focused!.SceneObject.Name);
        Key(game, Engine.Input.Key.Up);
        Key(game, Engine.Input.Key.Enter);
        game.Frames(1);

        Assert.Equal(GameScenes.Game, game.World.ActiveSceneIndex);
    }

    /// <summary>
    /// Leaves the game two frames into the menu. The caller owns the returned game and must dispose
    /// it; the folder is passed in so that two games can share it.
    /// </summary>
    private static GameTestWorld OpenMenu(TempFolder folder)
    {
        var game = new GameTestWorld(folder);
        game.Load(GameScenes.MainMenu);
        game.Frames(2);
        return game;
    }

    private static int Clicks(GameTestWorld game) => game.Sounds.CountOf(ManagerClips.ButtonClick);

    private static void Cancel(GameTestWorld game, CancelInput way)
    {
        var input = (ScriptedInput)game.World.Input.Device;
        if (way == CancelInput.EscapeKey)
        {
            Key(game, Engine.Input.Key.Escape);
            return;
        }
        // Held for one frame and let go for the next, so a following call counts as a new press.
        input.HoldGamepad(GamepadButton.Back);
        game.Frames(1);
        input.HoldGamepad(GamepadButton.Back, false);
        game.Frames(1);
    }

    /// <summary>
    /// Presses and releases a key over two frames. Because this method shares its name with the key
    /// type, callers in this class have to write Engine.Input.Key in full to reach the values.
    /// </summary>
    private static void Key(GameTestWorld game, Key key)
    {
        var input = (ScriptedInput)game.World.Input.Device;
        input.Hold(key);
        game.Frames(1);
        input.Release(key);
        game.Frames(1);
    }
}
