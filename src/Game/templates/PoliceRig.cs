using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Vehicle;

namespace Vortana;

/// <summary>
/// What every police vehicle carries besides its own body and its sounds (<see cref="CarSoundBuilder"/>):
/// the rigid body, the four wheels with skid marks and smoke, and the roof siren with its two
/// lights and breakable halves.
/// </summary>
public static class PoliceRig
{
    public static readonly Color SirenRed = new(1f, 0.08f, 0.06f, 1f);
    public static readonly Color SirenBlue = new(0.1f, 0.3f, 1f, 1f);
    public static readonly Color SirenBaseColor = Color.FromBytes(30, 30, 34);

    // The lights sit just above the bar and reach over the car and the road around it.
    public const float SirenLightIntensity = 2.2f;
    public const float SirenLightRange = 9f;
    private const float SirenLightLift = 0.35f;

    // A siren heard well in 3D, a little quieter than the engine close by.
    public const float SirenVolume = 0.55f;
    public const float SirenSpatialBlend = 0.95f;

    // The lamps glow as the player's car's do.
    public static readonly Color HeadLampGlow = new(0.7f, 0.68f, 0.55f);
    public static readonly Color TailLampGlow = new(0.6f, 0.05f, 0.05f);
    private static readonly CarGibSettings SirenGibFlight = new(Mass: 0.08f, Friction: 0.5f, KickSpeed: 4f, LiftSpeed: 6f, SpinSpeed: 10f);

    /// <summary>The body a police vehicle drives on: its handling comes from the car's forces, like the player's.</summary>
    public static RigidBody Body(SceneObject root, float mass, float linearDamping, float angularDamping) 
    {
        var body = root.AddComponent<RigidBody>();
        body.Mass = mass;
        body.LinearDamping = linearDamping;
        body.AngularDamping = angularDamping;
        return body;
    }

    /// <summary>
    /// The AI car on <paramref name="root"/>, chasing the player, with its centre of mass at
    /// <paramref name="centerOfMassPosition"/>; the template's own values set its handling.
    /// </summary>
    public static Car Chaser(World world, SceneObject root, AiVehicleType type, Vector3 centerOfMassPosition,
        float maxHealth, float maxSpeed, float acceleration, float turnSpeed, float minAiBreakDistance)
    {
        var centerOfMass = world.CreateObject("CenterOfMass", root.Transform);
        centerOfMass.Transform.LocalPosition = centerOfMassPosition;

        var car = root.AddComponent<Car>();
        car.Ai = true;
        car.AiTyp = AiType.CenterChaser;
        car.AiVType = type;
        car.MaxHealth = maxHealth;
        car.MaxSpeed = maxSpeed;
        car.Acceleration = acceleration;
        car.TurnSpeed = turnSpeed;
        car.MinAiBreakDistance = minAiBreakDistance;
        car.CenterOfMass = centerOfMass.Transform;
        return car;
    }

    public static Material HeadLamp()
    {
        var headLamp = new Material("Head lamp", Palette.HeadLamp);
        headLamp.SetColor(Material.EmissionColorProperty, HeadLampGlow);
        return headLamp;
    }

    public static Material TailLamp()
    {
        var tailLamp = new Material("Tail lamp", PlayerCarBuilder.TailLampColor);
        tailLamp.SetColor(Material.EmissionColorProperty, TailLampGlow);
        return tailLamp;
    }

    public static BoxCollider Box(SceneObject root, Vector3 center, Vector3 size, float friction)
    {
        var box = root.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        box.Friction = friction;
        return box;
    }

    /// <summary>Four wheels at ±<paramref name="track"/> on the two axles; the front pair steers.</summary>
    public static SceneObject[] Wheels(World world, Transform root, float track, float frontAxle, float rearAxle,
        float footRadius, float friction, float rpmFactor)
    {
        var look = CarWheelLook.Shared;
        var wheels = new SceneObject[4];
        int i = 0;
        for (int axle = 0; axle < 2; axle++)
        {
            bool front = axle == 0;
            for (int side = -1; side <= 1; side += 2)
            {
                string name = (front ? "Front " : "Rear ") + (side < 0 ? "left wheel" : "right wheel");
                var at = new Vector3(side * track, 0f, front ? frontAxle : rearAxle);
                wheels[i++] = CarWheelBuilder.Build(world, root, name, at, front, look, footRadius, friction, rpmFactor, CarEffects.TyreSmoke());
            }
        }
        return wheels;
    }

    /// <summary>
    /// The light bar: a dark base with a red half on the left and a blue half on the right (one
    /// renderer showing one of <paramref name="looks"/>), a point light over each, the wail, and
    /// a loose copy of each half that flies off when it cracks.
    /// </summary>
    /// <param name="center">Middle of the bar's base, in the car's axes.</param>
    /// <param name="halfSize">Size of one coloured half.</param>
    /// <param name="looks">The bar's looks for <paramref name="halfSize"/>, from <see cref="BakeSiren"/>.</param>
    public static Siren Siren(World world, Transform root, Car car, RigidBody body, Collider chassis, Vector3 center, Vector3 halfSize,
        SirenMeshes looks)
    {
        var sirenObject = world.CreateObject("Siren", root);
        sirenObject.Transform.LocalPosition = center;
        var wail = sirenObject.AddComponent<AudioSource>();
        wail.Clip = SirenSounds.Wail;
        wail.Loop = true;
        wail.PlayOnAwake = true;
        wail.Volume = SirenVolume;
        wail.SpatialBlend = SirenSpatialBlend;
        wail.MixerGroup = CarSoundBuilder.MixerGroup;

        var siren = sirenObject.AddComponent<Siren>();
        siren.ThisCar = car;
        siren.RedColor = SirenRed;
        siren.BlueColor = SirenBlue;
        siren.Looks = looks;
        siren.Render = ModelBaker.Show(sirenObject, "Light bar", looks.Get(true, true, SirenGlow.None));
        var half = HalfCenter(halfSize);
        var left = new Vector3(-half.X, half.Y, 0f);
        siren.LeftLight = Lamp(world, sirenObject.Transform, "Left light", left + new Vector3(0f, SirenLightLift, 0f));
        siren.RightLight = Lamp(world, sirenObject.Transform, "Right light", half + new Vector3(0f, SirenLightLift, 0f));
        siren.LeftGib = CarGibBuilder.Build(world, sirenObject.Transform, "Left siren gib", new Material("Red lens", SirenRed),
            left, halfSize, body, chassis, SirenGibFlight);
        siren.RightGib = CarGibBuilder.Build(world, sirenObject.Transform, "Right siren gib", new Material("Blue lens", SirenBlue),
            half, halfSize, body, chassis, SirenGibFlight);
        return siren;
    }

    /// <summary>Every look of a light bar whose halves are <paramref name="halfSize"/>, baked once per kind of vehicle.</summary>
    public static SirenMeshes BakeSiren(Vector3 halfSize) =>
        new((leftOn, rightOn, glow) => BakeSirenLook(halfSize, leftOn, rightOn, glow));

    private static Mesh BakeSirenLook(Vector3 halfSize, bool leftOn, bool rightOn, SirenGlow glow)
    {
        var look = new ModelBaker();
        look.Part(new Material("Siren base", SirenBaseColor), new Vector3(0f, 0.04f, 0f),
            new Vector3(halfSize.X * 2f + 0.12f, 0.08f, halfSize.Z + 0.1f));
        var half = HalfCenter(halfSize);
        if (leftOn)
        {
            look.Part(Lens(SirenRed, glow == SirenGlow.Left), new Vector3(-half.X, half.Y, 0f), halfSize);
        }
        if (rightOn)
        {
            look.Part(Lens(SirenBlue, glow == SirenGlow.Right), half, halfSize);
        }
        return look.Build("Light bar");
    }

    // A half glows in its own colour while its light is on.
    private static Material Lens(Color color, bool glowing)
    {
        var lens = new Material("Siren lens", color);
        lens.SetColor(Material.EmissionColorProperty, glowing ? color : Color.Black);
        return lens;
    }

    // Where the right half sits on the bar (the left one mirrors it).
    private static Vector3 HalfCenter(Vector3 halfSize) => new(halfSize.X * 0.5f + 0.01f, 0.08f + halfSize.Y * 0.5f, 0f);

    private static Light Lamp(World world, Transform parent, string name, Vector3 position)
    {
        var lamp = world.CreateObject(name, parent);
        lamp.Transform.LocalPosition = position;
        var light = lamp.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Range = SirenLightRange;
        light.Intensity = SirenLightIntensity;
        light.Color = Color.Black;
        return light;
    }
}
