using Engine.Hosting;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Effects;
using Engine.Input;
using Engine.Physics;
using Vehicle;
using Vortana;

namespace GameTests;

/// <summary>
/// A bare world around one car from the player's template: the sound service, the skid-mark
/// service and, unless asked otherwise, flat ground. <paramref name="setup"/> changes the car
/// (and its body) before it is created, as a template of its own would.
/// </summary>
public sealed class CarWorld : IDisposable
{
    public const float FrameTime = 1f / 60f;
    public const float StepTime = 0.02f;
    public const ulong Seed = 7;

    public CarWorld(bool ground = true, Action<Car>? setup = null, Vector3? position = null)
    {
        EngineLog.WriteToConsole = false;
        World = new World(Seed);
        EngineSystems.InstallDefaults(World);
        if (ground)
        {
            var floor = World.CreateObject("Ground");
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(1000f, 1f, 1000f);
        }
        Audio = PersistentManagers.BuildAudio(World);
        Sounds = new PlayedSounds(World);
        SkidMarks = World.CreateObject(nameof(Engine.Effects.SkidMarks)).AddComponent<SkidMarks>();
        var template = new ObjectTemplate("Test car", world =>
        {
            var root = PlayerCarTemplate.Build(world);
            setup?.Invoke(root.GetComponent<Car>()!);
            return root;
        });
        Car = World.Instantiate(template, position ?? Vector3.Zero, Quaternion.Identity).GetComponent<Car>()!;
    }

    /// <summary>A car hanging still in empty space: no ground, no gravity, no drag, no gas.</summary>
    public static CarWorld Floating(Action<Car>? setup = null) => new(ground: false, car =>
    {
        var body = car.GetComponent<RigidBody>()!;
        body.UseGravity = false;
        body.LinearDamping = 0f;
        body.AngularDamping = 0f;
        car.AutoGas = false;
        setup?.Invoke(car);
    });

    public World World { get; }

    public Car Car { get; }

    public AudioManager Audio { get; }

    public SkidMarks SkidMarks { get; }

    public ScriptedInput Input => (ScriptedInput)World.Input.Device;

    public PlayedSounds Sounds { get; }

    /// <summary>Crash sounds played on the car's own crash source.</summary>
    public int ImpactSounds => Sounds.OneShotsOn(Car.GeneralAudioSource!).Count;

    public void Frames(int count, float frameTime = FrameTime)
    {
        for (int i = 0; i < count; i++)
        {
            World.RunFrame(frameTime);
        }
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / FrameTime));

    /// <summary>One frame holding exactly one physics step.</summary>
    public void Step() => World.RunFrame(StepTime);

    public void Dispose() => World.Dispose();
}
