/*
 * Wrecks the car in a test world and checks what follows, from the save to the menu, offer, store
 * review and interstitial. A wreck saves the record at once, and GameOver is invoked only
 * GameOverDelay later, so the tests tell the two moments apart. Each test has its own folder and
 * world, and any stored record is written before the world is built on it. Tests that need several
 * runs reload the scene and wait out StartGameDelay before the next wreck.
 */
using Engine.Persistence;
using Vortana;
using Zendrel;
using Xunit;

namespace GameTests;

public sealed class WreckAndGameOverTests
{
    [Fact]
    public void TheWreckWritesTheRunToTheDeviceAsExactCompactJson()
    {
        const string webId = "3f2a9c1e-7b4d-4e8f-a1c2-5d6e7f809a1b";
        using var folder = new TempFolder();
        GameTestWorld.StoreSaveText(folder, SaveTexts.Record(webId: webId, credit: 30, hiScore: 1, notifOffered: true, totalPlayCount: 6));
        using var game = new GameTestWorld(folder);
        game.StartRun();
        game.Capture(2);
        game.Game.OnCollectableCollected(Vortana.CollectableType.MoneyBag);
        // The run's tutorial counted its showing: NavigationTutorialCount 1.

        game.Game.PlayerCar.TakeDamage(100f);

        Assert.True(game.Game.IsGameOver);
        // The stored 30 credits plus 2 checkpoints at 10 each give 50, the best score rises from 1
        // to 2 and the play count from 6 to 7. The whole text is compared, so field order, number
        // format and spacing count too.
        const string expected =
            "{\"SaveVersion\":\"Save_v2.0\",\"InstallVersion\":29,"
            + "\"Vehicle\":{\"Health\":0,\"Acc\":0,\"MaxSpeed\":0,\"TurboTime\":0,\"TurboCool\":0,\"TurboTop\":0,\"Steering\":0,\"Traction\":0},"
            + "\"Currency\":{\"Credit\":50},\"HiScore\":2,\"IsNameSet\":false,\"NavigationTutorialCount\":1,"
            + "\"WebId\":\"" + webId + "\",\"NotifOffered\":true,\"HasRated\":false,\"TotalPlayCount\":7}";
        // No frame has run since the damage, so the save must happen inside the damage call.
        Assert.Equal(expected, game.StoredSaveText);
    }

    [Fact]
    public void WithSavingOffTheWreckWritesNothing()
    {
        using var folder = new TempFolder();
        var stored = SaveTexts.Record(hiScore: 1, notifOffered: true);
        GameTestWorld.StoreSaveText(folder, stored);
        using var game = new GameTestWorld(folder);
        game.StartRun();
        // Saving is switched off only after the run has started, so both the wreck and the game
        // over happen without it.
        game.Store.SaveActive = false;
        game.Capture(3);

        game.WreckAndWaitForGameOver();

        // The device keeps the old text unchanged while the record in memory still takes the new
        // best score of 3.
        Assert.Equal(stored, game.StoredSaveText);
        Assert.Equal(3, game.Record.HiScore);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(4, true)]
    public void TheOfferNeedsACheckpointAndTheMenuAlwaysOpens(int captures, bool expectOffer)
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.StartRun();
        game.Capture(captures);

        game.Game.PlayerCar.WreckCar();
        // Stops 0.1 seconds short of the delay, where the menu must be closed and GameOver still
        // pending; the next 0.2 seconds carry the game past it.
        game.Seconds(GameManager.GameOverDelay - 0.1f);
        Assert.False(GameOverMenu.Instance!.IsOpened);
        Assert.True(game.Game.IsInvoking(nameof(GameManager.GameOver)));
        game.Seconds(0.2f);

        Assert.True(GameOverMenu.Instance.IsOpened);
        Assert.Equal(expectOffer, OfferUI.Instance!.IsOpen);
        if (expectOffer)
        {
            // The offer's sum grows with the checkpoints, so 4 captures must give four times
            // CreditPerCheckpoint.
            Assert.Equal(OfferUI.CreditPerCheckpoint * captures, OfferUI.Instance.CollectedMoney);
        }
    }

    /// <summary>
    /// With the flag not yet set, the game over sets it and saves a second time; with the flag
    /// already set, the wreck save stays the last one.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheFirstGameOverSetsNotifOfferedAndSavesOnce(bool alreadyOffered, bool expectSaveAtGameOver)
    {
        using var folder = new TempFolder();
        GameTestWorld.StoreSaveText(folder, SaveTexts.Record(notifOffered: alreadyOffered));
        using var game = new GameTestWorld(folder);
        game.StartRun();
        game.Game.PlayerCar.WreckCar();
        // Money that arrives after the wreck save reaches the device only at the next save moment.
        game.Record.Currency.Credit = 200;

        game.Seconds(GameManager.GameOverDelay + 0.1f);

        Assert.True(game.Record.NotifOffered);
        var stored = RecordJson.Deserialize<SaveData>(game.StoredSaveText);
        Assert.True(stored.NotifOffered);
        // The 200 shows which save was last: it reaches the device only if the game over saved
        // again, otherwise the stored credit is the 0 from the wreck save.
        Assert.Equal(expectSaveAtGameOver ? 200 : 0, stored.Currency.Credit);
    }

    [Fact]
    public void AGameOverBeforeAnyRunStartedLeavesNotifOfferedAlone()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.Load(GameScenes.Game);
        // Switched off right after loading and before the two frames, so that no run begins before
        // the wreck.
        game.Game.CanStartGame = false;
        game.Frames(2);

        game.WreckAndWaitForGameOver();

        // The menu opens without a run, but the flag must stay unset and so remain for a game over
        // that ends a real run.
        Assert.False(game.Record.NotifOffered);
        Assert.True(GameOverMenu.Instance!.IsOpened);
    }

    /// <summary>
    /// One run turns a stored count of 14 into 15, which is too few, and 15 into 16, which is
    /// enough. With 20 stored, the session's second run does not ask and its third does.
    /// </summary>
    [Theory]
    [InlineData(1, 14, false)]
    [InlineData(1, 15, true)]
    [InlineData(2, 20, false)]
    [InlineData(3, 20, true)]
    public void TheStoreReviewIsAskedOnOddRunsOfRegularPlayers(int runs, int storedPlayCount, bool expectAskedAtLastRun)
    {
        using var folder = new TempFolder();
        GameTestWorld.StoreSaveText(folder, SaveTexts.Record(totalPlayCount: storedPlayCount));
        using var game = new GameTestWorld(folder);
        game.StartRun();
        // Plays and reloads all runs but the last; with runs at 1 the body is skipped.
        for (int run = 1; run < runs; run++)
        {
            game.WreckAndWaitForGameOver();
            game.Game.ReloadScene();
            game.Seconds(GameManager.StartGameDelay + 0.1f);
        }
        int asked = 0;
        // Subscribed only now, so that requests from earlier game overs in the session are not
        // counted.
        game.Game.OnStoreReviewRequested += () => asked++;

        game.WreckAndWaitForGameOver();

        Assert.Equal(runs, GameManager.SessionPlayCount);
        Assert.Equal(expectAskedAtLastRun ? 1 : 0, asked);
    }

    [Fact]
    public void AWatchedRewardSkipsOneInterstitialOnly()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.StartRun();
        game.WreckAndWaitForGameOver();

        // The flag is used up by the next reload: that one loads the scene without asking for an
        // interstitial and clears the flag, and the reload after it asks once.
        game.Game.SkipAd = true;
        game.Game.ReloadScene();
        game.Frames(1);
        Assert.Equal(0, PellowManager.Instance!.InterAdRequestCount);
        Assert.False(game.Game.SkipAd);
        // Skipping the interstitial must not skip the reload itself.
        Assert.Equal(GameScenes.Game, game.World.ActiveSceneIndex);

        game.Seconds(GameManager.StartGameDelay + 0.1f);
        game.WreckAndWaitForGameOver();
        game.Game.ReloadScene();
        game.Frames(1);
        Assert.Equal(1, PellowManager.Instance.InterAdRequestCount);
    }
}
