/*
 * Plays runs to their end and follows the dialogs that come after: the offer to watch a video for
 * money, the claim that pays it, and the game over menu. Most tests go through GameOverAfter,
 * which starts a run, reports checkpoints, wrecks the car and leaves offer and menu open. From
 * there they click buttons by name or drive the ad network, letting game time pass so that polling
 * and videos can progress. Tests that need slow video loads install their own network before the
 * run starts.
 */
using Engine.Ads;
using Engine.Input;
using Engine.Persistence;
using Vortana;
using Xunit;

namespace GameTests;

public sealed class EndOfRunTests
{
    /// <summary>
    /// Zero checkpoints pay as one, so 0 and 1 both give 200, while 7 gives 7 × 200 = 1400.
    /// </summary>
    [Theory]
    [InlineData(0, 200)]
    [InlineData(1, 200)]
    [InlineData(2, 400)]
    [InlineData(7, 1400)]
    public void TheOfferPaysTwoHundredPerCheckpointAndAtLeastOneCheckpoint(int checkpoints, int expected)
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.StartRun();

        OfferUI.Instance!.Open(checkpoints);

        Assert.Equal(expected, OfferUI.Instance.CollectedMoney);
        Assert.Equal(expected.ToString(), OfferUI.Instance.CollectedMoneyText.Text);
        Assert.True(OfferUI.Instance.IsOpen);
    }

    [Fact]
    public void TheAcceptButtonWaitsForAVideoAndPollingStopsOnceItIsReady()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        // Slow loads: the run is over long before the first video is in.
        var network = HouseAdNetwork.Install(game.World, HouseAdCards.Settings(loadDelaySeconds: 12f));
        GameOverAfter(game, 3);
        var offer = OfferUI.Instance!;
        Assert.Equal("600", offer.CollectedMoneyText.Text);
        // Valid and invalid click sounds are added together, so the comparison below notices
        // either kind.
        int clicks = game.Sounds.CountOf(ManagerClips.ButtonClick) + game.Sounds.CountOf(ManagerClips.InvalidClick);

        game.Click("WATCH button");
        Assert.False(offer.YesButton.Interactable);
        // A wrecked car may still roll into things and crash; only button sounds count here.
        Assert.Equal(clicks, game.Sounds.CountOf(ManagerClips.ButtonClick) + game.Sounds.CountOf(ManagerClips.InvalidClick));
        // With no video ready, the click has disabled the button and started the repeated check
        // instead of opening a video.
        Assert.True(offer.IsInvoking(nameof(OfferUI.CheckAd)));

        while (!network.Rewarded.IsReady(PersistentManagers.RewardedAdUnitId))
        {
            game.Frames(1);
        }
        // The network being ready does not enable the button by itself. One full interval
        // guarantees that a check has run since.
        game.Seconds(OfferUI.CheckAdInterval);

        Assert.True(offer.YesButton.Interactable);
        Assert.False(offer.IsInvoking(nameof(OfferUI.CheckAd)));
    }

    [Fact]
    public void AWatchedVideoOpensTheClaimAndTheClaimPaysSavesAndReturnsToTheMenu()
    {
        using var folder = new TempFolder();
        GameTestWorld.StoreSaveText(folder, SaveTexts.Record(credit: 50, notifOffered: true));
        using var game = new GameTestWorld(folder);
        GameOverAfter(game, 3);
        var network = game.World.GetSystem<HouseAdNetwork>()!;

        game.Click("WATCH button");
        // The extra 0.2 s takes the video just past the point where the reward is earned, while
        // its card is still open.
        game.Seconds(HouseAdCards.RewardSeconds + 0.2f);
        Assert.True(network.IsCardOpen);
        Assert.False(OfferUI.Instance!.IsOpen);
        Assert.True(ConfirmUI.Instance!.IsOpen);
        Assert.Equal("600", ConfirmUI.Instance.CollectedMoneyText.Text);
        Assert.True(game.Game.SkipAd);
        // Read here instead of assuming the stored 50, since the run itself may have changed the
        // credit.
        int creditBeforeClaim = CurrencyManager.Instance!.Credit;

        network.CloseCard();
        game.Click("CLAIM button");

        Assert.Equal(creditBeforeClaim + 600, CurrencyManager.Instance.Credit);
        Assert.False(ConfirmUI.Instance.IsOpen);
        Assert.True(GameOverMenu.Instance!.IsOpened);
        // Reading the stored text shows that the claim was saved, not just added in memory. Three
        // checkpoints at 200 make the 600.
        Assert.Equal(creditBeforeClaim + 600, RecordJson.Deserialize<SaveData>(game.StoredSaveText).Currency.Credit);
    }

    [Fact]
    public void AVideoClosedEarlyPaysNothingAndTheOfferWaitsForTheNextVideo()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        GameOverAfter(game, 2);
        var offer = OfferUI.Instance!;
        var network = game.World.GetSystem<HouseAdNetwork>()!;
        int credit = CurrencyManager.Instance!.Credit;

        game.Click("WATCH button");
        // Two seconds end before the reward is earned, so closing the card counts as giving up.
        game.Seconds(2f);
        network.CloseCard();
        game.Frames(2);

        Assert.True(offer.IsOpen);
        Assert.False(ConfirmUI.Instance!.IsOpen);
        // The watched video is used up, so the offer goes back to checking until the next one has
        // loaded.
        Assert.True(offer.IsInvoking(nameof(OfferUI.CheckAd)));
        while (!network.Rewarded.IsReady(PersistentManagers.RewardedAdUnitId))
        {
            game.Frames(1);
        }
        game.Seconds(OfferUI.CheckAdInterval);
        Assert.True(offer.YesButton.Interactable);
        Assert.Equal(credit, CurrencyManager.Instance.Credit);

        game.Click("NO THANKS button");
        Assert.False(offer.IsOpen);
        Assert.True(GameOverMenu.Instance!.IsOpened);
    }

    [Fact]
    public void AVideoThatCannotBeShownPutsTheOfferBackToWaiting()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        GameOverAfter(game, 1);
        var offer = OfferUI.Instance!;
        // The button is disabled by hand and the failure reported directly, which gives the state
        // after a failed video without playing one.
        offer.YesButton.Interactable = false;

        offer.OnRewardedVideoResult(false);

        Assert.True(offer.IsInvoking(nameof(OfferUI.CheckAd)));
        game.Frames(2);
        Assert.True(offer.YesButton.Interactable);
        // Called without a name, IsInvoking covers any pending call. A video was ready, so the
        // first check enabled the button and ended the polling within two frames.
        Assert.False(offer.IsInvoking());
    }

    [Fact]
    public void DecliningLeavesTheMenuAsItWasWithOneClickSound()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        GameOverAfter(game, 1);
        var menu = GameOverMenu.Instance!;
        // A marker text: if declining or opening the menu again refilled it, the score would
        // overwrite these words.
        menu.ScoreText.Text = "as it was";
        int before = game.Sounds.CountOf(ManagerClips.ButtonClick);

        game.Click("NO THANKS button");
        // The menu is already open under the offer, so this second Open must change nothing and
        // play no sound.
        menu.Open();

        Assert.Equal(before + 1, game.Sounds.CountOf(ManagerClips.ButtonClick));
        Assert.Equal(0, game.Sounds.CountOf(ManagerClips.InvalidClick));
        Assert.Equal("as it was", menu.ScoreText.Text);
        Assert.True(menu.IsOpened);
    }

    [Fact]
    public void TheMenuShowsTheRunAndTheBestScoreAndItsButtonsLeadOn()
    {
        using var folder = new TempFolder();
        // A stored best above the run's 2 keeps the two numbers on the menu different, so a mix-up
        // would show.
        GameTestWorld.StoreSaveText(folder, SaveTexts.Record(hiScore: 9));
        using var game = new GameTestWorld(folder);
        game.StartRun();
        ReachCheckpoints(game, 2);
        game.WreckAndWaitForGameOver();
        var menu = GameOverMenu.Instance!;
        Assert.Equal("2", menu.ScoreText.Text);
        Assert.Equal("9", menu.HiScoreText.Text);
        game.Click("NO THANKS button");

        // Without a display name the boards ask for one first.
        game.Click("LEADERBOARDS button");
        Assert.True(LeaderboardUI.Instance!.IsOpen);
        Assert.True(ProfileUI.Instance!.IsOpen);
        // OK deals with the name dialog lying over the boards, and only then does CLOSE reach the
        // boards themselves.
        game.Click("OK button");
        game.Click("CLOSE button");
        Assert.False(LeaderboardUI.Instance.IsOpen);
        Assert.True(menu.IsOpened);
        game.Click("UPGRADES button");
        Assert.True(UpgradeMenu.Instance!.IsOpen);
        game.Click("CONFIRM button");
        game.Click("MAIN MENU button");

        Assert.Equal(GameScenes.MainMenu, game.World.ActiveSceneIndex);
    }

    [Fact]
    public void TheKeyboardReachesTheDialogs()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        // A 60 s load, installed before the run starts, keeps any video from being ready at game
        // over.
        HouseAdNetwork.Install(game.World, HouseAdCards.Settings(loadDelaySeconds: 60f));
        GameOverAfter(game, 1);
        var input = (ScriptedInput)game.World.Input.Device;

        // With no video the only button the offer has is the decline.
        input.Hold(Key.Enter);
        game.Frames(1);
        // The key is held for one frame and released for another, so the game sees a complete
        // press.
        input.Release(Key.Enter);
        game.Frames(1);

        Assert.False(OfferUI.Instance!.IsOpen);
        Assert.True(GameOverMenu.Instance!.IsOpened);
    }

    /// <summary>A run that reaches <paramref name="checkpoints"/> and ends, with the offer and the menu open.</summary>
    private static void GameOverAfter(GameTestWorld game, int checkpoints)
    {
        // The order matters: checkpoints have to be reported while the run is on, since the
        // offer's amount is worked out from them at the end. The two checks stop a test early if
        // the dialogs never opened.
        game.StartRun();
        ReachCheckpoints(game, checkpoints);
        game.WreckAndWaitForGameOver();
        Assert.True(OfferUI.Instance!.IsOpen);
        Assert.True(GameOverMenu.Instance!.IsOpened);
    }

    /// <summary>
    /// Calls the game's own checkpoint handler, so the car need not drive anywhere.
    /// </summary>
    private static void ReachCheckpoints(GameTestWorld game, int checkpoints)
    {
        for (int i = 0; i < checkpoints; i++)
        {
            game.Game.OnCheckPointCollected();
        }
    }
}
