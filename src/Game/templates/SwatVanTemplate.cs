using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Vehicle;

namespace Vortana;

/// <summary>
/// The armoured van: a tall dark-blue box with a bull bar, a white stripe and a light bar. It
/// only comes at the high levels, already at tier 7 and up.
/// </summary>
/// <remarks>
/// Heavier (1.8 times the cars) and with half again the health, so a hit from it shoves the
/// player hard and it takes fifteen hard hits to stop. Its base cap of 30 m/s becomes 48 at
/// tier 7 and 57 at tier 10, its engine is the police car's (the push is an acceleration, the
/// same for any mass) and it turns more slowly; it arrives late and hits like a lorry.
/// </remarks>
public static class SwatVanTemplate
{
    public const string Name = "SwatVan";

    // ----- behaviour values -----
    public const float MaxHealth = 150f;
    public const float MaxSpeed = 30f;
    public const float Acceleration = 6000f;
    public const float TurnSpeed = 1.5f;
    public const float MinAiBreakDistance = 24f;

    // ----- body -----
    public const float Mass = 1.8f;
    public const float LinearDamping = 2f;
    public const float AngularDamping = 3.5f;
    public const float ColliderFriction = 0.05f;
    private static readonly Vector3 CenterOfMassPosition = new(0f, 0.35f, 0f);
    private static readonly Vector3 HullCenter = new(0f, 1.25f, 0f);
    private static readonly Vector3 HullSize = new(2.2f, 1.7f, 5f);

    // ----- wheels -----
    public const float FootRadius = 0.24f;
    public const float WheelTrack = 1.0f;
    public const float FrontAxle = 1.6f;
    public const float RearAxle = -1.6f;
    public const float WheelRpmFactor = 90f;

    // ----- look -----
    public static readonly Color HullBlue = Color.FromBytes(28, 40, 78);
    public static readonly Color StripeWhite = Color.FromBytes(236, 236, 228);
    private static readonly Vector3 SirenCenter = new(0f, 2.1f, 1.2f);
    private static readonly Vector3 SirenHalfSize = new(0.6f, 0.18f, 0.3f);

    private static readonly CarGibSettings GibFlight = new(Mass: 0.2f, Friction: 0.5f, KickSpeed: 5f, LiftSpeed: 6f, SpinSpeed: 7f);

    // Baked once and shared by every van.
    private static readonly Lazy<Mesh> BodyMesh = new(BakeLook);
    private static readonly Lazy<SirenMeshes> SirenLooks = new(() => PoliceRig.BakeSiren(SirenHalfSize));

    public static ObjectTemplate Create() => new(Name, Build);

    public static SceneObject Build(World world)
    {
        var root = world.CreateObject(Name);
        root.Tag = TagsAndLayers.AiTag;
        var body = PoliceRig.Body(root, Mass, LinearDamping, AngularDamping);
        var hull = PoliceRig.Box(root, HullCenter, HullSize, ColliderFriction);
        var car = PoliceRig.Chaser(world, root, AiVehicleType.SwatVan, CenterOfMassPosition,
            MaxHealth, MaxSpeed, Acceleration, TurnSpeed, MinAiBreakDistance);

        var paint = new Material("Van body", HullBlue);
        var trim = new Material("Van trim", PlayerCarBuilder.TrimColor);
        car.MainRenderer = ModelBaker.Show(world, "Hull", BodyMesh.Value, root.Transform);
        car.Wheels = PoliceRig.Wheels(world, root.Transform, WheelTrack, FrontAxle, RearAxle, FootRadius, ColliderFriction, WheelRpmFactor);
        car.Gibs = BuildGibs(world, root.Transform, body, hull, paint, trim);
        CarSoundBuilder.Build(world, root.Transform, car);
        car.WreckVfx = WreckEffectTemplate.Create();
        PoliceRig.Siren(world, root.Transform, car, body, hull, SirenCenter, SirenHalfSize, SirenLooks.Value);
        return root;
    }

    private static Mesh BakeLook()
    {
        var paint = new Material("Van body", HullBlue);
        var stripe = new Material("Van stripe", StripeWhite);
        var trim = new Material("Van trim", PlayerCarBuilder.TrimColor);
        var glass = new Material("Glass", Palette.Glass);
        float half = HullSize.X * 0.5f;
        float front = HullSize.Z * 0.5f;
        var look = new ModelBaker();
        look.Part(paint, HullCenter, HullSize);
        look.Part(glass, new Vector3(0f, 1.6f, front + 0.01f), new Vector3(1.9f, 0.6f, 0.02f));
        for (int s = -1; s <= 1; s += 2)
        {
            look.Part(glass, new Vector3(s * (half + 0.01f), 1.62f, 1.6f), new Vector3(0.02f, 0.5f, 1.1f));
            look.Part(stripe, new Vector3(s * (half + 0.012f), 1.05f, 0f), new Vector3(0.02f, 0.22f, HullSize.Z - 0.2f));
            look.Part(trim, new Vector3(s * (half + 0.02f), 0.5f, 0f), new Vector3(0.06f, 0.2f, HullSize.Z - 1f));
        }
        look.Part(stripe, new Vector3(0f, HullCenter.Y + HullSize.Y * 0.5f + 0.005f, -0.6f), new Vector3(0.6f, 0.01f, 3f));
        look.Part(trim, new Vector3(0f, 0.75f, front + 0.22f), new Vector3(2f, 0.5f, 0.14f));
        look.Part(trim, new Vector3(0f, 1.25f, -front - 0.01f), new Vector3(0.04f, 1.5f, 0.02f));

        var headLamp = PoliceRig.HeadLamp();
        var tailLamp = PoliceRig.TailLamp();
        for (int s = -1; s <= 1; s += 2)
        {
            look.Part(headLamp, new Vector3(s * 0.75f, 1.05f, front + 0.02f), new Vector3(0.4f, 0.18f, 0.04f));
            look.Part(tailLamp, new Vector3(s * 0.85f, 1.05f, -front - 0.02f), new Vector3(0.3f, 0.3f, 0.04f));
        }
        return look.Build("Van body");
    }

    private static SceneObject[] BuildGibs(World world, Transform root, RigidBody body, Collider hull, Material paint, Material trim)
    {
        float half = HullSize.X * 0.5f + 0.05f;
        float front = HullSize.Z * 0.5f;
        return
        [
            CarGibBuilder.Build(world, root, "Left panel", paint, new Vector3(-half, 1.2f, -0.8f), new Vector3(0.08f, 1f, 1.6f), body, hull, GibFlight),
            CarGibBuilder.Build(world, root, "Right panel", paint, new Vector3(half, 1.2f, -0.8f), new Vector3(0.08f, 1f, 1.6f), body, hull, GibFlight),
            CarGibBuilder.Build(world, root, "Bull bar", trim, new Vector3(0f, 0.75f, front + 0.35f), new Vector3(2f, 0.5f, 0.14f), body, hull, GibFlight),
            CarGibBuilder.Build(world, root, "Rear door", paint, new Vector3(0f, 1.25f, -front - 0.1f), new Vector3(1.9f, 1.4f, 0.08f), body, hull, GibFlight),
        ];
    }
}
