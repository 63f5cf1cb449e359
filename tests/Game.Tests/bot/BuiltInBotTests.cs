using Vortana;
using Xunit;
using Xunit.Abstractions;

namespace GameTests;

/// <summary>
/// The built-in bot of --bot, playing the real game scene in the city headless, one seeded run
/// each: three zones in every run, and never stuck in one spot for long. Over a thousand
/// seeds the bot reaches three zones in about 92 runs of 100, so a change to play can turn one
/// of these ten: look at a sweep of many seeds before blaming the change or the seed.
/// </summary>
public sealed class BuiltInBotTests(ITestOutputHelper output)
{
    private const int Seeds = 10;
    private const int ZonesEveryRun = 3;
    private const float LongestStuckSeconds = 10f;

    // Five minutes of game time at most a run; the police end every run well before.
    private const int MaxFramesPerRun = 60 * 300;

    [Fact]
    public void EverySeededRunCapturesThreeZonesAndNoneSitsStuck()
    {
        var problems = new List<string>();
        for (ulong seed = 1; seed <= Seeds; seed++)
        {
            var (run, stuck) = PlayOne(seed);
            output.WriteLine($"seed {seed}: {run.Checkpoints} zones, {run.TimeAlive:F1} s alive, {run.HitsTaken} hits, {run.TurboUses} turbos, longest stuck {stuck:F1} s");
            if (run.Checkpoints < ZonesEveryRun || stuck > LongestStuckSeconds)
            {
                problems.Add($"seed {seed}: {run.Checkpoints} zones, stuck {stuck:F1} s");
            }
        }
        Assert.True(problems.Count == 0, string.Join("; ", problems));
    }

    [Fact]
    public void TheBotRestartsThroughTheMenuAfterEachWreckAndQuitsAfterItsRuns()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder, seed: 3);
        var bot = BotSession.Install(game.World, runs: 2, seed: 3);
        game.Load(GameScenes.Game);
        for (int frame = 0; frame < 2 * MaxFramesPerRun && !game.World.QuitRequested; frame++)
        {
            game.World.RunFrame(GameTestWorld.FrameTime);
        }
        var runs = game.World.Services.Get<RunHistory>().Runs;
        Assert.True(game.World.QuitRequested, "the bot never quit");
        Assert.Equal(2, bot.RunsPlayed);
        Assert.Equal([(3UL, 1), (3UL, 2)], runs.Select(r => (r.Seed, r.Run)));
    }

    [Fact]
    public void BoxedInWhereItCannotMoveTheBotGivesTheRunUpThroughThePauseMenu()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder, seed: 2);
        var bot = BotSession.Install(game.World, runs: 1, seed: 2);
        game.Load(GameScenes.Game);
        for (int frame = 0; frame < 60 * 5; frame++)
        {
            game.World.RunFrame(GameTestWorld.FrameTime);
        }
        // Held fast, as between two walls with a police car pushing at its tail.
        game.Game.PlayerCar.Body.Constraints = Engine.Physics.RigidBodyConstraints.FreezeAll;
        for (int frame = 0; frame < 60 * 30 && !game.World.QuitRequested; frame++)
        {
            game.World.RunFrame(GameTestWorld.FrameTime);
        }

        Assert.True(game.World.QuitRequested, $"the bot sat there: gave up {bot.GiveUps}, stuck {bot.Driver.StuckFor}, paused {PauseMenu.IsRunPaused}, wrecked {game.Game.PlayerCar.IsWrecked}, over {game.Game.IsGameOver}, menu {GameOverMenu.Instance?.IsOpened}, offer {OfferUI.Instance?.IsOpen}");
        Assert.Equal(1, bot.GiveUps);
        Assert.InRange(bot.LongestStuck, 7f, 10f);
        Assert.NotNull(game.World.Services.Get<RunHistory>().Last);
    }

    private static (RunRecord Run, float LongestStuck) PlayOne(ulong seed)
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder, seed: seed);
        var bot = BotSession.Install(game.World, runs: 1, seed: seed);
        game.Load(GameScenes.Game);
        for (int frame = 0; frame < MaxFramesPerRun && !game.World.QuitRequested; frame++)
        {
            game.World.RunFrame(GameTestWorld.FrameTime);
        }
        var history = game.World.Services.Get<RunHistory>();
        Assert.True(history.Last != null, $"seed {seed}: the run never ended");
        return (history.Last!, bot.LongestStuck);
    }
}
