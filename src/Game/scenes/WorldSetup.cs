using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Vortana;

/// <summary>
/// Adds the world to the game scene: the endless city, the capture zones with their spawner
/// and pool, the pickup spawner, the timed-removal manager and the compass. The scene must
/// also hold the <see cref="GameManager"/> with its player car.
/// </summary>
public static class WorldSetup
{
    // Capture zones: the first one is straight ahead or one street over, two crossings up the
    // avenue the car starts on; then each one a bit farther out, up to 400 m.
    public const float MinSpawnRadius = 120f;
    public const float IncreaseRadius = 40f;
    public const float MaxSpawnRadius = 400f;
    public const int MaxCapturable = 1;
    public const int PooledZones = 2;
    // Props are taken away this far round a zone: its largest circle and a car's length.
    public const float ZoneClearRadius = Capture.MaxRadius + 5f;

    public static readonly Vector3[] FirstSpawns =
    [
        new(0f, 140f, 0f),
        new(70f, 140f, 0f),
        new(-70f, 140f, 0f),
    ];

    // Pickups land on a ring 9 to 15 m out from where they were thrown, over a 10 m high arc.
    public const float PickupMinSpawnRadius = 9f;
    public const float PickupMaxSpawnRadius = 15f;
    public static readonly Vector3 DropPeak = new(0f, 10f, 0f);

    /// <summary>
    /// A plain just under the streets and wider than any run, so a car that outruns the
    /// tiles between two ground checks drives on instead of falling out of the world.
    /// </summary>
    public const float OutskirtsSize = 20000f;

    /// <summary>
    /// A city tile is some four hundred objects and a hundred colliders: laid one a frame, a
    /// check's tiles cost about a millisecond each instead of a frame's worth at once.
    /// </summary>
    public const int TilesPerFrame = 1;

    /// <summary>
    /// Each ground check also lays the cells round where the car will be at the next check, so
    /// the row it drives towards is there a check early.
    /// </summary>
    public const float GroundLookAheadSeconds = EndlessGround.CheckSeconds;

    /// <summary>
    /// Metres round the camera's view that must be laid too before the street grid below goes
    /// undrawn: far more than the view moves in a frame, even at full zoom and turbo.
    /// </summary>
    public const float CoveredGroundMargin = 30f;
    public const float OutskirtsDepth = 0.05f;

    /// <summary>The street grid drawn far below the laid tiles: the largest piece of scenery that is only looked at.</summary>
    public const string DistantStreetsName = "Distant streets";

    // Under the outskirts' surface and far enough below the tiles' ground that the two never
    // flicker at the widest view.
    public const float DistantStreetsDepth = 0.15f;

    /// <summary>Builds it all; returns the capture spawner, for scenes that place zones of their own.</summary>
    public static CaptureSpawner Build(World world)
    {
        BuildGround(world);
        var captureSpawner = BuildCaptureZones(world);
        BuildPickups(world);
        world.CreateObject(nameof(AutoDestroyManager)).AddComponent<AutoDestroyManager>();
        CompassBuilder.Build(world);
        return captureSpawner;
    }

    public static EndlessGround BuildGround(World world)
    {
        var city = world.CreateObject("City");
        city.Tag = TagsAndLayers.EnvironmentTag;
        var template = CityTileTemplate.Create();
        var firstTile = world.Instantiate(template, Vector3.Zero, Quaternion.Identity, city.Transform);
        var streets = BuildOutskirts(world, city.Transform);

        var ground = city.AddComponent<EndlessGround>();
        ground.GroundTemplate = template;
        ground.GroundTemplateScale = CityTileTemplate.Scale;
        ground.PreCreatedGround = firstTile;
        ground.GroundParent = city.Transform;
        ground.MaxTilesPerFrame = TilesPerFrame;
        ground.LookAheadSeconds = GroundLookAheadSeconds;
        var hider = streets.SceneObject.AddComponent<CoveredGroundHider>();
        hider.City = ground;
        hider.Grid = streets;
        hider.Margin = CoveredGroundMargin;
        return ground;
    }

    public static CaptureSpawner BuildCaptureZones(World world)
    {
        var zones = world.CreateObject("Capture zones");
        var pool = zones.AddComponent<CapturePool>();
        zones.AddComponent<ZoneGroundClearer>().ClearRadius = ZoneClearRadius;
        pool.SingleTemplate = CaptureZoneTemplate.Create();
        pool.Templates = CaptureZoneTemplate.BuildPooled(world, PooledZones, zones.Transform);

        var spawner = world.CreateObject(nameof(CaptureSpawner)).AddComponent<CaptureSpawner>();
        spawner.MinSpawnRadius = MinSpawnRadius;
        spawner.IncreaseRadius = IncreaseRadius;
        spawner.MaxSpawnRadius = MaxSpawnRadius;
        spawner.MaxCapturable = MaxCapturable;
        spawner.FirstSpawns = (Vector3[])FirstSpawns.Clone();
        return spawner;
    }

    public static CollectableSpawner BuildPickups(World world)
    {
        var spawner = world.CreateObject(nameof(CollectableSpawner)).AddComponent<CollectableSpawner>();
        spawner.MinSpawnRadius = PickupMinSpawnRadius;
        spawner.MaxSpawnRadius = PickupMaxSpawnRadius;
        spawner.MoneyBagTemplate = PickupTemplates.MoneyBag();
        spawner.HealthBagTemplate = PickupTemplates.RepairKit();
        spawner.DropPeak = DropPeak;
        return spawner;
    }

    /// <returns>The distant street grid's renderer.</returns>
    private static MeshRenderer BuildOutskirts(World world, Transform parent)
    {
        var outskirts = ShapeBuilder.Shape(world, "Outskirts", PrimitiveShape.Plane, new Material("Outskirts", CityPalette.Outskirts),
            new Vector3(0f, -OutskirtsDepth, 0f), new Vector3(OutskirtsSize, 1f, OutskirtsSize), parent);
        outskirts.Tag = TagsAndLayers.EnvironmentTag;
        // What shows beyond the laid tiles is the street grid below; the outskirts only hold cars up.
        outskirts.GetComponent<MeshRenderer>()!.Enabled = false;

        var streets = world.CreateObject(DistantStreetsName, parent);
        streets.Tag = TagsAndLayers.EnvironmentTag;
        streets.Transform.LocalPosition = new Vector3(0f, -DistantStreetsDepth, 0f);
        var streetsRenderer = streets.AddComponent<MeshRenderer>();
        streetsRenderer.Mesh = DistantStreets.Mesh;
        streetsRenderer.SharedMaterial = new Material("Distant streets", Engine.Mathematics.Color.White);
        streetsRenderer.Background = true;
        streets.AddComponent<DistantGroundFollower>().Height = -DistantStreetsDepth;

        var floor = outskirts.AddComponent<BoxCollider>();
        floor.Center = new Vector3(0f, -0.5f, 0f);
        floor.Friction = CityTileTemplate.GroundFriction;
        return streetsRenderer;
    }
}
