using Engine.Core;
using Engine.Diagnostics;
using Engine.Physics;
using Vehicle;

namespace Vortana;

/// <summary>
/// One number for the state of a run, so two runs of one seed can be compared from outside:
/// the clocks and the random source, the count of objects (the daily ghost aside), every rigid body's pose and velocities, every car's health
/// and turbo, the checkpoints, the current zone, the wallet and the police spawner, each in a
/// fixed order (the world's object order). Floats count by their exact bits.
/// </summary>
public static class RunStateHash
{
    /// <param name="withFrameCount">
    /// False leaves out the count of frames drawn, which goes on while a paused run stands still.
    /// </param>
    public static ulong Compute(World world, bool withFrameCount = true)
    {
        ArgumentNullException.ThrowIfNull(world);
        var hash = new StateHasher();
        if (withFrameCount)
        {
            hash.Add(world.Time.FrameCount);
        }
        AddClocks(ref hash, world);
        AddBodies(ref hash, world);
        AddCars(ref hash, world);
        AddScore(ref hash, world);
        AddSpawner(ref hash, world);
        return hash.Value;
    }

    /// <summary>Sixteen hex digits, as the command line prints it.</summary>
    public static string Format(ulong hash) => hash.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);

    private static void AddClocks(ref StateHasher hash, World world)
    {
        hash.Add(world.Time.PhysicsStepCount);
        hash.Add(world.Time.PreciseTime);
        var (s0, s1, s2, s3) = world.Random.State;
        hash.Add(s0);
        hash.Add(s1);
        hash.Add(s2);
        hash.Add(s3);
        hash.Add(world.ObjectCount - GhostObjects(world));
    }

    // The daily run's ghost is only drawn, and comes from a file beside the save: a replay played
    // where that file is not (or is another) still plays the same run, so the ghost is left out.
    private static int GhostObjects(World world) =>
        world.FindObjectOfType<GhostCar>() is { } ghost ? Count(ghost.Transform) : 0;

    private static int Count(Transform root)
    {
        int count = 1;
        for (int i = 0; i < root.ChildCount; i++)
        {
            count += Count(root.GetChild(i));
        }
        return count;
    }

    private static void AddBodies(ref StateHasher hash, World world)
    {
        var bodies = new List<RigidBody>();
        world.FindObjectsOfType(bodies);
        hash.Add(bodies.Count);
        foreach (var body in bodies)
        {
            hash.Add(body.Position);
            hash.Add(body.Rotation);
            hash.Add(body.Velocity);
            hash.Add(body.AngularVelocity);
        }
    }

    private static void AddCars(ref StateHasher hash, World world)
    {
        var cars = new List<Car>();
        world.FindObjectsOfType(cars);
        hash.Add(cars.Count);
        foreach (var car in cars)
        {
            hash.Add(car.CurrentHealth);
            hash.Add(car.IsWrecked);
            hash.Add(car.TurboTimer);
            hash.Add(car.IsTurboActive);
            hash.Add(car.HorizontalInput);
        }
    }

    private static void AddScore(ref StateHasher hash, World world)
    {
        if (world.FindObjectOfType<GameManager>() is { } game)
        {
            hash.Add(game.CheckpointCount);
            hash.Add(game.IsGameOver);
        }
        if (world.FindObjectOfType<CaptureSpawner>() is { } zones)
        {
            hash.Add(zones.SpawnedCount);
            hash.Add(zones.CurrentMaxRadius);
            if (zones.Current is { } current)
            {
                hash.Add(current.Position);
                if (current.SceneObject.GetComponent<Capture>() is { } capture)
                {
                    hash.Add(capture.CaptureFill);
                }
            }
        }
        if (world.FindObjectOfType<CurrencyManager>() is { } wallet)
        {
            hash.Add(wallet.Credit);
        }
    }

    private static void AddSpawner(ref StateHasher hash, World world)
    {
        if (world.FindObjectOfType<AiSpawner>() is not { } spawner)
        {
            return;
        }
        hash.Add(spawner.IsStarted);
        hash.Add(spawner.DifficultyLevel);
        hash.Add(spawner.AiCars.Count);
        hash.Add(spawner.NextWaveTime);
        hash.Add(spawner.NextLevelTime);
    }
}
