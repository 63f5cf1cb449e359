/*
 * Checks the player's wallet: changes made through its methods reach the loaded save record and
 * raise one event, while Init and setting the credit directly do neither. Each test stores a
 * record with a known credit, loads the game scene and runs a frame. Only then does it subscribe
 * to the event, so nothing raised during start-up is counted.
 */
using Vortana;
using Xunit;

namespace GameTests;

public sealed class CurrencyManagerTests
{
    /// <summary>
    /// Attribute arguments must be constants, so each case names its method through this enum and
    /// the test's switch makes the call.
    /// </summary>
    public enum WalletCall
    {
        Increase,
        Decrease,
        TrySpend,
    }

    [Theory]
    [InlineData(120, WalletCall.Increase, 80, 200, true)]
    [InlineData(120, WalletCall.Increase, 0, 120, true)]
    [InlineData(300, WalletCall.Decrease, 500, 0, true)]
    [InlineData(300, WalletCall.Decrease, 0, 300, true)]
    [InlineData(300, WalletCall.TrySpend, 300, 0, true)]
    [InlineData(300, WalletCall.TrySpend, 301, 300, false)]
    [InlineData(int.MaxValue - 5, WalletCall.Increase, 200, int.MaxValue, true)]
    [InlineData(int.MaxValue, WalletCall.Increase, int.MaxValue, int.MaxValue, true)]
    [InlineData(300, WalletCall.Decrease, int.MinValue, int.MaxValue, true)]
    [InlineData(300, WalletCall.Increase, int.MinValue, 0, true)]
    public void EveryChangeIsMirroredIntoTheRecordAndAnnouncedOnceWithOldAndNew(
        int start, WalletCall call, int amount, int expectedCredit, bool expectChange)
    {
        using var folder = new TempFolder();
        GameTestWorld.StoreSaveText(folder, SaveTexts.Record(credit: start));
        using var game = new GameTestWorld(folder);
        game.Load(GameScenes.Game);
        game.Frames(1);
        var wallet = CurrencyManager.Instance!;
        var changes = new List<(int, int)>();
        wallet.OnCreditChanged += (oldCredit, newCredit) => changes.Add((oldCredit, newCredit));

        // Increase and Decrease return nothing and leave this true; only TrySpend can answer
        // false.
        bool answered = true;
        switch (call)
        {
            case WalletCall.Increase: wallet.IncreaseCredit(amount); break;
            case WalletCall.Decrease: wallet.DecreaseCredit(amount); break;
            case WalletCall.TrySpend: answered = wallet.TrySpendCredit(amount); break;
        }

        Assert.Equal(expectChange, answered);
        // The credit is held between 0 and int.MaxValue instead of wrapping round: 300 less
        // int.MinValue is 2,147,483,948, which is held at 2,147,483,647.
        Assert.Equal(expectedCredit, wallet.Credit);
        Assert.Equal(expectedCredit, game.Record.Currency.Credit);
        // A change of zero is still announced, as (120, 120), while a refused spend raises
        // nothing.
        Assert.Equal(expectChange ? new[] { (start, expectedCredit) } : [], changes);
        // In memory only: the device still holds the amount of the last save.
        Assert.Equal(SaveTexts.Record(credit: start), game.StoredSaveText);
    }

    [Fact]
    public void InitAndADirectSetRaiseNothingAndLeaveTheRecordAlone()
    {
        using var folder = new TempFolder();
        GameTestWorld.StoreSaveText(folder, SaveTexts.Record(credit: 40));
        using var game = new GameTestWorld(folder);
        game.Load(GameScenes.Game);
        game.Frames(1);
        var wallet = CurrencyManager.Instance!;
        int events = 0;
        wallet.OnCreditChanged += (_, _) => events++;

        wallet.Init(500);
        Assert.Equal(500, wallet.Credit);
        wallet.Credit = 7;

        Assert.Equal(7, wallet.Credit);
        // Spending the whole credit is allowed; one more than that is not.
        Assert.True(wallet.CanSpendCredit(7));
        Assert.False(wallet.CanSpendCredit(8));
        Assert.Equal(0, events);
        Assert.Equal(40, game.Record.Currency.Credit);
    }
}
