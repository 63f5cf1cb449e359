/*
 * Checks the upgrade menu's rows inside a whole running game: the colours of a row's button and
 * price, whether it can be clicked, and the sideways shake that answers a refused tap. OpenMenu
 * stores a save with the wanted credit and levels, wrecks a run to reach the menu, and Row then
 * finds rows in the open menu. CurrencyManager.Instance and UpgradeMenu.Instance are static, so
 * each test reads them only after opening its own game. AssertLooks takes the expected colours
 * from the row's own Style, so no colour is written out here.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.UI;
using Vortana;
using Xunit;

namespace GameTests;

/// <summary>The garage's rows show what a tap will do: buy, be refused for want of credit, or nothing more to buy.</summary>
public sealed class UpgradeRowLookTests
{
    private enum Look { Buyable, Unaffordable, Maxed }

    [Fact]
    public void EachPriceShowsWhetherItCanBePaidAndFollowsTheCredit()
    {
        // Declared before the game so that it is disposed after it: using variables are released
        // in reverse order.
        using var folder = new TempFolder();
        // Raises Traction to level 5, which the Maxed expectation below relies on. Replace needs
        // the exact text, so a different spelling in ZeroLevels would leave the level at zero and
        // fail that check.
        using var game = OpenMenu(folder, credit: 200, SaveTexts.ZeroLevels.Replace("\"Traction\":0", "\"Traction\":5"));
        var style = Row(UpgradeType.Health).Style;
        // If the two looks shared their colours, the colour checks in AssertLooks could not tell
        // them apart.
        Assert.NotEqual(style.BuyableFace, style.UnaffordableFace);
        Assert.NotEqual(style.BuyableCost, style.UnaffordableCost);

        // Durability 150 and acceleration 200 are within 200 credits, speed 250 is not.
        AssertLooks(game, (UpgradeType.Health, Look.Buyable), (UpgradeType.Acc, Look.Buyable),
            (UpgradeType.MaxSpeed, Look.Unaffordable), (UpgradeType.Traction, Look.Maxed));

        // 200 + 50 is exactly the speed price of 250, so having just enough counts as affordable.
        // The menu stays open, so the rows have to follow the credit by themselves.
        CurrencyManager.Instance!.IncreaseCredit(50);
        AssertLooks(game, (UpgradeType.MaxSpeed, Look.Buyable), (UpgradeType.Traction, Look.Maxed));

        // Buying durability leaves 100: every price above it turns out of reach at once.
        game.Click("Health buy button");
        Assert.Equal(100, CurrencyManager.Instance.Credit);
        AssertLooks(game, (UpgradeType.Health, Look.Unaffordable), (UpgradeType.Acc, Look.Unaffordable),
            (UpgradeType.MaxSpeed, Look.Unaffordable), (UpgradeType.Traction, Look.Maxed));
    }

    [Fact]
    public void ARefusedTapShakesTheRowAndItComesToRestWhereItWas()
    {
        using var folder = new TempFolder();
        // 160 lies below the speed price of 250 and above the durability price of 150, so one menu
        // gives first a refusal and then a purchase.
        using var game = OpenMenu(folder, credit: 160);
        var row = Row(UpgradeType.MaxSpeed);
        var rect = row.GetComponent<UiRect>()!;
        var rest = rect.AnchoredPosition;

        game.Tap("MaxSpeed buy button");
        Assert.True(row.IsShaking);
        Assert.Equal(ManagerClips.InvalidClick, game.Sounds.Effects[^1]);
        float widest = 0f;
        for (int i = 0; i < 10; i++)
        {
            game.Frames(1);
            Assert.Equal(rest.Y, rect.AnchoredPosition.Y);
            widest = MathF.Max(widest, MathF.Abs(rect.AnchoredPosition.X - rest.X));
        }
        // Ten frames sample the swing and can miss its peak, so the lower bound is only 30 % of
        // ShakeDistance; the full distance is never to be passed.
        Assert.InRange(widest, row.Style.ShakeDistance * 0.3f, row.Style.ShakeDistance);

        game.Seconds(row.Style.ShakeSeconds);
        Assert.False(row.IsShaking);
        // Compared exactly: a row that came to rest slightly off would drift a little further with
        // every refused tap.
        Assert.Equal(rest, rect.AnchoredPosition);

        // A purchase is no refusal: that row stays still.
        var health = Row(UpgradeType.Health);
        game.Tap("Health buy button");
        Assert.Equal(ManagerClips.Upgrade, game.Sounds.Effects[^1]);
        Assert.False(health.IsShaking);
    }

    [Fact]
    public void ShakingAgainMidShakeStartsOverFromRestAndAllocatesNothingOnceWarmed()
    {
        using var folder = new TempFolder();
        using var game = OpenMenu(folder, credit: 0);
        var row = Row(UpgradeType.Acc);
        var rect = row.GetComponent<UiRect>()!;
        var rest = rect.AnchoredPosition;
        row.Shake();
        game.Frames(5);
        // Restarts five frames into the first shake. If the second one took the row's place at
        // that moment as its rest, the row would end beside where it began.
        row.Shake();
        game.Seconds(row.Style.ShakeSeconds + 0.05f);
        Assert.Equal(rest, rect.AnchoredPosition);

        // Taps come at most once a frame; the stopped shake goes back to the pool at the frame's tweens.
        ShakeEveryFrame(game, row, 20);
        // The round before this one is the warm-up and its result is dropped; only this second
        // round has to allocate nothing.
        Assert.Equal(0, ShakeEveryFrame(game, row, 20));
    }

    /// <summary>Starts a shake in each of so many frames; the bytes the starts allocated.</summary>
    private static long ShakeEveryFrame(GameTestWorld game, UpgradeItemUI row, int frames)
    {
        long allocated = 0;
        for (int i = 0; i < frames; i++)
        {
            // Reads the counter of this thread just around Shake. The frame runs after the second
            // reading, so whatever it allocates is left out.
            long before = GC.GetAllocatedBytesForCurrentThread();
            row.Shake();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            game.Frames(1);
        }
        return allocated;
    }

    /// <summary>
    /// Checks only the rows that are named, each for face colour, price colour and CanClick. Every
    /// look other than the first two falls to the last arm, so a new Look needs an arm of its own.
    /// </summary>
    private static void AssertLooks(GameTestWorld game, params (UpgradeType Type, Look Look)[] expected)
    {
        foreach (var (type, look) in expected)
        {
            var row = Row(type);
            var (face, cost) = look switch
            {
                Look.Buyable => (row.Style.BuyableFace, row.Style.BuyableCost),
                Look.Unaffordable => (row.Style.UnaffordableFace, row.Style.UnaffordableCost),
                _ => (row.Style.MaxedFace, row.Style.MaxedCost),
            };
            Assert.True(face == row.ButtonFace!.Color, $"{type} should look {look}");
            Assert.True(cost == row.CostText.Color, $"{type}'s price should read {look}");
            Assert.Equal(look == Look.Buyable, row.CanClick);
        }
    }

    /// <summary>
    /// Single throws unless exactly one row has this type, so a missing or doubled row fails at
    /// once.
    /// </summary>
    private static UpgradeItemUI Row(UpgradeType uType) => UpgradeMenu.Instance!.UpgradeItems.Single(row => row.UType == uType);

    private static GameTestWorld OpenMenu(TempFolder folder, int credit, string vehicle = SaveTexts.ZeroLevels)
    {
        // Has to come before the game is made on the same folder, or the game would start without
        // this credit and these levels.
        GameTestWorld.StoreSaveText(folder, SaveTexts.Record(credit: credit, vehicle: vehicle, notifOffered: true));
        var game = new GameTestWorld(folder);
        game.StartRun();
        game.WreckAndWaitForGameOver();
        game.Click("UPGRADES button");
        Assert.True(UpgradeMenu.Instance!.IsOpen);
        return game;
    }
}
