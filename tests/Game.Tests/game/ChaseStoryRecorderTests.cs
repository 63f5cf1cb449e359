using Vortana;
using Xunit;

namespace GameTests;

public sealed class ChaseStoryRecorderTests
{
    [Fact]
    public void EachSecondsSampleIsTheLevelAndPoliceOfThatMomentAndCheckpointsAndTheWreckAreTimed()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.StartRun();
        var story = ChaseStoryRecorder.Instance!;
        var spawner = AiSpawner.Instance!;
        var checkpointTimes = new List<float>();
        int checked_ = story.SampleCount;
        var levels = new HashSet<int>();
        int mostPolice = 0;

        // Checkpoints at about 2 s, 5 s and 14 s of the scene; the level rises 6 s after the first.
        for (int frame = 0; frame < 25 * 60; frame++)
        {
            if (frame is 54 or 234 or 774)
            {
                game.Capture(1);
            }
            game.Frames(1);
            // The car may drive through a zone by itself too: every checkpoint counts.
            while (checkpointTimes.Count < game.Game.CheckpointCount)
            {
                checkpointTimes.Add(story.Duration);
            }
            while (checked_ < story.SampleCount)
            {
                // The sample was taken in this frame, by what the spawner held then.
                Assert.Equal(checked_, story.SampleCount - 1);
                Assert.Equal(spawner.DifficultyLevel, story.LevelAt(checked_));
                Assert.Equal(spawner.AiCars.Count, story.PoliceAt(checked_));
                levels.Add(story.LevelAt(checked_));
                mostPolice = Math.Max(mostPolice, story.PoliceAt(checked_));
                checked_++;
            }
        }

        // One sample a second from the scene's start, the first at its start.
        Assert.InRange(story.SampleCount, (int)story.Duration, (int)story.Duration + 1);
        Assert.Equal(1f, story.SampleInterval);
        Assert.Superset(new HashSet<int> { 0, 1, 2 }, levels);
        Assert.True(mostPolice > 0);
        Assert.True(checkpointTimes.Count >= 3);
        Assert.Equal(checkpointTimes.Count, story.CheckpointCount);
        for (int i = 0; i < checkpointTimes.Count; i++)
        {
            Assert.Equal(checkpointTimes[i], story.CheckpointTime(i), 0.02f);
        }
        Assert.True(story.PoliceSpawned > 0);
        Assert.Equal(story.PoliceSpawned, story.PoliceOriginCount);

        var car = game.Game.PlayerCar;
        car.WreckCar();
        float wreckTime = story.Duration;
        var wreck = new System.Numerics.Vector2(car.Transform.Position.X, car.Transform.Position.Z);
        int samples = story.SampleCount;
        game.Seconds(3f);
        Assert.True(story.IsWrecked);
        Assert.Equal(wreck, story.WreckPosition);
        Assert.Equal(wreckTime, story.Duration);
        // Nothing more is sampled once the car is wrecked.
        Assert.Equal(samples, story.SampleCount);
    }
}
