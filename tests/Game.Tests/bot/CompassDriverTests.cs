/*
 * Lets CompassDriver play the city once per seed and counts the runs that capture a zone in time.
 * FirstCapture builds a fresh world for each seed and stops at the first capture or when the time
 * is up. The test asks for a share of the seeds, so one or two unlucky runs do not fail it.
 */
using System.Diagnostics;
using Engine.Input;
using Vortana;
using Xunit;
using Xunit.Abstractions;

namespace GameTests;

/// <summary>The game's own simple driver, let loose in the city: a new player's first minute.</summary>
public sealed class CompassDriverTests(ITestOutputHelper output)
{
    private const int Seeds = 10;
    private const int SeedsThatMustCapture = 8;
    private const float RunSeconds = 60f;

    [Fact]
    public void TheCompassDriverCapturesAZoneWithinAMinuteInMostSeeds()
    {
        int captured = 0;
        for (ulong seed = 1; seed <= Seeds; seed++)
        {
            var run = FirstCapture(seed);
            output.WriteLine($"seed {seed}: {(run.Seconds >= 0f ? $"captured at {run.Seconds:F1} s" : "no capture")}, backed up {run.BackUps} times, wrecked {run.Wrecked}");
            if (run.Seconds >= 0f)
            {
                captured++;
            }
        }
        Assert.True(captured >= SeedsThatMustCapture, $"only {captured} of {Seeds} seeds captured a zone within {RunSeconds} s");
    }

    private static (float Seconds, int BackUps, bool Wrecked) FirstCapture(ulong seed)
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder, seed: seed);
        game.Load(GameScenes.Game);
        // The driver is a component of the world, so the loop below only runs frames and never
        // calls it.
        var driver = game.World.CreateObject(nameof(CompassDriver)).AddComponent<CompassDriver>();
        int frames = (int)MathF.Ceiling(RunSeconds / GameTestWorld.FrameTime);
        for (int frame = 0; frame < frames; frame++)
        {
            game.World.RunFrame(GameTestWorld.FrameTime);
            if (game.Game.CheckpointCount > 0)
            {
                // The check comes after the frame has run, hence the + 1: a capture in frame 0 is
                // reported as one frame's time, not 0.
                return ((frame + 1) * GameTestWorld.FrameTime, driver.BackUps, game.Game.PlayerCar.IsWrecked);
            }
        }
        // A negative time means no capture; the caller tests for it with Seconds >= 0.
        return (-1f, driver.BackUps, game.Game.PlayerCar.IsWrecked);
    }
}
