/*
 * Checks when a run begins: a delay after the scene loads, only if CanStartGame is still set, and
 * once per scene load. The tests look on both sides of the delay and compare the play counts kept
 * for the session, in the record and on the device.
 */
using Engine.Persistence;
using Vortana;
using Xunit;

namespace GameTests;

public sealed class GameStartTests
{
    [Fact]
    public void TheRunStartsOneSecondAfterTheSceneStarts()
    {
        using var folder = new TempFolder();
        GameTestWorld.StoreSaveText(folder, SaveTexts.Record(credit: 250, totalPlayCount: 4));
        using var game = new GameTestWorld(folder);
        game.Load(GameScenes.Game);
        int creditEvents = 0;
        // Subscribed only after the scene has loaded, so it counts changes raised while the run is
        // starting.
        CurrencyManager.Instance!.OnCreditChanged += (_, _) => creditEvents++;

        game.Seconds(0.9f);
        Assert.Equal(60, game.World.Time.TargetFrameRate);
        Assert.Equal(0.5f, AudioManager.Instance!.MusicSource.Volume);
        Assert.Equal(250, CurrencyManager.Instance.Credit);
        Assert.Equal("000250", GuiManager.Instance!.CashText.Text);
        Assert.Equal("0", GuiManager.Instance.CheckPointText.Text);
        Assert.False(game.Game.PlayerCar.IsInitialised);
        Assert.Equal(0, CaptureSpawner.Instance!.SpawnedCount);

        // Brings the total to 1.1 s, just past the one-second delay.
        game.Seconds(0.2f);
        Assert.True(game.Game.PlayerCar.IsInitialised);
        Assert.Equal(1, CaptureSpawner.Instance.SpawnedCount);
        Assert.Equal(1, GameManager.SessionPlayCount);
        Assert.Equal(5, game.Record.TotalPlayCount);
        Assert.Equal(0, creditEvents);
        // Counted in memory; the device still has the old count.
        Assert.Equal(4, RecordJson.Deserialize<SaveData>(game.StoredSaveText).TotalPlayCount);
    }

    [Fact]
    public void WithoutCanStartGameTheRunNeverStarts()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.Load(GameScenes.Game);
        // Cleared after the scene loads but before the delay is over, which is when it has to take
        // effect.
        game.Game.CanStartGame = false;

        game.Seconds(5f);

        Assert.False(game.Game.PlayerCar.IsInitialised);
        Assert.Equal(0, CaptureSpawner.Instance!.SpawnedCount);
        Assert.Equal(0, GameManager.SessionPlayCount);
        Assert.Equal(0, game.Record.TotalPlayCount);
        // Nothing is left pending either, so the run is not merely late.
        Assert.False(game.Game.IsInvoking(nameof(GameManager.StartGame)));
    }

    [Fact]
    public void ASessionCountsRunsAcrossSceneReloads()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.StartRun();
        var firstManager = game.Game;

        firstManager.ReloadScene();
        game.Seconds(GameManager.StartGameDelay + 0.1f);

        // The reload builds a new manager, so its checkpoint count is back at 0, while the static
        // session count goes on from 1 to 2.
        Assert.NotSame(firstManager, game.Game);
        Assert.Equal(0, game.Game.CheckpointCount);
        Assert.Equal(2, GameManager.SessionPlayCount);
        Assert.Equal(2, game.Record.TotalPlayCount);
    }
}
