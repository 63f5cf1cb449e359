using Vortana;
using Xunit;

namespace GameTests;

/// <summary>A bot run's record against what the game itself kept: the score, the path driven, the clock.</summary>
public sealed class RunStatisticsTests
{
    private const ulong RunSeed = 10;
    private const int MaxFrames = 60 * 300;

    [Fact]
    public void ARunsRecordAddsUpWithTheScoreTheSpeedsAndTheLog()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder, seed: RunSeed);
        string log = Path.Combine(folder.Path, RunHistory.LogFileName);
        game.World.Services.Get<RunHistory>().LogPath = log;
        BotSession.Install(game.World, runs: 1, seed: RunSeed);
        game.Load(GameScenes.Game);
        // An odometer of its own: the car's path over the ground, read every frame it is alive.
        double odometer = 0;
        System.Numerics.Vector3? last = null;
        for (int frame = 0; frame < MaxFrames && !game.World.QuitRequested; frame++)
        {
            game.World.RunFrame(GameTestWorld.FrameTime);
            var car = game.World.Singletons.Get<GameManager>()?.PlayerCar;
            if (car is { IsInitialised: true, IsWrecked: false })
            {
                var here = car.Transform.Position with { Y = 0f };
                odometer += last is { } before ? System.Numerics.Vector3.Distance(here, before) : 0;
                last = here;
            }
        }
        var run = game.World.Services.Get<RunHistory>().Last;
        Assert.NotNull(run);

        // Checkpoints are the score: the run's count and the record's hi-score on a fresh save.
        Assert.True(run.Checkpoints > 0, "the bot captured nothing, so the sums below prove little");
        Assert.Equal(game.Game.CheckpointCount, run.Checkpoints);
        Assert.Equal(game.Record.HiScore, run.Checkpoints);

        // The distance and the integral of the speed against the path seen frame by frame.
        double integral = run.MeanSpeed * run.TimeAlive;
        Assert.InRange(run.Distance, odometer * 0.99, odometer * 1.01);
        Assert.InRange(integral, odometer * 0.99, odometer * 1.01);
        Assert.InRange(run.MeanSpeed, 1.0, run.TopSpeed);
        Assert.Equal((int)run.TimeAlive, run.DifficultyBySecond.Count);
        Assert.Equal(RunSeed, run.Seed);
        Assert.True(run.HitsTaken > 0, "a wrecked car took no hits");

        // The log holds the same record, rounded as written.
        var logged = Assert.Single(RunLog.Read(log, out int damaged));
        Assert.Equal(0, damaged);
        Assert.Equal(run.Checkpoints, logged.Checkpoints);
        Assert.Equal(run.TimeAlive, logged.TimeAlive, 3);
        Assert.Equal(run.DifficultyBySecond, logged.DifficultyBySecond);
        Assert.Equal(run.PoliceWreckedByTier, logged.PoliceWreckedByTier);
        Assert.Equal(run.MoneyPickedUp, logged.MoneyPickedUp);
    }
}
