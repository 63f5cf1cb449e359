/*
 * Checks where capture zones come from and where they are put. AddPool builds a pool with a chosen
 * number of switched-off zones plus a marker template for copies. One test takes zones from the
 * pool directly; the other goes through CaptureSpawner, which needs the pool in the scene and the
 * car in place before Init.
 */
using System.Numerics;
using Engine.Core;
using Vortana;
using Xunit;

namespace GameTests;

public sealed class CapturePoolTests
{
    private const float MinSpawnRadius = 10f;
    private const float IncreaseRadius = 5f;
    private const float MaxSpawnRadius = 30f;

    // Plain markers are enough to follow where the pool's zones go.
    private static readonly ObjectTemplate Marker = new("Zone copy", world => world.CreateObject("Zone copy"));

    private static CapturePool AddPool(WorldTestScene scene, int placed)
    {
        var pool = scene.World.CreateObject(nameof(CapturePool)).AddComponent<CapturePool>();
        pool.SingleTemplate = Marker;
        pool.Templates = Enumerable.Range(0, placed).Select(i =>
        {
            var zone = scene.World.CreateObject($"Placed {i}");
            // Switched off so that the test can see Create switch it on.
            zone.SetActive(false);
            return zone;
        }).ToArray();
        return pool;
    }

    [Fact]
    public void ThePlacedZonesComeFirstInOrderThenCopies()
    {
        using var scene = new WorldTestScene();
        var pool = AddPool(scene, placed: 2);
        var placed = pool.Templates.ToArray();

        // Create changes the pool, so the list is built once; a lazy query would hand out more
        // zones each time it was read.
        var handedOut = Enumerable.Range(0, 4).Select(i => pool.Create(new Vector3(i, 0f, 2f * i))).ToList();

        Assert.Same(placed[0], handedOut[0]);
        Assert.Same(placed[1], handedOut[1]);
        Assert.All(handedOut.Skip(2), zone => Assert.Equal("Zone copy", zone.Name));
        Assert.NotSame(handedOut[2], handedOut[3]);
        Assert.All(handedOut, zone => Assert.True(zone.ActiveSelf));
        Assert.Equal(Enumerable.Range(0, 4).Select(i => new Vector3(i, 0f, 2f * i)), handedOut.Select(zone => zone.Transform.Position));
        Assert.Equal(4, pool.PoolIndex);
    }

    [Fact]
    public void TheFirstZoneSitsAtAFixedOffsetAndLaterOnesOnAGrowingRing()
    {
        using var scene = new WorldTestScene();
        AddPool(scene, placed: 1);
        var spawner = scene.World.CreateObject(nameof(CaptureSpawner)).AddComponent<CaptureSpawner>();
        spawner.MinSpawnRadius = MinSpawnRadius;
        spawner.IncreaseRadius = IncreaseRadius;
        spawner.MaxSpawnRadius = MaxSpawnRadius;
        // X and Y are the offsets along world X and Z, and the third number is ignored: a car at
        // (10, 0.5, 20) gives (40, 0, 60).
        spawner.FirstSpawns = [new Vector3(30f, 40f, 99f)];
        var car = new Vector3(10f, 0.5f, 20f);
        scene.PutCar(car);

        spawner.Init();
        Assert.Equal(new Vector3(40f, 0f, 60f), spawner.Current!.Position);

        float[] expectedOuter = [15f, 20f, 25f, 30f, 30f, 30f, 30f, 30f];
        for (int k = 0; k < expectedOuter.Length; k++)
        {
            // Read before Spawn, which uses this limit and then raises it by 5 until it stays at
            // 30.
            float outer = spawner.CurrentMaxRadius;
            Assert.Equal(expectedOuter[k], outer);
            spawner.Spawn();
            var zone = spawner.Current!.Position;
            Assert.Equal(0f, zone.Y);
            float distance = new Vector2(zone.X - car.X, zone.Z - car.Z).Length();
            Assert.InRange(distance, MinSpawnRadius - 1e-3f, outer + 1e-3f);
        }
        // The fixed first zone counts too: 1 + 8 = 9.
        Assert.Equal(1 + expectedOuter.Length, spawner.SpawnedCount);
    }
}
