using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

namespace Vortana;

/// <summary>
/// The look of the player's car, made of boxes and cylinders baked into one mesh on the car's root: an orange
/// body with white stripes, a glass cabin under a roof, bumpers, head and tail lights, a
/// spoiler and twin exhausts. The origin sits on the ground between the wheels; +Z is forward.
/// </summary>
public static class PlayerCarBuilder
{
    public static readonly Color BodyColor = Palette.PlayerBody;
    public static readonly Color StripeColor = Color.FromBytes(250, 248, 240);
    public static readonly Color TrimColor = Color.FromBytes(52, 55, 64);
    public static readonly Color ChromeColor = Color.FromBytes(170, 174, 184);
    public static readonly Color TailLampColor = Color.FromBytes(235, 40, 45);
    public static readonly Color HeadLampGlow = new(0.7f, 0.68f, 0.55f);
    public static readonly Color TailLampGlow = new(0.6f, 0.05f, 0.05f);

    public static readonly Vector3 BodyPosition = new(0f, 0.62f, 0f);
    public static readonly Vector3 BodySize = new(1.8f, 0.56f, 4.1f);
    private static readonly Vector3 CabinPosition = new(0f, 1.1f, -0.3f);
    private static readonly Vector3 CabinSize = new(1.5f, 0.44f, 1.9f);
    private static readonly Vector3 RoofPosition = new(0f, 1.35f, -0.38f);
    private static readonly Vector3 RoofSize = new(1.54f, 0.08f, 1.56f);
    private const float BumperHeight = 0.44f;
    private static readonly Vector3 BumperSize = new(1.86f, 0.22f, 0.2f);
    private static readonly Vector3 SkirtSize = new(0.06f, 0.16f, 2.1f);
    private static readonly Vector3 LampSize = new(0.42f, 0.14f, 0.04f);
    private const float LampX = 0.6f;
    private const float LampHeight = 0.74f;
    private const float StripeX = 0.22f;
    private static readonly Vector3 SpoilerPosition = new(0f, 1.2f, -1.86f);
    private static readonly Vector3 SpoilerSize = new(1.72f, 0.06f, 0.36f);
    private static readonly Vector3 SpoilerPostSize = new(0.08f, 0.28f, 0.14f);
    private static readonly Vector3 ExhaustSize = new(0.16f, 0.24f, 0.16f);

    /// <summary>Where the two exhaust pipes end, in the car's own axes.</summary>
    public static readonly Vector3[] ExhaustTips = [new(-0.45f, 0.34f, -2.2f), new(0.45f, 0.34f, -2.2f)];

    // Baked once and shared by every copy of the car.
    private static readonly Lazy<Mesh> BodyMesh = new(Bake);

    /// <summary>
    /// Builds the model under <paramref name="root"/> as one renderer (every rigid part baked
    /// into one mesh); returns it, as the body that flashes.
    /// </summary>
    public static MeshRenderer Build(World world, Transform root) => ModelBaker.Show(world, "Body", BodyMesh.Value, root);

    private static Mesh Bake()
    {
        var paint = new Material("Player body", BodyColor);
        var stripe = new Material("Stripe", StripeColor);
        var glass = new Material("Glass", Palette.Glass);
        var trim = new Material("Trim", TrimColor);
        var chrome = new Material("Chrome", ChromeColor);
        var look = new ModelBaker();

        look.Part(paint, BodyPosition, BodySize);
        look.Part(glass, CabinPosition, CabinSize);
        look.Part(paint, RoofPosition, RoofSize);

        float top = BodyPosition.Y + BodySize.Y * 0.5f;
        for (int side = -1; side <= 1; side += 2)
        {
            look.Part(stripe, new Vector3(side * StripeX, top + 0.005f, 1.3f), new Vector3(0.18f, 0.01f, 1.48f));
            look.Part(stripe, new Vector3(side * StripeX, RoofPosition.Y + 0.045f, RoofPosition.Z), new Vector3(0.18f, 0.01f, RoofSize.Z));
            look.Part(stripe, new Vector3(side * StripeX, top + 0.005f, -1.65f), new Vector3(0.18f, 0.01f, 0.7f));
            look.Part(trim, new Vector3(side * (BodySize.X * 0.5f + 0.02f), 0.4f, 0f), SkirtSize);
            look.Part(trim, SpoilerPosition + new Vector3(side * 0.55f, -0.16f, 0.02f), SpoilerPostSize);
        }
        look.Part(trim, SpoilerPosition, SpoilerSize);

        float front = BodySize.Z * 0.5f;
        look.Part(trim, new Vector3(0f, BumperHeight, front + 0.06f), BumperSize);
        look.Part(trim, new Vector3(0f, BumperHeight, -front - 0.06f), BumperSize);
        look.Part(trim, new Vector3(0f, 0.68f, front + 0.01f), new Vector3(0.7f, 0.14f, 0.03f));

        var headLamp = new Material("Head lamp", Palette.HeadLamp);
        headLamp.SetColor(Material.EmissionColorProperty, HeadLampGlow);
        var tailLamp = new Material("Tail lamp", TailLampColor);
        tailLamp.SetColor(Material.EmissionColorProperty, TailLampGlow);
        for (int side = -1; side <= 1; side += 2)
        {
            look.Part(headLamp, new Vector3(side * LampX, LampHeight, front + 0.02f), LampSize);
            look.Part(tailLamp, new Vector3(side * LampX, LampHeight, -front - 0.02f), LampSize);
        }

        foreach (var tip in ExhaustTips)
        {
            look.Part(chrome, tip + new Vector3(0f, 0f, 0.1f), ExhaustSize, PrimitiveShape.Cylinder, Rotation.Euler(90f, 0f, 0f));
        }
        return look.Build("Player car body");
    }
}
