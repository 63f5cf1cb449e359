using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Vehicle;

namespace Vortana;

/// <summary>
/// The police car: a black-and-white saloon with a push bar and a red-and-blue light bar, on
/// the same light sliding body as the player's car so the two trade blows as equals.
/// </summary>
/// <remarks>
/// Its tier scales the handling: speed and engine by 1 + tier/10, turn rate by 2 + tier/10.
/// A base cap of 34 m/s leaves the first tiers slower than the player's 50 (the player can
/// outrun them on the straight and is caught in the turns), tier 5 close to it, and tier 10 at
/// about 65, still short of the player's turbo at 75. The engine (6000, a Tier1 pull of 120 m/s²
/// against the drag's 2 per second) tops the cap at full force and holds about 30 m/s at the
/// half force the car keeps within half of <see cref="MinAiBreakDistance"/>, so it closes in
/// and rams rather than sitting on the player's bumper.
/// </remarks>
public static class PoliceCarTemplate
{
    public const string Name = "PoliceCar";

    // ----- behaviour values -----
    public const float MaxHealth = 100f;
    public const float MaxSpeed = 34f;
    public const float Acceleration = 6000f;
    public const float TurnSpeed = 2f;
    public const float MinAiBreakDistance = 20f;

    // ----- body: the player's car's, so bumps are even -----
    public const float Mass = 1f;
    public const float LinearDamping = 2f;
    public const float AngularDamping = 3f;
    public const float ColliderFriction = 0.05f;
    private static readonly Vector3 CenterOfMassPosition = new(0f, 0.28f, 0.1f);
    private static readonly Vector3 ChassisCenter = new(0f, 0.64f, 0f);
    private static readonly Vector3 ChassisSize = new(1.84f, 0.72f, 4.4f);
    private static readonly Vector3 CabinCenter = new(0f, 1.12f, -0.3f);
    private static readonly Vector3 CabinSize = new(1.5f, 0.5f, 2f);

    // ----- wheels -----
    public const float FootRadius = 0.22f;
    public const float WheelTrack = 0.88f;
    public const float FrontAxle = 1.36f;
    public const float RearAxle = -1.36f;
    public const float WheelRpmFactor = 100f;

    // ----- look -----
    public static readonly Color BodyBlack = Color.FromBytes(26, 28, 34);
    public static readonly Color PanelWhite = Color.FromBytes(246, 246, 242);
    public static readonly Color BadgeBlue = Color.FromBytes(40, 80, 200);
    private static readonly Vector3 BodyPosition = new(0f, 0.62f, 0f);
    private static readonly Vector3 BodySize = new(1.84f, 0.56f, 4.3f);
    private static readonly Vector3 SirenCenter = new(0f, 1.4f, -0.35f);
    private static readonly Vector3 SirenHalfSize = new(0.5f, 0.16f, 0.26f);

    private static readonly CarGibSettings GibFlight = new(Mass: 0.12f, Friction: 0.5f, KickSpeed: 6f, LiftSpeed: 7f, SpinSpeed: 9f);

    // Baked once and shared by every police car.
    private static readonly Lazy<Mesh> BodyMesh = new(BakeLook);
    private static readonly Lazy<SirenMeshes> SirenLooks = new(() => PoliceRig.BakeSiren(SirenHalfSize));

    public static ObjectTemplate Create() => new(Name, Build);

    public static SceneObject Build(World world)
    {
        var root = world.CreateObject(Name);
        root.Tag = TagsAndLayers.AiTag;
        var body = PoliceRig.Body(root, Mass, LinearDamping, AngularDamping);
        var chassis = PoliceRig.Box(root, ChassisCenter, ChassisSize, ColliderFriction);
        PoliceRig.Box(root, CabinCenter, CabinSize, ColliderFriction);
        var car = PoliceRig.Chaser(world, root, AiVehicleType.PoliceCar, CenterOfMassPosition,
            MaxHealth, MaxSpeed, Acceleration, TurnSpeed, MinAiBreakDistance);

        var paint = new Material("Police body", BodyBlack);
        var white = new Material("Police panels", PanelWhite);
        var trim = new Material("Police trim", PlayerCarBuilder.TrimColor);
        car.MainRenderer = ModelBaker.Show(world, "Body", BodyMesh.Value, root.Transform);
        car.Wheels = PoliceRig.Wheels(world, root.Transform, WheelTrack, FrontAxle, RearAxle, FootRadius, ColliderFriction, WheelRpmFactor);
        car.Gibs = BuildGibs(world, root.Transform, body, chassis, paint, white, trim);
        CarSoundBuilder.Build(world, root.Transform, car);
        car.WreckVfx = WreckEffectTemplate.Create();
        PoliceRig.Siren(world, root.Transform, car, body, chassis, SirenCenter, SirenHalfSize, SirenLooks.Value);
        return root;
    }

    /// <summary>Black bonnet, boot and sills; white doors and roof; a blue flash along each side.</summary>
    private static Mesh BakeLook()
    {
        var paint = new Material("Police body", BodyBlack);
        var white = new Material("Police panels", PanelWhite);
        var trim = new Material("Police trim", PlayerCarBuilder.TrimColor);
        var glass = new Material("Glass", Palette.Glass);
        var badge = new Material("Police badge", BadgeBlue);
        var look = new ModelBaker();
        look.Part(paint, BodyPosition, BodySize);
        look.Part(glass, new Vector3(0f, 1.1f, -0.3f), new Vector3(1.5f, 0.44f, 2f));
        look.Part(white, new Vector3(0f, 1.35f, -0.35f), new Vector3(1.54f, 0.08f, 1.64f));
        float side = BodySize.X * 0.5f + 0.012f;
        float front = BodySize.Z * 0.5f;
        for (int s = -1; s <= 1; s += 2)
        {
            look.Part(white, new Vector3(s * side, 0.66f, -0.15f), new Vector3(0.02f, 0.44f, 2.3f));
            look.Part(badge, new Vector3(s * (side + 0.012f), 0.62f, -0.15f), new Vector3(0.02f, 0.1f, 2.3f));
            look.Part(trim, new Vector3(s * 0.45f, 0.6f, front + 0.2f), new Vector3(0.08f, 0.5f, 0.08f));
        }
        look.Part(white, new Vector3(0f, BodyPosition.Y + BodySize.Y * 0.5f + 0.005f, 1.35f), new Vector3(0.5f, 0.01f, 0.5f));
        look.Part(trim, new Vector3(0f, 0.62f, front + 0.2f), new Vector3(1.2f, 0.1f, 0.08f));
        look.Part(trim, new Vector3(0f, 0.44f, -front - 0.06f), new Vector3(1.88f, 0.22f, 0.2f));

        var headLamp = PoliceRig.HeadLamp();
        var tailLamp = PoliceRig.TailLamp();
        for (int s = -1; s <= 1; s += 2)
        {
            look.Part(headLamp, new Vector3(s * 0.6f, 0.74f, front + 0.02f), new Vector3(0.42f, 0.14f, 0.04f));
            look.Part(tailLamp, new Vector3(s * 0.6f, 0.74f, -front - 0.02f), new Vector3(0.42f, 0.14f, 0.04f));
        }
        return look.Build("Police car body");
    }

    private static SceneObject[] BuildGibs(World world, Transform root, Engine.Physics.RigidBody body, Engine.Physics.Collider chassis,
        Material paint, Material white, Material trim)
    {
        float top = BodyPosition.Y + BodySize.Y * 0.5f;
        float side = BodySize.X * 0.5f + 0.05f;
        float front = BodySize.Z * 0.5f;
        return
        [
            CarGibBuilder.Build(world, root, "Bonnet", paint, new Vector3(0f, top + 0.05f, 1.35f), new Vector3(1.6f, 0.07f, 1.3f), body, chassis, GibFlight),
            CarGibBuilder.Build(world, root, "Left door", white, new Vector3(-side, 0.72f, -0.2f), new Vector3(0.07f, 0.5f, 1.2f), body, chassis, GibFlight),
            CarGibBuilder.Build(world, root, "Right door", white, new Vector3(side, 0.72f, -0.2f), new Vector3(0.07f, 0.5f, 1.2f), body, chassis, GibFlight),
            CarGibBuilder.Build(world, root, "Push bar", trim, new Vector3(0f, 0.62f, front + 0.3f), new Vector3(1.2f, 0.12f, 0.1f), body, chassis, GibFlight),
            CarGibBuilder.Build(world, root, "Boot lid", paint, new Vector3(0f, top + 0.05f, -1.55f), new Vector3(1.5f, 0.07f, 0.8f), body, chassis, GibFlight),
        ];
    }
}
