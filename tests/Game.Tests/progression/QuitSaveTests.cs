/*
 * Checks that credit gained after the save made at a wreck still reaches the device however the
 * player leaves, and that quitting writes nothing when saving is off. StoredCredit parses the
 * stored text and not the live record, so it shows what the next launch would find.
 */
using Engine.Persistence;
using Vortana;
using Xunit;

namespace GameTests;

public sealed class QuitSaveTests
{
    public enum WayOut
    {
        Quit,
        WindowClosed,
        MainMenuExit,
    }

    [Theory]
    [InlineData(WayOut.Quit)]
    [InlineData(WayOut.WindowClosed)]
    [InlineData(WayOut.MainMenuExit)]
    public void MoneyThatCameAfterTheWreckSaveSurvivesEveryWayOut(WayOut way)
    {
        using var folder = new TempFolder();
        GameTestWorld.StoreSaveText(folder, SaveTexts.Record(credit: 40, notifOffered: true));
        // Not a using local, because the closed-window case disposes the game itself. The last
        // line then does so a second time, which Dispose has to bear.
        var game = new GameTestWorld(folder);
        game.StartRun();
        game.WreckAndWaitForGameOver();
        CurrencyManager.Instance!.IncreaseCredit(500);
        // Shows that the 500 is still only in memory, so the 540 below must come from the way out.
        Assert.Equal(40, StoredCredit(game));

        switch (way)
        {
            case WayOut.Quit:
                game.World.Quit();
                break;
            case WayOut.WindowClosed:
                game.Dispose();
                break;
            case WayOut.MainMenuExit:
                game.Click("MAIN MENU button");
                game.Click("QUIT button");
                game.Click("EXIT button");
                Assert.True(game.World.QuitRequested);
                break;
        }

        Assert.Equal(540, StoredCredit(game));
        game.Dispose();
    }

    [Fact]
    public void WithSavingOffQuittingWritesNothing()
    {
        using var folder = new TempFolder();
        var stored = SaveTexts.Record(credit: 40);
        GameTestWorld.StoreSaveText(folder, stored);
        using var game = new GameTestWorld(folder);
        game.StartRun();
        game.Store.SaveActive = false;
        CurrencyManager.Instance!.IncreaseCredit(500);

        game.World.Quit();

        Assert.Equal(stored, game.StoredSaveText);
    }

    private static int StoredCredit(GameTestWorld game) => RecordJson.Deserialize<SaveData>(game.StoredSaveText).Currency.Credit;
}
