using Engine.Hosting;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Physics;
using Vehicle;
using Vortana;

namespace GameTests;

/// <summary>
/// A bare game scene for the world's behaviours: a save store without a device, the audio
/// manager (the effects the mixer played tell what was collected), the game flow with a parked
/// player car that does not fall, and whatever a test adds. Time moves only by whole frames.
/// </summary>
public sealed class WorldTestScene : IDisposable
{
    public const float DefaultFrameTime = 1f / 60f;

    public WorldTestScene(float frameTime = DefaultFrameTime, ulong seed = 7)
    {
        FrameTime = frameTime;
        EngineLog.WriteToConsole = false;
        World = new World(seed);
        EngineSystems.InstallDefaults(World);
        World.CreateObject(nameof(SaveLoadManager)).AddComponent<SaveLoadManager>();
        PersistentManagers.BuildAudio(World);
        Sounds = new PlayedSounds(World);

        var carObject = World.CreateObject("PlayerCar");
        carObject.AddComponent<RigidBody>().IsKinematic = true;
        Car = carObject.AddComponent<Car>();
        var game = World.CreateObject(nameof(GameManager)).AddComponent<GameManager>();
        game.PlayerCar = Car;
        Game = game;
    }

    public World World { get; }

    public float FrameTime { get; }

    public Car Car { get; }

    public GameManager Game { get; }

    /// <summary>What the mixer played; its effects tell what was collected.</summary>
    public PlayedSounds Sounds { get; }

    public void PutCar(Vector3 position) => Car.Transform.Position = position;

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            World.RunFrame(FrameTime);
        }
    }

    /// <summary>Whole frames until at least this much game time has passed.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>The timed-removal manager that pieces and markers register with.</summary>
    public AutoDestroyManager AddAutoDestroyManager() =>
        World.CreateObject(nameof(AutoDestroyManager)).AddComponent<AutoDestroyManager>();

    public int Count(AudioClip clip) => Sounds.CountOf(clip);

    public void Dispose() => World.Dispose();
}
