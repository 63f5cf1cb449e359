/*
 * Tests the small buttons shown during a run and in the main menu: giving up, settings and
 * leaderboards. Giving up has to end the run as a wreck does, and the dialogs have to hold the run
 * still while open. Helpers count click sounds and read the stored save.
 */
using Vortana;
using Xunit;

namespace GameTests;

public sealed class HandyButtonsTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void TheGiveUpButtonWrecksTheCarAndTheRunEndsAsAWreckEndsIt(int checkpoints, bool offerExpected)
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.StartRun();
        game.Capture(checkpoints);
        var car = game.Game.PlayerCar;
        float health = car.CurrentHealth;
        int wrecks = 0;
        // Counting the event shows that the wreck is raised once, even after the second tap below.
        car.OnWrecked += _ => wrecks++;
        int clicks = Clicks(game);

        game.Click("Give up button");

        Assert.True(car.IsWrecked);
        Assert.Equal(1, wrecks);
        // Giving up wrecks the car without taking any health from it.
        Assert.Equal(health, car.CurrentHealth);
        Assert.Equal(clicks + 1, Clicks(game));
        Assert.Equal(checkpoints, RecordJson(game).HiScore);

        // Stops 0.2 s short of the delay; the next 0.3 s goes 0.1 s past it.
        game.Seconds(GameManager.GameOverDelay - 0.2f);
        Assert.False(GameOverMenu.Instance!.IsOpened);
        game.Seconds(0.3f);
        Assert.True(GameOverMenu.Instance.IsOpened);
        Assert.Equal(offerExpected, OfferUI.Instance!.IsOpen);

        // Once wrecked, a tap only clicks.
        game.Click("Give up button");
        Assert.Equal(1, wrecks);
        Assert.Equal(clicks + 2, Clicks(game));
    }

    [Theory]
    [InlineData("Settings button")]
    [InlineData("Leaderboards button")]
    public void InARunTheSettingsAndTheBoardsOpenOverAPausedRun(string button)
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.StartRun();
        game.Seconds(1f);

        game.Click(button);
        // The frame count is left out because it goes on rising during a pause, which would make
        // the hashes differ.
        var frozen = RunStateHash.Compute(game.World, withFrameCount: false);
        game.Seconds(1f);

        Assert.True(PauseMenu.Instance!.IsPaused);
        Assert.Equal(frozen, RunStateHash.Compute(game.World, withFrameCount: false));
    }

    [Fact]
    public void TheMenuHasNoGiveUpButtonAndItsSettingsButtonOpensTheDialog()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.Load(GameScenes.MainMenu);
        game.Frames(1);

        Assert.Null(game.World.FindByName("Give up button"));
        game.Click("Settings button");
        Assert.True(SettingsUI.Instance!.IsOpen);
    }

    private static int Clicks(GameTestWorld game) => game.Sounds.CountOf(ManagerClips.ButtonClick);

    /// <summary>
    /// This method hides the class of the same name here, so the call needs the full name.
    /// </summary>
    private static SaveData RecordJson(GameTestWorld game) => Engine.Persistence.RecordJson.Deserialize<SaveData>(game.StoredSaveText);
}
