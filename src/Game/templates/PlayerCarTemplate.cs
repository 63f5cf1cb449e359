using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Effects;
using Engine.Physics;
using Engine.Rendering;
using Vehicle;

namespace Vortana;

/// <summary>
/// The player's car: the model, a light rigid body that slides on four round feet, the car
/// behaviour with its turbo, wheels, loose parts, flames and sounds.
/// </summary>
/// <remarks>
/// The car turns its body towards the target heading and its velocity follows only through the
/// engine push (and the speed cap that trims it), the anti-drift aid and friction. Friction of a
/// sliding body acts against its whole velocity, so it slows a slide rather than steering it;
/// the engine is what bends the path. Twice the default engine strength with a strong linear
/// drag keeps 0 to 50 in about half a second while the path follows the nose at roughly 90
/// degrees per second, sliding 25 to 35 m/s sideways in a held turn at speed (skid marks) and
/// straightening within two thirds of a second. The body slides on four round feet (no box
/// corner to catch on an edge), its colliders are slippery against other cars and walls, a
/// centre of mass near the floor keeps a slide from tipping it, and no rotation is frozen, so a
/// wreck still tumbles.
/// </remarks>
public static class PlayerCarTemplate
{
    public const string Name = "PlayerCar";

    // ----- behaviour values -----
    public const float MaxHealth = 100f;
    public const float TurboCooldownTime = 8f;
    public const float TurboTime = 3f;
    public const float TurboFactor = 2f;
    // Twice the behaviour's default: the engine push is what bends the car's path in a turn.
    public const float Acceleration = 8000f;
    // Holding the brake backs up at a walking-to-jogging pace: enough to leave a wall and turn
    // away from it, never a second way to race.
    public const float ReverseFromSpeed = 1f;
    public const float ReverseAcceleration = 80f;
    public const float MaxReverseSpeed = 8f;

    // ----- body -----
    public const float Mass = 1f;
    public const float LinearDamping = 2f;
    public const float AngularDamping = 3f;
    // A contact takes the larger friction of its two sides: on the ground that is the ground's
    // (the default 0.6), against another slippery car or wall the car slides off.
    public const float ColliderFriction = 0.05f;
    public static readonly Vector3 CenterOfMassPosition = new(0f, 0.28f, 0.1f);
    private static readonly Vector3 ChassisCenter = new(0f, 0.64f, 0f);
    private static readonly Vector3 ChassisSize = new(1.8f, 0.72f, 4.3f);
    private static readonly Vector3 CabinCenter = new(0f, 1.12f, -0.32f);
    private static readonly Vector3 CabinSize = new(1.5f, 0.5f, 1.9f);

    // ----- wheels -----
    public const float FootRadius = 0.22f;
    public const float WheelTrack = 0.86f;
    public const float FrontAxle = 1.32f;
    public const float RearAxle = -1.32f;
    public const float WheelRpmFactor = 100f;

    // ----- loose parts -----
    private static readonly CarGibSettings GibFlight = new(Mass: 0.12f, Friction: 0.5f, KickSpeed: 6f, LiftSpeed: 7f, SpinSpeed: 9f);

    public static ObjectTemplate Create() => new(Name, Build);

    /// <summary>Builds one car; tests wrap it to vary the template.</summary>
    public static SceneObject Build(World world)
    {
        var root = world.CreateObject(Name);
        root.Tag = TagsAndLayers.PlayerTag;
        var body = root.AddComponent<RigidBody>();
        body.Mass = Mass;
        body.LinearDamping = LinearDamping;
        body.AngularDamping = AngularDamping;
        // At top speed the car covers a metre a physics step: swept, it stops at a lamp post
        // instead of ending up astride it, held fast.
        body.ContinuousCollision = true;
        var chassis = root.AddComponent<BoxCollider>();
        chassis.Center = ChassisCenter;
        chassis.Size = ChassisSize;
        chassis.Friction = ColliderFriction;
        var cabin = root.AddComponent<BoxCollider>();
        cabin.Center = CabinCenter;
        cabin.Size = CabinSize;
        cabin.Friction = ColliderFriction;
        var centerOfMass = world.CreateObject("CenterOfMass", root.Transform);
        centerOfMass.Transform.LocalPosition = CenterOfMassPosition;

        var car = root.AddComponent<Car>();
        car.AutoGas = true;
        car.NavType = NavigationType.AxisBased;
        car.MaxHealth = MaxHealth;
        car.TurboCooldownTime = TurboCooldownTime;
        car.TurboTime = TurboTime;
        car.TurboFactor = TurboFactor;
        car.Acceleration = Acceleration;
        car.BrakeReverses = true;
        car.ReverseFromSpeed = ReverseFromSpeed;
        car.ReverseAcceleration = ReverseAcceleration;
        car.MaxReverseSpeed = MaxReverseSpeed;
        car.CenterOfMass = centerOfMass.Transform;
        car.MainRenderer = PlayerCarBuilder.Build(world, root.Transform);
        car.Wheels = BuildWheels(world, root.Transform);
        car.Turbos = BuildTurboFlames(world, root.Transform);
        car.Gibs = BuildGibs(world, root.Transform, body, chassis);
        CarSoundBuilder.Build(world, root.Transform, car);
        car.WreckVfx = WreckEffectTemplate.Create();
        return root;
    }

    private static SceneObject[] BuildWheels(World world, Transform root)
    {
        var look = CarWheelLook.Shared;
        var wheels = new SceneObject[4];
        int i = 0;
        foreach (float axle in new[] { FrontAxle, RearAxle })
        {
            for (int side = -1; side <= 1; side += 2)
            {
                bool front = axle == FrontAxle;
                string name = (front ? "Front " : "Rear ") + (side < 0 ? "left wheel" : "right wheel");
                wheels[i++] = CarWheelBuilder.Build(world, root, name, new Vector3(side * WheelTrack, 0f, axle), front,
                    look, FootRadius, ColliderFriction, WheelRpmFactor, CarEffects.TyreSmoke());
            }
        }
        return wheels;
    }

    private static ParticleSystem[] BuildTurboFlames(World world, Transform root)
    {
        var tips = PlayerCarBuilder.ExhaustTips;
        var flames = new ParticleSystem[tips.Length];
        for (int i = 0; i < tips.Length; i++)
        {
            var flame = world.CreateObject("Turbo flame", root);
            flame.Transform.LocalPosition = tips[i];
            flames[i] = flame.AddComponent(new ParticleSystem(CarEffects.TurboFlame()));
        }
        return flames;
    }

    private static SceneObject[] BuildGibs(World world, Transform root, RigidBody body, Collider chassis)
    {
        var paint = new Material("Player body", PlayerCarBuilder.BodyColor);
        var trim = new Material("Trim", PlayerCarBuilder.TrimColor);
        float top = PlayerCarBuilder.BodyPosition.Y + PlayerCarBuilder.BodySize.Y * 0.5f;
        float side = PlayerCarBuilder.BodySize.X * 0.5f + 0.05f;
        float front = PlayerCarBuilder.BodySize.Z * 0.5f;
        return
        [
            CarGibBuilder.Build(world, root, "Bonnet", paint, new Vector3(0f, top + 0.05f, 1.3f), new Vector3(1.6f, 0.07f, 1.3f), body, chassis, GibFlight),
            CarGibBuilder.Build(world, root, "Left door", paint, new Vector3(-side, 0.72f, -0.2f), new Vector3(0.07f, 0.5f, 1.2f), body, chassis, GibFlight),
            CarGibBuilder.Build(world, root, "Right door", paint, new Vector3(side, 0.72f, -0.2f), new Vector3(0.07f, 0.5f, 1.2f), body, chassis, GibFlight),
            CarGibBuilder.Build(world, root, "Front bumper", trim, new Vector3(0f, 0.44f, front + 0.2f), new Vector3(1.8f, 0.2f, 0.18f), body, chassis, GibFlight),
            CarGibBuilder.Build(world, root, "Spoiler", trim, new Vector3(0f, 1.3f, -1.86f), new Vector3(1.7f, 0.06f, 0.36f), body, chassis, GibFlight),
            CarGibBuilder.Build(world, root, "Boot lid", paint, new Vector3(0f, top + 0.05f, -1.5f), new Vector3(1.5f, 0.07f, 0.8f), body, chassis, GibFlight),
        ];
    }
}
