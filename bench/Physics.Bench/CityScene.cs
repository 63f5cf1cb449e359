/*
 * Fills a world with a ground slab, a centred grid of box buildings and boxy cars with their own
 * rigid bodies, and returns the cars' drivers so the caller can sum their counters. Building
 * heights come from the world's random source, so the same seed and earlier draws are needed to
 * repeat a layout.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;

namespace Physics.Bench;

/// <summary>A city grid of static blocks on one big ground, with cars driving in its streets.</summary>
public static class CityScene
{
    public const int CarCount = 61;
    public const int BuildingCount = 3000;

    private const int GridSide = 55;
    /// <summary>
    /// With footprints of 12, this leaves streets 8 wide for cars 2 wide.
    /// </summary>
    private const float BlockPitch = 20f;
    private const float BuildingFootprint = 12f;
    private const float CarMass = 1000f;

    public static List<BenchCar> Build(World world)
    {
        var ground = world.CreateObject("ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(GridSide * BlockPitch + 200f, 1f, GridSide * BlockPitch + 200f);

        float half = (GridSide - 1) * BlockPitch / 2f;
        for (int i = 0; i < BuildingCount; i++)
        {
            float height = world.Random.Range(6f, 30f);
            var building = world.CreateObject($"building{i}");
            // Half the height lifts the base to ground level; half is 540, so i = 0 sits at x = z
            // = -540.
            building.Transform.Position = new Vector3(i % GridSide * BlockPitch - half, height / 2f, i / GridSide * BlockPitch - half);
            building.AddComponent<BoxCollider>().Size = new Vector3(BuildingFootprint, height, BuildingFootprint);
        }

        var cars = new List<BenchCar>();
        for (int i = 0; i < CarCount; i++)
        {
            // In the streets between the middle blocks, facing along them.
            float street = (i % 11 - 5) * BlockPitch + BlockPitch / 2f;
            // Car 13 gets street = -3 * 20 + 10 = -50 and along = -2 * 20 = -40.
            float along = (i / 11 - 3) * BlockPitch;
            var car = world.CreateObject($"car{i}");
            // The box is 1.5 high, so a centre at 0.75 starts it resting on the ground.
            car.Transform.Position = new Vector3(street, 0.75f, along);
            car.Transform.Rotation = Rotation.Euler(0f, i % 2 == 0 ? 0f : 180f, 0f);
            var body = car.AddComponent<RigidBody>();
            body.Mass = CarMass;
            body.LinearDamping = 0.5f;
            body.CenterOfMass = new Vector3(0f, -0.3f, 0f);
            // Leaves only the turn about the vertical axis free, so knocks can't tip a car over.
            body.Constraints = RigidBodyConstraints.FreezeRotationX | RigidBodyConstraints.FreezeRotationZ;
            car.AddComponent<BoxCollider>().Size = new Vector3(2f, 1.5f, 4.5f);
            // Added after the RigidBody, which BenchCar looks up in Awake.
            var driver = car.AddComponent<BenchCar>();
            driver.Phase = i * 0.37f;
            cars.Add(driver);
        }
        return cars;
    }
}
