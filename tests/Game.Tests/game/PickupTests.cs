/*
 * Starts a run in a test world, hands collectables straight to the game manager and checks the
 * money, health, flash colour and sounds that follow. Where the starting credit matters, the save
 * text goes into the folder before the world is built on it. The collecting call needs no frame
 * after it: the checks read the result at once.
 */
using Vortana;
using Xunit;

namespace GameTests;

public sealed class PickupTests
{
    [Theory]
    [InlineData(1, 10)]
    [InlineData(5, 50)]
    public void AMoneyBagPaysTenPerCheckpointReachedWhenCollected(int checkpoints, int expectedPay)
    {
        using var folder = new TempFolder();
        GameTestWorld.StoreSaveText(folder, SaveTexts.Record(credit: 100));
        using var game = new GameTestWorld(folder);
        game.StartRun();
        var changes = new List<(int, int)>();
        CurrencyManager.Instance!.OnCreditChanged += (oldCredit, newCredit) => changes.Add((oldCredit, newCredit));

        game.Capture(checkpoints);
        game.Game.OnCollectableCollected(CollectableType.MoneyBag);

        // The listener is in place before the captures, so the single pair also shows that
        // captures alone pay nothing. With 5 checkpoints the credit goes from 100 to 150 in one
        // step.
        Assert.Equal(new[] { (100, 100 + expectedPay) }, changes);
        Assert.Equal(100 + expectedPay, game.Record.Currency.Credit);
        Assert.Equal(new Engine.Mathematics.Color(0f, 1f, 0f, 1f), game.Game.PlayerCar.LastFlashColor);
        Assert.Equal(ManagerClips.MoneyBag, game.Sounds.Effects[^1]);
    }

    [Theory]
    [InlineData(20f, 90f)]
    [InlineData(5f, 100f)]
    public void ARepairKitRestoresTenHealthUpToTheMaximum(float damage, float expectedHealth)
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.StartRun();
        var car = game.Game.PlayerCar;
        // From 100 health, 20 damage leaves 80 and the kit gives 90, while 5 damage leaves 95 and
        // the kit stops at 100.
        car.TakeDamage(damage);

        game.Game.OnCollectableCollected(CollectableType.MrFixit);

        Assert.Equal(expectedHealth, car.CurrentHealth);
        Assert.Equal(new[] { ManagerClips.Upgrade }, game.Sounds.Effects);
    }

    [Fact]
    public void ABoosterChangesNothing()
    {
        using var folder = new TempFolder();
        GameTestWorld.StoreSaveText(folder, SaveTexts.Record(credit: 40));
        using var game = new GameTestWorld(folder);
        game.StartRun();
        game.Capture(2);
        game.Game.PlayerCar.TakeDamage(30f);
        // Counted after the captures and the damage, so that only a sound from the booster could
        // change it.
        int soundsBefore = game.Sounds.All.Count;

        game.Game.OnCollectableCollected(CollectableType.Booster);

        Assert.Equal(40, CurrencyManager.Instance!.Credit);
        Assert.Equal(70f, game.Game.PlayerCar.CurrentHealth);
        Assert.Equal(soundsBefore, game.Sounds.All.Count);
    }
}
