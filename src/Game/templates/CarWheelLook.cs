using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Vortana;

/// <summary>
/// The look of a car's wheel: tyre, rim and two crossed spokes (so the spin shows) baked into
/// one mesh round the hub, shared by every wheel of every car.
/// </summary>
public sealed record CarWheelLook(Mesh Mesh)
{
    private const float RimScale = 0.62f;
    private const float SpokeThickness = 0.09f;

    private static readonly Lazy<CarWheelLook> SharedLook = new(() => new CarWheelLook(Bake()));

    public static CarWheelLook Shared => SharedLook.Value;

    private static Mesh Bake()
    {
        var tyre = new Material("Tyre", Palette.Tyre);
        var rim = new Material("Rim", PlayerCarBuilder.ChromeColor);
        var spoke = new Material("Spoke", PlayerCarBuilder.TrimColor);
        float diameter = CarWheelBuilder.WheelRadius * 2f;
        float width = CarWheelBuilder.WheelWidth;
        // The drawn cylinder stands along Y; the wheel's axle runs along X.
        var axle = Rotation.Euler(0f, 0f, 90f);
        var look = new ModelBaker();
        look.Part(tyre, Vector3.Zero, new Vector3(diameter, width, diameter), PrimitiveShape.Cylinder, axle);
        look.Part(rim, Vector3.Zero, new Vector3(diameter * RimScale, width + 0.02f, diameter * RimScale), PrimitiveShape.Cylinder, axle);
        float spokeLength = diameter * RimScale * 0.95f;
        look.Part(spoke, Vector3.Zero, new Vector3(width + 0.04f, SpokeThickness, spokeLength));
        look.Part(spoke, Vector3.Zero, new Vector3(width + 0.04f, spokeLength, SpokeThickness));
        return look.Build("Wheel");
    }
}
