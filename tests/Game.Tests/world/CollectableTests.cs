/*
 * Follows pickups from the throw through landing to the glide that ends on the car. Spawner tests
 * throw from Origin and look up the results with Pickups; others instantiate a money bag and call
 * Drop themselves. GlidingBag and DriveCar set up the glide against a moving car. A collected
 * pickup is recognised by its clip being played and its object being gone.
 */
using System.Numerics;
using Engine.Core;
using Vortana;
using Xunit;

namespace GameTests;

public sealed class CollectableTests
{
    private static readonly Vector3 Origin = new(12f, 0f, -4f);
    /// <summary>
    /// Over 400 m from Origin, so nothing landing there is collected just by being near.
    /// </summary>
    private static readonly Vector3 FarAway = new(300f, 0f, 300f);
    private static readonly Vector3 GlideLanding = new(0f, CollectableSpawner.DropHeight, 0f);

    private static CollectableSpawner AddSpawner(WorldTestScene scene) => WorldSetup.BuildPickups(scene.World);

    private static List<Collectable> Pickups(WorldTestScene scene)
    {
        var found = new List<Collectable>();
        scene.World.FindObjectsOfType(found);
        return found;
    }

    [Fact]
    public void ACaptureRewardFlies0Point1SecondsApartToOneRingAtLandingHeight()
    {
        using var scene = new WorldTestScene(1f / 50f);
        scene.PutCar(FarAway);
        var spawner = AddSpawner(scene);

        // The first bag appears at once and the others follow 0.1 s apart, so the fifth is out
        // after 0.4 s.
        spawner.Spawn(Origin, CollectableType.MoneyBag, 5, false);
        var first = Assert.Single(Pickups(scene));
        Assert.Equal(Origin, first.Transform.Position);
        scene.Seconds(0.1f);
        Assert.Equal(2, Pickups(scene).Count);
        scene.Seconds(0.3f);
        Assert.Equal(5, Pickups(scene).Count);

        scene.Seconds(2f);
        var bags = Pickups(scene);
        Assert.Equal(5, bags.Count);
        Assert.All(bags, bag =>
        {
            Assert.True(bag.IsDropped);
            Assert.Equal(CollectableType.MoneyBag, bag.CollectableT);
            var at = bag.Transform.Position;
            Assert.Equal(CollectableSpawner.DropHeight, at.Y);
            Assert.InRange(new Vector2(at.X - Origin.X, at.Z - Origin.Z).Length(),
                WorldSetup.PickupMinSpawnRadius - 1e-3f, WorldSetup.PickupMaxSpawnRadius + 1e-3f);
        });
        // Distinct spots show that the bags don't all share one landing point.
        Assert.Equal(5, bags.Select(bag => bag.Transform.Position).Distinct().Count());
        Assert.Equal(0, scene.Count(ManagerClips.MoneyBag));
    }

    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 0)]
    [InlineData(false, false, 0)]
    public void OnlyAnAutoCollectThrowReachesAFarCarAndNeverAWreckedOne(bool autoCollect, bool wrecked, int collected)
    {
        using var scene = new WorldTestScene();
        scene.PutCar(FarAway);
        if (wrecked)
        {
            scene.Car.WreckCar();
        }
        var spawner = AddSpawner(scene);

        spawner.Spawn(Origin, CollectableType.MrFixit, 1, autoCollect);
        scene.Seconds(3f);

        Assert.Equal(collected, scene.Count(ManagerClips.Upgrade));
        // A pickup that isn't collected stays in the world, so the two counts add up to one.
        Assert.Equal(1 - collected, Pickups(scene).Count);
    }

    [Theory]
    [InlineData(PickupTemplates.AutoCollectDistance, false)]
    [InlineData(PickupTemplates.AutoCollectDistance - 0.01f, true)]
    [InlineData(1f, true)]
    public void ALandedPickupIsCollectedOnlyNearerThanItsDistance(float gap, bool collected)
    {
        using var scene = new WorldTestScene();
        var spawner = AddSpawner(scene);
        var landing = new Vector3(0f, CollectableSpawner.DropHeight, 0f);
        // The car is put at the bag's own height, so gap is the full distance between them. The
        // limit itself is still too far.
        scene.PutCar(landing + new Vector3(gap, 0f, 0f));
        var bag = scene.World.Instantiate(spawner.MoneyBagTemplate!, landing, Quaternion.Identity).GetComponent<Collectable>()!;

        // Start and landing are the same point, so the bag goes nowhere and the car's distance
        // alone decides.
        bag.Drop(landing, landing, landing, autoCollect: false);
        scene.Seconds(2f);

        Assert.Equal(collected ? 1 : 0, scene.Count(ManagerClips.MoneyBag));
        Assert.Equal(collected, bag.SceneObject.IsDestroyed);
    }

    /// <summary>A money bag landed 5 m from the car, stepped until its glide begins; the car then drives off along x.</summary>
    private static Collectable GlidingBag(WorldTestScene scene, out int glideFrames)
    {
        var spawner = AddSpawner(scene);
        scene.PutCar(GlideLanding + new Vector3(0f, 0f, 5f));
        var bag = scene.World.Instantiate(spawner.MoneyBagTemplate!, GlideLanding, Quaternion.Identity).GetComponent<Collectable>()!;
        bag.Drop(GlideLanding, GlideLanding, GlideLanding, autoCollect: false);
        // Ends only once the glide begins, so the car has to stand within the collecting distance;
        // 5 m is relied on to be near enough.
        while (!bag.IsLerpingToPlayer)
        {
            scene.Frames(1);
        }
        // The curve's time runs 0 … 1 at LerpSpeed per second.
        glideFrames = (int)MathF.Ceiling(1f / (PickupTemplates.LerpSpeed * scene.FrameTime));
        return bag;
    }

    private static void DriveCar(WorldTestScene scene, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // Moves the car before the frame runs, so the glide is worked out against the new
            // position.
            scene.PutCar(scene.Car.Transform.Position + new Vector3(0.2f, 0f, 0f));
            scene.Frames(1);
        }
    }

    [Fact]
    public void TheGlideFollowsTheMovingCarAndEndsOnItInTheCurvesTime()
    {
        using var scene = new WorldTestScene();
        var bag = GlidingBag(scene, out int glideFrames);
        var start = GlideLanding;

        DriveCar(scene, glideFrames / 2);
        // Halfway, it is on its way to where the car is now, not where it was at the start.
        var travelled = bag.Transform.Position - start;
        var toCar = scene.Car.Transform.Position - start;
        Assert.InRange(travelled.Length(), 0.5f, toCar.Length() - 0.5f);
        // The cross product of two unit vectors is the sine of the angle between them. Near zero,
        // the bag lies on the line from its start to the car's present place.
        Assert.InRange(Vector3.Cross(Vector3.Normalize(travelled), Vector3.Normalize(toCar)).Length(), 0f, 1e-4f);
        int frames = glideFrames / 2;
        // The frame limit keeps the test from hanging if the bag never arrives.
        while (!bag.SceneObject.IsDestroyed && frames < 2 * glideFrames)
        {
            DriveCar(scene, 1);
            frames++;
        }

        Assert.True(bag.SceneObject.IsDestroyed);
        // Allows one frame either way for rounding in the summed curve time.
        Assert.InRange(frames, glideFrames - 1, glideFrames + 1);
        Assert.Equal(scene.Car.Transform.Position, bag.Transform.Position);
        Assert.Equal(1, scene.Count(ManagerClips.MoneyBag));
    }

    [Fact]
    public void WreckingTheCarMidGlideLeavesThePickupWhereItIsForGood()
    {
        using var scene = new WorldTestScene();
        var bag = GlidingBag(scene, out int glideFrames);
        DriveCar(scene, glideFrames / 2);
        var stoppedAt = bag.Transform.Position;
        var rotation = bag.Transform.Rotation;

        scene.Car.WreckCar();
        // Twice the glide's whole length, so a glide that was still running would have ended by
        // now.
        DriveCar(scene, 2 * glideFrames);

        Assert.False(bag.SceneObject.IsDestroyed);
        // The flag stays set although the movement has stopped, so it doesn't tell whether the bag
        // is still moving.
        Assert.True(bag.IsLerpingToPlayer);
        // Out of a 5 m gap, this shows that the bag really was caught midway and not at either
        // end.
        Assert.InRange(Vector3.Distance(stoppedAt, GlideLanding), 0.5f, 4.5f);
        Assert.Equal(stoppedAt, bag.Transform.Position);
        Assert.Equal(rotation, bag.Transform.Rotation);
        Assert.Equal(0, scene.Count(ManagerClips.MoneyBag));
    }

    [Fact]
    public void ABoosterThrowsNothing()
    {
        using var scene = new WorldTestScene();
        var spawner = AddSpawner(scene);

        spawner.Spawn(Origin, CollectableType.Booster, 3, true);
        scene.Seconds(1f);

        Assert.Empty(Pickups(scene));
        // Boosters aren't counted as thrown either, even with three asked for and auto-collect on.
        Assert.Equal(0, spawner.ThrownCount);
    }

    [Fact]
    public void APickupThatVanishesBeforeItArrivesIsNeverReported()
    {
        using var scene = new WorldTestScene();
        // Near the throw and with auto-collect on, the car would get the bag if it landed.
        scene.PutCar(Origin + new Vector3(2f, 0f, 0f));
        var spawner = AddSpawner(scene);
        spawner.Spawn(Origin, CollectableType.MoneyBag, 1, true);
        var bag = Assert.Single(Pickups(scene));
        // Shorter than the throw alone.
        bag.VanishTime = 0.5f;

        scene.Seconds(3f);

        Assert.True(bag.SceneObject.IsDestroyed);
        // Shows that the bag went before landing, not after being collected.
        Assert.False(bag.IsDropped);
        Assert.Equal(0, scene.Count(ManagerClips.MoneyBag));
    }

    [Fact]
    public void APickupPlacedWithoutAThrowNeverSpinsOrGoes()
    {
        using var scene = new WorldTestScene();
        var spawner = AddSpawner(scene);
        // One metre away at the same height, which is near enough for a dropped bag. Without a
        // call to Drop, the bag stays idle.
        scene.PutCar(new Vector3(1f, 1.5f, 0f));
        var bag = scene.World.Instantiate(spawner.MoneyBagTemplate!, new Vector3(0f, 1.5f, 0f), Quaternion.Identity).GetComponent<Collectable>()!;
        var rotation = bag.Transform.Rotation;

        scene.Seconds(2f);

        Assert.Equal(rotation, bag.Transform.Rotation);
        Assert.False(bag.SceneObject.IsDestroyed);
        Assert.Equal(0, scene.Count(ManagerClips.MoneyBag));
    }
}
