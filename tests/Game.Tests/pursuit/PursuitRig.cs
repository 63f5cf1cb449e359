using Engine.Hosting;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Effects;
using Engine.Physics;
using Vehicle;
using Vortana;

namespace GameTests;

/// <summary>
/// A bare pursuit scene: flat ground, a save store without a device, the sounds, the pickup
/// spawner (for the bounty bags), the game flow with a parked player car for the police to
/// chase, and the police spawner as the game scene sets it up. Time moves by whole frames.
/// </summary>
public sealed class PursuitRig : IDisposable
{
    public const float FrameTime = 1f / 60f;
    public const ulong Seed = 7;

    public PursuitRig(bool spawnerActive = true, ulong seed = Seed)
    {
        EngineLog.WriteToConsole = false;
        World = new World(seed);
        EngineSystems.InstallDefaults(World);
        World.CreateObject(nameof(SaveLoadManager)).AddComponent<SaveLoadManager>();
        PersistentManagers.BuildAudio(World);
        World.CreateObject(nameof(SkidMarks)).AddComponent<SkidMarks>();
        var floor = World.CreateObject("Ground");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(2000f, 1f, 2000f);
        Pickups = WorldSetup.BuildPickups(World);

        var carObject = World.CreateObject("PlayerCar");
        carObject.AddComponent<RigidBody>().IsKinematic = true;
        carObject.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.2f, 4.2f);
        Player = carObject.AddComponent<Car>();
        Game = World.CreateObject(nameof(GameManager)).AddComponent<GameManager>();
        Game.PlayerCar = Player;

        Spawner = PursuitSetup.Build(World);
        Spawner.IsActive = spawnerActive;
        Spawner.Init();
    }

    public World World { get; }

    public Car Player { get; }

    public GameManager Game { get; }

    public AiSpawner Spawner { get; }

    public CollectableSpawner Pickups { get; }

    public IReadOnlyList<Car> Police => Spawner.AiCars;

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            World.RunFrame(FrameTime);
        }
    }

    /// <summary>Whole frames until at least this much game time has passed.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>A live police car of this kind and tier, made as a wave would make it.</summary>
    public Car Spawn(AiTier tier, AiVehicleType kind) =>
        Spawner.SpawnAiCar(new AiSetting(tier, kind, 1)) ?? throw new InvalidOperationException("Nothing spawned.");

    public void Dispose() => World.Dispose();
}
