/*
 * Pins how the compass turns the positions of the car and the capture zone into a distance label
 * and a floating arrow. Each test builds its own scene, spawner and compass, calls Init so that
 * Current is set, moves that zone by hand, and runs a frame before it reads the compass.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Vortana;
using Xunit;

namespace GameTests;

public sealed class CompassTests
{
    private static readonly ObjectTemplate Marker = new("Zone", world => world.CreateObject("Zone"));

    private static CaptureSpawner AddSpawner(WorldTestScene scene)
    {
        scene.World.CreateObject(nameof(CapturePool)).AddComponent<CapturePool>().SingleTemplate = Marker;
        var spawner = scene.World.CreateObject(nameof(CaptureSpawner)).AddComponent<CaptureSpawner>();
        // A spawn point carries its world z in Y. Both tests move the zone after Init, so only its
        // existence counts here.
        spawner.FirstSpawns = [new Vector3(0f, 50f, 0f)];
        return spawner;
    }

    [Theory]
    [InlineData(25.9f, "")]
    [InlineData(26f, "26 m")]
    [InlineData(137.6f, "137 m")]
    public void TheLabelShowsWholeMetresOnlyBeyondTwentyFive(float distance, string expected)
    {
        using var scene = new WorldTestScene();
        var spawner = AddSpawner(scene);
        var compass = CompassBuilder.Build(scene.World);
        var car = new Vector3(-4f, 0.6f, 7f);
        scene.PutCar(car);
        spawner.Init();
        // Straight out along x, at a height the compass must ignore.
        spawner.Current!.Position = car + new Vector3(distance, 9f, 0f);

        scene.Frames(1);

        // The fraction is cut, not rounded: 137.6 reads 137 m, and 25.9 counts as 25, which leaves
        // the label empty.
        Assert.Equal(expected, compass.DistanceText!.Text);
    }

    [Fact]
    public void TheArrowFloatsAroundTheCarTowardsTheZoneAndHidesWithoutOne()
    {
        using var scene = new WorldTestScene();
        var spawner = AddSpawner(scene);
        var compass = CompassBuilder.Build(scene.World);
        scene.PutCar(new Vector3(10f, 0.6f, 10f));
        scene.Frames(1);
        Assert.False(compass.ArrowTrans.SceneObject.ActiveSelf);

        spawner.Init();
        spawner.Current!.Position = new Vector3(40f, 3f, 50f);
        scene.Frames(1);

        Assert.True(compass.ArrowTrans.SceneObject.ActiveSelf);
        // From the car at (10, 10) to the zone at (40, 50) is (30, 40) on the ground: length 50,
        // direction (0.6, 0, 0.8).
        var direction = Vector3.Normalize(new Vector3(30f, 0f, 40f));
        AssertClose(new Vector3(10f, 0f, 10f) + direction * compass.Distance, compass.Transform.Position);
        AssertClose(direction, compass.Transform.Forward);
        Assert.Equal("50 m", compass.DistanceText!.Text);

        // The zone still exists here, so it is the missing car that hides the arrow.
        scene.World.DestroyImmediate(scene.Car.SceneObject);
        scene.Frames(1);
        Assert.False(compass.ArrowTrans.SceneObject.ActiveSelf);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
