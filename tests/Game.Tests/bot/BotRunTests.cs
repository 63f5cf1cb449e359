/*
 * Checks the bot's run on the open plain with one fixed seed: that it passes through each stage up
 * to the game-over menu, and that playing it again gives the same result.
 */
using Xunit;
using Xunit.Abstractions;

namespace GameTests;

public sealed class BotRunTests(ITestOutputHelper output)
{
    /// <summary>
    /// The minimum counts asserted below are met by the run this seed gives, so try them again when
    /// changing it.
    /// </summary>
    private const ulong RunSeed = 11;

    // Three minutes of game time at most; the run is expected to end well before.
    private const int MaxFrames = 60 * 180;

    [Fact]
    public void ASeededBotRunCapturesZonesIsHuntedDownAndEndsAtTheGameOverMenu()
    {
        var run = BotRun.Play(RunSeed, MaxFrames);
        output.WriteLine(run.Events);

        Assert.True(run.Checkpoints >= 3, $"only {run.Checkpoints} zones captured: {run.Events}");
        Assert.True(run.MostPolice >= 2, $"at most {run.MostPolice} police on the road: {run.Events}");
        Assert.True(run.Wrecked, $"the car was never wrecked: {run.Events}");
        Assert.True(run.GameOverShown, $"the game-over menu never opened: {run.Events}");
        Assert.True(run.SavedHiScore >= 3, $"saved hi-score {run.SavedHiScore}");
    }

    [Fact]
    public void TheSameSeedDrivesTheSameRunTwice()
    {
        var first = BotRun.Play(RunSeed, MaxFrames);
        var second = BotRun.Play(RunSeed, MaxFrames);

        Assert.Equal(first.Events, second.Events);
        // Catches small drifts in the car's path that shift no event to another frame.
        Assert.Equal(first.PathHash, second.PathHash);
    }
}
