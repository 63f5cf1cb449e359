/*
 * Lays out the driving load: a ground, a grid of blocks with random heights, and cars cloned from
 * one template. Build returns the cars and also appends each car's BenchDriver to the caller's
 * list, in the same order. Block heights come from the world's random source, so they depend on
 * its seed and on what drew from it earlier.
 */
using System.Numerics;
using Engine.Core;
using Engine.Effects;
using Engine.Mathematics;
using Engine.Physics;
using Vehicle;
using Vortana;

namespace Game.Bench;

/// <summary>A grid of 3000 static blocks on one ground, with 61 cars from the player's template driving its streets.</summary>
public static class BenchCity
{
    public const int CarCount = 61;
    public const int BlockCount = 3000;

    /// <summary>
    /// 55 x 55 gives 3025 cells, so 3000 blocks leave the last row with 30.
    /// </summary>
    private const int GridSide = 55;
    private const float BlockPitch = 24f;
    private const float BlockFootprint = 12f;

    // Bench cars shrug off the knocks, so all of them keep driving the whole run.
    private const float BenchHealth = 1e9f;

    public static List<Car> Build(World world, List<BenchDriver> drivers)
    {
        var ground = world.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        // One unit thick and centred at -0.5, so its top face is at height 0.
        ground.AddComponent<BoxCollider>().Size = new Vector3(GridSide * BlockPitch + 200f, 1f, GridSide * BlockPitch + 200f);
        world.CreateObject(nameof(SkidMarks)).AddComponent<SkidMarks>();

        float half = (GridSide - 1) * BlockPitch / 2f;
        for (int i = 0; i < BlockCount; i++)
        {
            float height = world.Random.Range(6f, 30f);
            var block = world.CreateObject("Block");
            block.Tag = TagsAndLayers.LimitTag;
            // Centres the grid on the origin and stands each block on the ground. Here half is
            // 648, so i = 56 (column 1, row 1) goes to x = z = -624.
            block.Transform.Position = new Vector3(i % GridSide * BlockPitch - half, height / 2f, i / GridSide * BlockPitch - half);
            block.AddComponent<BoxCollider>().Size = new Vector3(BlockFootprint, height, BlockFootprint);
        }

        var template = PlayerCarTemplate.Create();
        var cars = new List<Car>();
        for (int i = 0; i < CarCount; i++)
        {
            // In the streets between the middle blocks, facing along them.
            float street = (i % 11 - 5) * BlockPitch + BlockPitch / 2f;
            // Eleven streets, filled row by row. Car 13 is in column 2, row 1: street = -3 * 24 +
            // 12 = -60, midway between blocks, and along = -2 * 24 = -48.
            float along = (i / 11 - 3) * BlockPitch;
            var rotation = Rotation.Euler(0f, i % 2 == 0 ? 0f : 180f, 0f);
            var car = world.Instantiate(template, new Vector3(street, 0f, along), rotation).GetComponent<Car>()!;
            car.MaxHealth = BenchHealth;
            var driver = car.SceneObject.AddComponent<BenchDriver>();
            // Offsets each car's steering sweep, so they don't all turn together.
            driver.Phase = i * 0.37f;
            drivers.Add(driver);
            car.Init();
            cars.Add(car);
        }
        return cars;
    }
}
