/*
 * Checks the steering tutorial laid over the first runs: how often it shows, how its count is
 * stored, how it fades, and that it neither blocks the buttons beneath nor names the wrong
 * controls. The tests load the game scene, find the overlay by name and advance frames. The fade
 * test counts frames exactly, so an added frame there shifts each later check.
 */
using Engine.Core;
using Engine.UI;
using Vortana;
using Xunit;

namespace GameTests;

public sealed class TutorialTests
{
    /// <summary>
    /// Finds the overlay even when it is inactive, which the runs after the last showing rely on,
    /// and throws if the scene has none.
    /// </summary>
    private static SceneObject Overlay(GameTestWorld game) =>
        game.World.FindByName(TutorialBuilder.CanvasName) ?? throw new InvalidOperationException("The game scene has no tutorial.");

    [Fact]
    public void AFreshSaveShowsTheTutorialInRunsOneToSixAndCountsEachShowing()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.Load(GameScenes.MainMenu);
        // Goes two runs past the limit of six, to show that the overlay stays away and the count
        // stops: run 3 expects a count of 3, run 8 a count of 6.
        for (int run = 1; run <= 8; run++)
        {
            game.Load(GameScenes.Game);
            game.Frames(1);
            bool shows = run <= Tutorial.MaxTutorialCount;
            Assert.True(shows == Overlay(game).ActiveSelf, $"run {run}: the tutorial should {(shows ? "" : "not ")}show");
            Assert.Equal(Math.Min(run, Tutorial.MaxTutorialCount), game.Record.NavigationTutorialCount);
        }
        // Counted in memory; the run's wreck saves it, as any change to the record.
        Assert.True(game.Game.IsTutorialCompleted());
    }

    [Fact]
    public void TheCountReachesTheStoreWithTheRecordsNextSave()
    {
        using var folder = new TempFolder();
        // The first world is disposed before the second opens the same folder, so the count can
        // pass between them only through the store.
        using (var first = new GameTestWorld(folder))
        {
            first.StartRun();
            first.WreckAndWaitForGameOver();
        }
        using var relaunch = new GameTestWorld(folder);
        relaunch.Load(GameScenes.MainMenu);
        Assert.Equal(1, relaunch.Record.NavigationTutorialCount);
    }

    [Fact]
    public void TheOverlayFadesFromFullToHalfAtItsMiddleAndHidesAfterSevenAndAHalfSeconds()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.Load(GameScenes.Game);
        var overlay = Overlay(game);
        var group = overlay.GetComponent<UiCanvasGroup>()!;

        game.Frames(1);
        Assert.Equal(1f, group.Alpha);
        // The fade's first step is the first frame; 225 frames later it is half way.
        game.Frames(225);
        Assert.Equal(0.5f, group.Alpha, 0.01f);
        Assert.True(overlay.ActiveSelf);
        // Now 441 frames, or 7.35 s of the 7.5 s, have run. A linear fade would still stand at
        // about 0.02, so the limit of 0.01 below also checks that the fade eases out at its end.
        game.Frames(215);
        Assert.True(overlay.ActiveSelf, "the overlay hid before its fade ended");
        Assert.True(group.Alpha < 0.01f);
        // Brings the total to 451 frames, just past the 450 that make up 7.5 s.
        game.Frames(10);
        Assert.False(overlay.ActiveSelf);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void TheOverlayLetsTheSteeringButtonsUnderItBePressed()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.StartRun();
        // Without this check the test could pass with no overlay above the button.
        Assert.True(Overlay(game).ActiveSelf);
        var input = (Engine.Input.ScriptedInput)game.World.Input.Device;
        var button = game.World.FindByName(GameControlsBuilder.LeftButtonName)!;
        input.MovePointer(button.GetComponent<UiRect>()!.GetScreenRect().Center);
        input.HoldMouse(Engine.Input.MouseButton.Left);
        game.Frames(2);
        Assert.True(MobileInputManager.Instance!.LeftPressed, "the left steering button did not steer through the tutorial");
        input.HoldMouse(Engine.Input.MouseButton.Left, false);
    }

    [Fact]
    public void TheKeysLineNamesTheControlsOfTheDeviceUsedLast()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.StartRun();
        var keys = game.World.FindByName("Tutorial left")!.Transform.Find("Keys")!.SceneObject.GetComponent<Engine.UI.UiText>()!;
        Assert.Equal(TutorialBuilder.LeftKeys, keys.Text);

        var input = (Engine.Input.ScriptedInput)game.World.Input.Device;
        // Up is not a steering control; it only makes the pad the device used last, and the line
        // must then name the pad's control for left.
        input.HoldGamepad(Engine.Input.GamepadButton.DpadUp);
        game.Frames(2);
        Assert.Equal(TutorialBuilder.KeysPrefix + "D-PAD LEFT", keys.Text);

        // The pad has to be let go first, so that W is the only input and the keyboard becomes the
        // device used last.
        input.ReleaseAll();
        input.Hold(Engine.Input.Key.W);
        game.Frames(2);
        Assert.Equal(TutorialBuilder.LeftKeys, keys.Text);
    }
}
