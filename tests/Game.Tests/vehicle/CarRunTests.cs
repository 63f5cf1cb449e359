/*
 * Plays the game scene's own car through one run: it waits, drives off by itself, and is then put
 * back before a wall until it wrecks. The test body counts hits and wrecks, Wall builds the
 * obstacle once, and PlaceAt resets the car for every run-up. The checks after the loop rely on
 * the car being wrecked by then.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Persistence;
using Engine.Physics;
using Vehicle;
using Vortana;
using Xunit;

namespace GameTests;

public sealed class CarRunTests
{
    private const float RunUp = 20f;

    [Fact]
    public void TheScenesCarDrivesAfterASecondAndTheTenthHardHitOnAWallWrecksIt()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.Load(GameScenes.Game);
        var car = game.Game.PlayerCar;
        var start = car.Transform.Position;
        int wrecks = 0;
        car.OnWrecked += _ => wrecks++;

        game.Seconds(0.9f);
        Assert.True(Vector3.Distance(start, car.Transform.Position) < 0.05f, "the car waits for the run to start");
        game.Seconds(0.6f);
        Assert.True(car.Transform.Position.Z > start.Z + 1f && car.Speed > 5f, "the car drives off by itself");

        // The centre lies 20 ahead and the wall is 1 thick, so its near face is 19.5 from the
        // start; with a height of 3 around 1.5 it spans 0 to 3 above it.
        Wall(game, start + new Vector3(0f, 1.5f, RunUp));
        int hits = 0;
        // The limit of 12 ends the loop for a car that never wrecks; the exact count of 10 is
        // checked afterwards.
        while (!car.IsWrecked && hits < 12)
        {
            PlaceAt(car, start);
            float before = car.CurrentHealth;
            for (int frame = 0; frame < 180 && car.CurrentHealth == before; frame++)
            {
                game.Frames(1);
            }
            Assert.True(car.CurrentHealth < before, $"run {hits + 1} into the wall should be a hard hit");
            hits++;
        }
        game.Frames(2);

        Assert.Equal(10, hits);
        Assert.Equal(1, wrecks);
        Assert.All(car.Gibs, gib => Assert.True(gib.Transform.Parent == null && gib.ActiveSelf, $"{gib.Name} flies off on its own"));
        Assert.All(car.Wheels, wheel => Assert.False(wheel.ActiveSelf));
        Assert.NotNull(game.World.FindByName(WreckEffectTemplate.Name));
        string stored = File.ReadAllText(Path.Combine(game.Folder, PreferenceStore.FileName));
        Assert.Contains(SaveLoadManager.SaveVersion, stored);

        // The wreck's fire and smoke burn out and take their object with them.
        game.Seconds(10f);
        Assert.Null(game.World.FindByName(WreckEffectTemplate.Name));
    }

    private static void Wall(GameTestWorld game, Vector3 position)
    {
        var wall = game.World.CreateObject("Test wall");
        wall.Tag = TagsAndLayers.LimitTag;
        wall.Transform.Position = position;
        var collider = wall.AddComponent<BoxCollider>();
        collider.Size = new Vector3(8f, 3f, 1f);
        collider.Friction = 0.1f;
    }

    private static void PlaceAt(Car car, Vector3 position)
    {
        // The speed and spin left by the last hit would carry into the next run-up if the
        // velocities were not cleared too.
        car.Body.Position = position;
        car.Body.Rotation = Rotation.Euler(0f, 0f, 0f);
        car.Body.Velocity = Vector3.Zero;
        car.Body.AngularVelocity = Vector3.Zero;
    }
}
