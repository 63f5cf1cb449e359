/*
 * Assembles the player's car in two steps: BuildBody makes a root with its box, cylinder and lamp
 * shapes as children, then Build tags that root and adds the Car component. The shapes hang
 * directly from the unscaled root, so the offsets and sizes below are all in the car's own space,
 * with y = 0 at the bottom of the wheels.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Vehicle;

namespace Vortana;

/// <summary>The player's car: a body of boxes on four wheels, with the car behaviour on its root.</summary>
public static class PlayerCarBuilder
{
    public const string Name = "PlayerCar";
    public const float MaxHealth = 100f;

    private static readonly Vector3 BodyPosition = new(0f, 0.55f, 0f);
    private static readonly Vector3 BodySize = new(1.8f, 0.55f, 4f);
    /// <summary>
    /// The body spans 0.275 to 0.825 in height (0.55 plus or minus half of 0.55), and the cabin
    /// starts at 1.08 - 0.25 = 0.83, so it rests on the body's top. Change one and the other must
    /// follow.
    /// </summary>
    private static readonly Vector3 CabinPosition = new(0f, 1.08f, -0.25f);
    private static readonly Vector3 CabinSize = new(1.5f, 0.5f, 2f);
    private static readonly Vector3 WheelSize = new(0.76f, 0.3f, 0.76f);
    private static readonly Vector3 LampSize = new(0.35f, 0.15f, 0.02f);
    /// <summary>
    /// Both wheel distances are measured from the car's centre, so left and right wheels stand 1.9
    /// apart and the axles 2.6.
    /// </summary>
    private const float WheelTrack = 0.95f;
    private const float WheelBase = 1.3f;
    /// <summary>
    /// Half the wheel's 0.76 diameter, which puts the tyres' lowest point at the root's height.
    /// </summary>
    private const float WheelHeight = 0.38f;

    public static Car Build(World world, Vector3 position)
    {
        var root = BuildBody(world, Name, position);
        root.Tag = TagsAndLayers.PlayerTag;
        var car = root.AddComponent<Car>();
        car.MaxHealth = MaxHealth;
        return car;
    }

    private static SceneObject BuildBody(World world, string name, Vector3 position)
    {
        var root = world.CreateObject(name);
        root.Transform.Position = position;

        var body = new Material("Player body", Palette.PlayerBody);
        ShapeBuilder.Shape(world, "Body", PrimitiveShape.Box, body, BodyPosition, BodySize, root.Transform);
        ShapeBuilder.Shape(world, "Cabin", PrimitiveShape.Box, new Material("Glass", Palette.Glass), CabinPosition, CabinSize, root.Transform);

        var tyre = new Material("Tyre", Palette.Tyre);
        // Side and end each take -1 and then 1, giving the four corners (±0.95, 0.38, ±1.3).
        for (int side = -1; side <= 1; side += 2)
        {
            for (int end = -1; end <= 1; end += 2)
            {
                var wheel = ShapeBuilder.Shape(world, "Wheel", PrimitiveShape.Cylinder, tyre,
                    new Vector3(side * WheelTrack, WheelHeight, end * WheelBase), WheelSize, root.Transform);
                // The cylinder's axis runs along Y; a quarter turn about Z lays it across the car,
                // so the 0.3 in WheelSize becomes the tyre's width.
                wheel.Transform.LocalRotation = Rotation.Euler(0f, 0f, 90f);
            }
        }

        var lamp = new Material("Head lamp", Palette.HeadLamp);
        lamp.SetColor(Material.EmissionColorProperty, new Color(0.6f, 0.6f, 0.5f));
        // Half the body's length plus half the lamp's 0.02 depth: 2.01, so the lamp's back face
        // meets the body's front at 2 and the rest stands proud of it.
        float lampZ = BodySize.Z * 0.5f + 0.01f;
        for (int side = -1; side <= 1; side += 2)
        {
            ShapeBuilder.Shape(world, "Head lamp", PrimitiveShape.Box, lamp, new Vector3(side * 0.6f, 0.62f, lampZ), LampSize, root.Transform);
        }

        return root;
    }
}
