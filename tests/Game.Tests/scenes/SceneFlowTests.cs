/*
 * Drives the menus and a run through GameTestWorld, clicking buttons by their object names and
 * then checking the active scene, the quit flag or the HUD text. Each test has a world and a
 * temporary folder of its own, so nothing saved carries over. The main menu gets one frame before
 * its first click.
 */
using Vortana;
using Xunit;

namespace GameTests;

public sealed class SceneFlowTests
{
    [Fact]
    public void TheMenuButtonsLeadToTheGameAndTheCreditsAndBack()
    {
        // Declared before the world, so it is disposed after it and the world never outlives its
        // folder.
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.Load(GameScenes.MainMenu);
        game.Frames(1);
        var store = game.Store;

        game.Click("CREDITS button");
        Assert.Equal(GameScenes.Credits, game.World.ActiveSceneIndex);
        game.Click("BACK button");
        Assert.Equal(GameScenes.MainMenu, game.World.ActiveSceneIndex);
        game.Click("Start button");
        Assert.Equal(GameScenes.Game, game.World.ActiveSceneIndex);

        // The store taken in the first menu must still be the instance after three scene changes.
        Assert.Same(store, SaveLoadManager.Instance);
        Assert.NotNull(GameManager.Instance);
        Assert.True(game.Game.PlayerCar.CompareTag(TagsAndLayers.PlayerTag));
        Assert.False(game.World.QuitRequested);
    }

    [Fact]
    public void ATapOnStartThatNeverShowsTheButtonHeldStartsTheGame()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.Load(GameScenes.MainMenu);
        game.Frames(1);

        game.Tap("Start button");
        game.Frames(1);

        Assert.Equal(GameScenes.Game, game.World.ActiveSceneIndex);
        Assert.NotNull(GameManager.Instance);
    }

    [Fact]
    public void ExitQuitsFromTheMenu()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.Load(GameScenes.MainMenu);
        game.Frames(1);

        game.Click("QUIT button");
        // The first click must not quit by itself; only EXIT, clicked after it, sets the flag.
        Assert.False(game.World.QuitRequested);
        game.Click("EXIT button");

        Assert.True(game.World.QuitRequested);
    }

    [Fact]
    public void TheHudShowsTheCheckpointCount()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.StartRun();
        // The label is fetched once, so the captures must update this same object.
        var label = GuiManager.Instance!.CheckPointText;
        Assert.Equal("0", label.Text);

        game.Capture(3);

        Assert.Equal("3", label.Text);
    }
}
