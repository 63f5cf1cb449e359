/*
 * Tests what the run's display shows: the cash counter, speed and turbo bars, checkpoint number
 * and health bar. The tests start a run, change a value through the wallet, the car or the display
 * itself, then step game time to catch the animations part way and at their end. Starting a new
 * change during a running animation is the case they look at hardest.
 */
using System.Numerics;
using Vortana;
using Xunit;

namespace GameTests;

public sealed class HudTests
{
    /// <summary>
    /// Six digits is a minimum, not a limit: 1234 is padded with zeros, and 1234567 keeps all seven
    /// digits.
    /// </summary>
    [Theory]
    [InlineData(0, "000000")]
    [InlineData(1234, "001234")]
    [InlineData(1234567, "1234567")]
    public void TheCounterShowsTheSavedCreditWithAtLeastSixDigits(int credit, string expected)
    {
        using var folder = new TempFolder();
        GameTestWorld.StoreSaveText(folder, SaveTexts.Record(credit: credit));
        using var game = new GameTestWorld(folder);

        game.StartRun();

        Assert.Equal(expected, GuiManager.Instance!.CashText.Text);
    }

    /// <summary>
    /// 10.9 × 3 = 32.7, which is cut to 32 and not rounded to 33. The bar fills by speed over top
    /// speed.
    /// </summary>
    [Theory]
    [InlineData(10.9f, 30f, "32", 10.9f / 30f)]
    [InlineData(0f, 30f, "0", 0f)]
    [InlineData(40f, 40f, "120", 1f)]
    public void TheSpeedShowsThreeTimesTheCarSpeedTruncatedAndFillsTheBar(float speed, float topSpeed, string expectedText, float expectedFill)
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.StartRun();
        var gui = GuiManager.Instance!;

        gui.PlayerCarOnSpeedUpdate(speed, topSpeed);
        gui.PlayerCarOnTurboUpdate(0.25f);

        Assert.Equal(expectedText, gui.SpeedText.Text);
        Assert.Equal(expectedFill, gui.SpeedBar.FillAmount, 4);
        Assert.Equal(0.25f, gui.TurboBar.FillAmount);
    }

    [Fact]
    public void ASecondCreditChangeRestartsTheCountAndTheCoinSoundsFromWhereTheFirstHadGot()
    {
        using var folder = new TempFolder();
        GameTestWorld.StoreSaveText(folder, SaveTexts.Record(credit: 100));
        using var game = new GameTestWorld(folder);
        game.StartRun();
        var wallet = CurrencyManager.Instance!;
        var cash = GuiManager.Instance!.CashText;
        int coinsBefore = CoinSounds(game);

        wallet.IncreaseCredit(10);
        game.Seconds(0.25f);
        int partWay = int.Parse(cash.Text);
        // Strictly between 100 and 110, so the second change really does interrupt a count under
        // way.
        Assert.InRange(partWay, 101, 109);
        Assert.Equal(3, CoinSounds(game) - coinsBefore);

        wallet.IncreaseCredit(10);
        game.Frames(1);
        // The new count sets out from 110, the full credit before this change, and not from the
        // part-way number on show.
        Assert.Equal("000110", cash.Text);
        game.Seconds(GuiManager.MoneyCountSeconds);

        Assert.Equal("000120", cash.Text);
        // Three sounds came from the first count before it was cut off, then a full set from the
        // second. The rest of the first set must not play.
        Assert.Equal(3 + GuiManager.MoneySfxCount, CoinSounds(game) - coinsBefore);
    }

    [Fact]
    public void ANewCheckpointPunchesFromDoubleSizeAndACreditChangeLeavesThePunchRunning()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.StartRun();
        var gui = GuiManager.Instance!;
        var label = gui.CheckPointText.Transform;

        gui.SetCheckPoint(0);
        game.Frames(1);
        // Setting zero checkpoints must not start a punch, so the label keeps its normal size.
        Assert.Equal(Vector3.One, label.LocalScale);

        gui.SetCheckPoint(3);
        game.Frames(1);
        Assert.Equal("3", gui.CheckPointText.Text);
        Assert.Equal(new Vector3(2f, 2f, 2f), label.LocalScale);
        game.Seconds(GuiManager.CheckpointPunchSeconds);
        Assert.Equal(Vector3.One, label.LocalScale);

        // Money from the zone's bags lands while the punch is still running.
        gui.SetCheckPoint(4);
        game.Seconds(0.2f);
        CurrencyManager.Instance!.IncreaseCredit(10);
        // No frame has run since the credit changed, so a size between 1 and 2 shows that the
        // change did not reset the label.
        Assert.InRange(label.LocalScale.X, 1.05f, 1.95f);
        game.Seconds(1f);

        Assert.Equal(Vector3.One, label.LocalScale);
        Assert.Equal("000010", gui.CashText.Text);
    }

    [Fact]
    public void AHitJumpsTheFrontLayerFlashesItAndSlidesTheTrailingLayerAfter()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.StartRun();
        var bar = GuiManager.Instance!.HealthBar;
        var frontColour = bar.ActualFill.Color;
        var car = game.Game.PlayerCar;
        float maxHealth = car.MaxHealth;

        car.TakeDamage(0.3f * maxHealth);
        game.Frames(1);
        // A hit of 0.3 drops the front layer to 0.7 at once and turns it white, while the trailing
        // layer still stands at 1.
        Assert.Equal(0.7f, bar.ActualFill.FillAmount, 3);
        Assert.Equal(1f, bar.LerpedFill.FillAmount, 3);
        Assert.Equal(new Engine.Mathematics.Color(1f, 1f, 1f, 1f), bar.ActualFill.Color);

        game.Seconds(bar.TweenDuration * 0.5f);
        float midway = bar.LerpedFill.FillAmount;
        // Half way through, the trailing layer lies between its start at 1 and its goal of 0.7.
        Assert.InRange(midway, 0.71f, 0.95f);
        car.TakeDamage(0.2f * maxHealth);
        game.Frames(1);
        // The new slide starts where the old one had got to.
        Assert.Equal(midway, bar.LerpedFill.FillAmount, 3);
        // Waits for the longer of the two effects, so both the slide to 0.5 and the flash are
        // over.
        game.Seconds(Math.Max(bar.TweenDuration, bar.HitFlashDuration));

        Assert.Equal(0.5f, bar.LerpedFill.FillAmount, 3);
        Assert.Equal(frontColour, bar.ActualFill.Color);
    }

    private static int CoinSounds(GameTestWorld game) => game.Sounds.CountOf(ManagerClips.MoneyBag);
}
