/*
 * Runs the police spawner in a simulated scene and checks when waves come, what they hold and how
 * difficulty rises. Each test builds its own PursuitRig, starts the spawner or hands it a wave,
 * then advances time; SpawnRecord.Run does so while noting each new car and its frame. Frames
 * count 60 to the second, so cars a second apart appear at 0, 60, 120. Tests that place cars
 * beforehand pass their count as skip to keep them out of the record.
 */
using System.Numerics;
using Vehicle;
using Vortana;
using Xunit;

namespace GameTests;

public sealed class AiSpawnerTests
{
    [Fact]
    public void NothingSpawnsBeforeTheSpawnerIsStarted()
    {
        using var rig = new PursuitRig();

        rig.Seconds(25f);

        Assert.Empty(rig.Police);
        Assert.False(rig.Spawner.IsStarted);
    }

    /// <summary>
    /// A start made while inactive still counts as the one start, so activating the spawner and
    /// starting again does nothing. The level stays 0, though 25 seconds of a normal run would
    /// bring it to 2.
    /// </summary>
    [Fact]
    public void AnInactiveSpawnerStaysSilentForTheWholeScene()
    {
        using var rig = new PursuitRig(spawnerActive: false);
        rig.Spawner.StartAiSpawner(0);
        rig.Spawner.IsActive = true;
        rig.Spawner.StartAiSpawner(0);

        rig.Seconds(25f);

        Assert.True(rig.Spawner.IsStarted);
        Assert.Empty(rig.Police);
        Assert.Equal(0, rig.Spawner.DifficultyLevel);
    }

    [Fact]
    public void LaterStartsChangeNothing()
    {
        using var rig = new PursuitRig();
        rig.Spawner.StartAiSpawner(4);
        rig.Spawner.StartAiSpawner(0);
        rig.Spawner.StartAiSpawner(9);

        // Four cars a second apart appear at 0, 1, 2 and 3 seconds, so 3.5 seconds covers the
        // wave.
        var spawned = SpawnRecord.Run(rig, 3.5f);

        Assert.Equal(4, rig.Spawner.DifficultyLevel);
        // Level 4's wave, once: two tier-2 cars, then two tier-3 cars, a second apart.
        Assert.Equal("2P 2P 3P 3P", spawned.Kinds);
    }

    [Fact]
    public void TheFirstWaveComesAtOnceOneCarASecondOnTheRingFacingPlusZ()
    {
        using var rig = new PursuitRig();
        // Moving the player off the origin exposes a ring centred on the world instead of on the
        // player.
        rig.Player.Transform.Position = new Vector3(40f, 0f, -25f);
        rig.Spawner.StartAiSpawner(0);

        var spawned = SpawnRecord.Run(rig, 5f);

        Assert.Equal("1P 1P", spawned.Kinds);
        Assert.Equal([0, 60], spawned.Frames);
        foreach (var car in spawned.Cars)
        {
            var start = spawned.StartOf(car);
            var offset = start - rig.Player.Transform.Position;
            // The ring radius is measured on the ground plane only; the height offset is checked
            // separately below.
            Assert.Equal(PursuitSetup.SpawnRadius, new Vector2(offset.X, offset.Z).Length(), 3);
            Assert.Equal(0.3f, offset.Y, 4);
            Assert.Equal(Quaternion.Identity, spawned.StartRotationOf(car));
            Assert.Same(rig.Player.Transform, car.ChaseTarget);
            Assert.True(car.IsInitialised);
            Assert.True(car.Ai);
            Assert.Equal(AiType.CenterChaser, car.AiTyp);
        }
    }

    // Live cars and what the wave then spawns, as "tier kind" (P a police car, V a van).
    [Theory]
    [InlineData(0, "", "1P 1P")]
    [InlineData(2, "1P 2P", "1P 2P")]
    [InlineData(3, "1P", "2P 2P 3P")]
    [InlineData(3, "2P 2P 2P", "3P")]
    [InlineData(9, "7V 6P 9P", "6P 7P")]
    [InlineData(11, "9V 9V 9V 8P", "8P 9P")]
    [InlineData(13, "", "9P 9P 10P 10P 10P 10V 10V 10V")]
    public void AWaveSpawnsOnlyWhatTheLiveCarsDoNotAlreadyCover(int level, string live, string expected)
    {
        using var rig = new PursuitRig();
        foreach (var (tier, kind) in SpawnRecord.Parse(live))
        {
            rig.Spawn(tier, kind);
        }
        int before = rig.Police.Count;
        // The level is set directly and the spawner is not started, so the wave built by the next
        // call is the only one and the level does not rise during the run.
        rig.Spawner.DifficultyLevel = level;

        rig.Spawner.CreateNewAiLogic();
        // The longest row spawns eight cars, the last at 7 seconds, so 9.5 seconds leaves room for
        // a surplus car to show up.
        var spawned = SpawnRecord.Run(rig, 9.5f, skip: before);

        Assert.Equal(expected, spawned.Kinds);
        // One a second, the first in the frame the wave is built.
        Assert.Equal(Enumerable.Range(0, spawned.Frames.Count).Select(i => i * 60), spawned.Frames);
    }

    [Fact]
    public void MatchingTakesOneOffTheFirstFittingLineWithoutAFloor()
    {
        using var rig = new PursuitRig();
        for (int i = 0; i < 3; i++)
        {
            rig.Spawn(AiTier.Tier2, AiVehicleType.PoliceCar);
        }
        // Kind must match as well as tier: this van fits no line of the wave and so takes nothing
        // off.
        rig.Spawn(AiTier.Tier2, AiVehicleType.SwatVan);
        var wave = new List<AiSetting>
        {
            new(AiTier.Tier2, AiVehicleType.PoliceCar, 2),
            new(AiTier.Tier2, AiVehicleType.PoliceCar, 5),
            new(AiTier.Tier3, AiVehicleType.PoliceCar, 1),
        };

        int before = rig.Police.Count;

        rig.Spawner.ApplyAiLogic(wave);
        // The caller is free to reuse its list at once; the wave under way is not touched.
        Assert.Equal("2P2 2P5 3P1", AiWaveTableTests.Describe(wave));
        // Changing the list after the call shows that the spawner does not read it again;
        // otherwise the four vans would appear or the cars go missing.
        wave.Clear();
        wave.Add(new(AiTier.Tier1, AiVehicleType.SwatVan, 4));
        var spawned = SpawnRecord.Run(rig, 9.5f, skip: before);

        // All three live tier-2 cars come off the first line (down to -1, spawning nothing), none off the second.
        Assert.Equal("2P 2P 2P 2P 2P 3P", spawned.Kinds);
    }

    [Fact]
    public void AWreckedCarLeavesTheLiveListAtOnceDropsItsBagAndIsReplacedByTheNextWave()
    {
        using var rig = new PursuitRig();
        rig.Spawner.StartAiSpawner(0);
        // The second car arrives at 1 second, so both cars of the first wave are live here.
        rig.Seconds(1.5f);
        var first = rig.Police[0];
        int thrown = rig.Pickups.ThrownCount;

        first.TakeDamage(first.MaxHealth);

        Assert.DoesNotContain(first, rig.Police);
        Assert.Single(rig.Police);
        Assert.Equal(thrown + 1, rig.Pickups.ThrownCount);
        var survivor = rig.Police[0];
        // This brings the scene to 10.5 seconds, past the next wave, which has to fill the gap
        // while the survivor stays.
        rig.Seconds(9f);
        Assert.Equal(2, rig.Police.Count(car => !car.IsWrecked));
        Assert.Contains(survivor, rig.Police);
    }

    [Fact]
    public void TheLevelRisesEverMoreSlowly()
    {
        // Level L is reached 3·L·(L + 1) seconds after a start at 0.
        (float Seconds, int Level)[] schedule = [(5.9f, 0), (6.1f, 1), (17.9f, 1), (18.1f, 2), (35.9f, 2), (36.1f, 3), (59.9f, 3), (60.1f, 4), (90.1f, 5)];
        using var rig = new PursuitRig();
        rig.Spawner.StartAiSpawner(0);

        float elapsed = 0f;
        foreach (var (seconds, level) in schedule)
        {
            rig.Seconds(seconds - elapsed);
            // Reading the world's clock, not adding up the requested spans, keeps small
            // differences between the two from building up over the schedule.
            elapsed = rig.World.Time.Time;
            Assert.Equal(level, rig.Spawner.DifficultyLevel);
        }
    }

    [Fact]
    public void GameOverEndsTheWavesAndTheRiseButNotAWaveUnderWay()
    {
        using var rig = new PursuitRig();
        rig.Spawner.StartAiSpawner(0);
        rig.Seconds(0.5f);
        // Game over falls between the first car at 0 seconds and the second at 1, so the wave is
        // half done.
        rig.Game.IsGameOver = true;

        var spawned = SpawnRecord.Run(rig, 40f);

        Assert.Equal(2, spawned.Cars.Count);
        // The rise that was waiting finishes its step, then stops.
        Assert.Equal(1, rig.Spawner.DifficultyLevel);
    }
}
