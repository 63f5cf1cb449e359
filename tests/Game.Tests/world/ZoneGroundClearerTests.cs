using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Vortana;
using Xunit;

namespace GameTests;

/// <summary>Nothing a car could crash into but the zone's own post inside a capture circle, on the real city tiles.</summary>
public sealed class ZoneGroundClearerTests
{
    // On the plaza block of the tile at the start (fountain, kiosk, trees, crates), and on a
    // park block two tiles east, laid only once the car gets there.
    [Theory]
    [InlineData(0f, -35f, -35f)]
    [InlineData(560f, 595f, -105f)]
    public void NoPropColliderIsLeftInsideTheCircle(float carX, float zoneX, float zoneZ)
    {
        using var scene = new WorldTestScene();
        var world = scene.World;
        WorldSetup.BuildGround(world);
        var spawner = WorldSetup.BuildCaptureZones(world);
        scene.PutCar(new Vector3(0f, 0.6f, 0f));
        scene.Frames(1);
        var zoneAt = new Vector3(zoneX, 0f, zoneZ);
        spawner.FirstSpawns = [new Vector3(zoneX, zoneZ, 0f)];

        spawner.Init();
        scene.Frames(2);
        if (carX != 0f)
        {
            // The zone lies on ground not laid yet; it comes with the next ground check.
            Assert.Equal(0, PropCollidersWithin(world, zoneAt, Capture.MaxRadius));
            scene.PutCar(new Vector3(carX, 0.6f, 0f));
            Assert.True(PropCollidersWithin(world, zoneAt, 120f) == 0, "no tile there yet");
            scene.Seconds(EndlessGround.CheckSeconds + 0.1f);
            Assert.True(PropCollidersWithin(world, zoneAt, 120f) > 0, "props round the cleared circle stay");
        }

        Assert.Equal(0, PropCollidersWithin(world, zoneAt, Capture.MaxRadius));
        var capture = spawner.Current!.SceneObject.GetComponent<Capture>()!;
        Assert.InRange(capture.Radius, Capture.MinRadius, Capture.MaxRadius);
        // The post is still solid.
        Assert.True(spawner.Current.SceneObject.GetComponent<CylinderCollider>()!.IsActiveAndEnabled);
    }

    [Fact]
    public void TheSameSpotHasPropsWithoutAZone()
    {
        using var scene = new WorldTestScene();
        WorldSetup.BuildGround(scene.World);
        scene.Frames(2);
        Assert.True(PropCollidersWithin(scene.World, new Vector3(-35f, 0f, -35f), Capture.MaxRadius) >= 10);
    }

    // Colliders other than the ground, the buildings, the zone and the car, by their centres.
    private static int PropCollidersWithin(World world, Vector3 center, float radius)
    {
        var colliders = new List<Collider>();
        world.FindObjectsOfType(colliders);
        int count = 0;
        foreach (var collider in colliders)
        {
            var owner = collider.SceneObject;
            if (!collider.IsActiveAndEnabled || owner.Name is "Ground solid" or "Outskirts" or "Obstacles" || owner.CompareTag(TagsAndLayers.CapturableTag) ||
                owner.CompareTag(TagsAndLayers.PlayerTag))
            {
                continue;
            }
            var at = collider.Transform.TransformPoint(collider.Center);
            if (new Vector2(at.X - center.X, at.Z - center.Z).Length() < radius)
            {
                count++;
            }
        }
        return count;
    }
}
