/*
 * Checks the upgrade shop opened after a run: the rows it shows, what a purchase or a refused tap
 * changes, and what is saved on closing. OpenMenu writes a save with the wanted credit and levels,
 * then plays the path to the menu by wrecking the car and clicking through the game-over menu. The
 * tests click the buy buttons by name and compare rows, wallet, record and sounds. Row and the
 * asserts reach the menu through its static Instance, so they need OpenMenu or a similar start
 * first.
 */
using Engine.Persistence;
using Vortana;
using Xunit;

namespace GameTests;

public sealed class UpgradeMenuTests
{
    [Fact]
    public void EveryRowShowsItsTitleItsFirstPriceAndNoLitBarAtLevelZero()
    {
        using var folder = new TempFolder();
        using var game = OpenMenu(folder, credit: 0);

        var rows = UpgradeMenu.Instance!.UpgradeItems;
        // The rows on screen must come in the same order as the builder's table, which the title
        // list and rows[0] below also depend on.
        Assert.Equal(UpgradeMenuBuilder.Rows.Select(row => row.Type), rows.Select(row => row.UType));
        string[] titles = ["DURABILITY", "TURBO DURATION", "ACCELERATION", "TURBO CHARGER", "SPEED", "TURBO ENGINE", "STEERING", "TRACTION"];
        Assert.Equal(titles, rows.Select(row => row.TitleText.Text));
        foreach (var row in rows)
        {
            Assert.Equal(UpgradeCalculator.GetDefaultCost(row.UType, 0) + " CREDITS", row.CostText.Text);
            Assert.All(row.LevelBars, bar => Assert.False(bar.ActiveSelf));
            Assert.False(row.CanClick);
        }
        Assert.Equal("150 CREDITS", rows[0].CostText.Text);
        Assert.Equal(UpgradeMenuBuilder.Rows.Select(row => row.MaxLevel), rows.Select(row => row.LevelBars.Length));
    }

    /// <summary>
    /// The rows cover a level at its maximum, a stored level above it, a row with a lower maximum,
    /// and a player one credit short, with 458 against a price of 459.
    /// </summary>
    [Theory]
    [InlineData(UpgradeType.Health, 10, 100000, "MAX", 10)]
    [InlineData(UpgradeType.Health, 12, 100000, "MAX", 10)]
    [InlineData(UpgradeType.Traction, 5, 100000, "MAX", 5)]
    [InlineData(UpgradeType.Health, 2, 458, "459 CREDITS", 2)]
    public void ATapThatCannotBuyPlaysTheRefusalAndChangesNothing(UpgradeType uType, int level, int credit, string expectedCost, int expectedLitBars)
    {
        using var folder = new TempFolder();
        using var game = OpenMenu(folder, credit, Levels(uType, level));
        var row = Row(uType);
        int before = game.Sounds.Effects.Count;

        game.Click(uType + " buy button");
        game.Seconds(1f);

        Assert.Equal(expectedCost, row.CostText.Text);
        Assert.Equal(expectedLitBars, row.LevelBars.Count(bar => bar.ActiveSelf));
        // Skips the sounds from opening the menu and expects exactly one new one, so a purchase or
        // ordinary click sound beside the refusal would fail too.
        Assert.Equal(new[] { ManagerClips.InvalidClick }, game.Sounds.Effects.Skip(before));
        Assert.Equal(credit, CurrencyManager.Instance!.Credit);
        // A stored level above the row's maximum is pulled back to it when the record loads.
        Assert.Equal(Math.Min(level, UpgradeMenuBuilder.MaxLevelOf(uType)), game.Record.Vehicle.GetLevel(uType));
    }

    [Fact]
    public void APurchaseChargesTheShownPriceBeforeTheLevelRisesAndBothCountersCountDown()
    {
        using var folder = new TempFolder();
        using var game = OpenMenu(folder, credit: 350);
        var wallet = CurrencyManager.Instance!;
        var levelsSeenByTheWallet = new List<int>();
        // Notes the stored level at the moment the credit changes. A single 0 proves that the
        // wallet was charged once and that the level rose after it.
        wallet.OnCreditChanged += (_, _) => levelsSeenByTheWallet.Add(game.Record.Vehicle.Acc);
        var acc = Row(UpgradeType.Acc);
        Assert.Equal("200 CREDITS", acc.CostText.Text);

        game.Click("Acc buy button");

        Assert.Equal(new[] { 0 }, levelsSeenByTheWallet);
        // 350 less the shown price of 200.
        Assert.Equal(150, wallet.Credit);
        Assert.Equal(1, game.Record.Vehicle.Acc);
        Assert.Equal(1, acc.LevelBars.Count(bar => bar.ActiveSelf));
        Assert.Equal("350 CREDITS", acc.CostText.Text);
        Assert.Equal(ManagerClips.Upgrade, game.Sounds.Effects[^1]);
        // Every open row saw the lowered credit: 150 still buys durability, nothing else.
        Assert.True(Row(UpgradeType.Health).CanClick);
        Assert.False(Row(UpgradeType.MaxSpeed).CanClick);
        Assert.False(acc.CanClick);
        game.Frames(3);
        int menuCount = int.Parse(UpgradeMenu.Instance!.CashText.Text);
        // Neither end is included: after three frames the counter must have left 350 but not yet
        // have reached 150.
        Assert.InRange(menuCount, 151, 349);

        game.Seconds(GuiManager.MoneyCountSeconds);
        Assert.Equal("000150", UpgradeMenu.Instance.CashText.Text);
        Assert.Equal("000150", GuiManager.Instance!.CashText.Text);
    }

    [Fact]
    public void ClosingSavesAndARestartedGameShowsTheBoughtLevelsAndTheLoweredCredit()
    {
        using var folder = new TempFolder();
        using (var game = OpenMenu(folder, credit: 1000))
        {
            // Switched on before the purchases, so that closing the menu can write them to the
            // store read below.
            game.Store.SaveActive = true;
            game.Click("Health buy button");
            game.Click("Health buy button");
            game.Click("Steering buy button");
            game.Click("CONFIRM button");

            Assert.False(UpgradeMenu.Instance!.IsOpen);
            var stored = RecordJson.Deserialize<SaveData>(game.StoredSaveText);
            // Two durability levels cost 150 and 262 and one steering level 200, which leaves 388
            // of the 1000.
            Assert.Equal(1000 - 150 - 262 - 200, stored.Currency.Credit);
        }

        using var relaunched = new GameTestWorld(folder);
        relaunched.StartRun();
        relaunched.WreckAndWaitForGameOver();
        // Opened by call rather than by a click, as the subject here is what the relaunched game
        // loaded, not the way to the menu.
        UpgradeMenu.Instance!.Open();

        Assert.Equal(388, CurrencyManager.Instance!.Credit);
        Assert.Equal("000388", UpgradeMenu.Instance.CashText.Text);
        Assert.Equal(2, Row(UpgradeType.Health).LevelBars.Count(bar => bar.ActiveSelf));
        Assert.Equal("459 CREDITS", Row(UpgradeType.Health).CostText.Text);
        Assert.Equal(1, Row(UpgradeType.Steering).LevelBars.Count(bar => bar.ActiveSelf));
    }

    /// <summary>
    /// Single throws if the type has no row or more than one, so a duplicate row fails the test.
    /// </summary>
    private static UpgradeItemUI Row(UpgradeType uType) => UpgradeMenu.Instance!.UpgradeItems.Single(row => row.UType == uType);

    /// <summary>
    /// Edits the save text itself, so the type's name must appear there exactly as in the enum,
    /// with a level of 0; otherwise the text stays unchanged.
    /// </summary>
    private static string Levels(UpgradeType uType, int level) =>
        SaveTexts.ZeroLevels.Replace($"\"{uType}\":0", $"\"{uType}\":{level}");

    /// <summary>A run that ended, and the upgrade menu opened from the game-over menu.</summary>
    private static GameTestWorld OpenMenu(TempFolder folder, int credit, string vehicle = SaveTexts.ZeroLevels)
    {
        // The save has to be written before the world is created on the folder, so that the game
        // loads it as an existing record.
        GameTestWorld.StoreSaveText(folder, SaveTexts.Record(credit: credit, vehicle: vehicle, notifOffered: true));
        var game = new GameTestWorld(folder);
        game.StartRun();
        game.WreckAndWaitForGameOver();
        game.Click("UPGRADES button");
        Assert.True(UpgradeMenu.Instance!.IsOpen);
        return game;
    }
}
