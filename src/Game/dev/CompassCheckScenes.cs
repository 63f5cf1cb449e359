using System.Numerics;
using Engine.Core;
using Quorvel;
using Vehicle;

namespace Vortana;

/// <summary>
/// Check scenes for the compass and the zone: "CompassCheck" is the game scene with the first
/// zone placed behind the car, so the edge marker shows; "ZonePostCheck" looks at a
/// zone's post from close by, the car parked outside its circle.
/// </summary>
public static class CompassCheckScenes
{
    public const string CompassCheckName = "CompassCheck";
    public const string ZonePostCheckName = "ZonePostCheck";

    private const ulong CheckSeed = 20240611;
    private const float CheckFrameTime = 1f / 60f;
    private const float CameraFieldOfView = 55f;
    private const float SunIntensity = 0.8f;
    private const float FogStart = 90f;
    private const float FogEnd = 260f;
    private static readonly Vector3 SunAngles = new(50f, -35f, 0f);

    // Off to the left of the car, then behind it as it drives north: off screen throughout.
    private static readonly Vector3 BehindZone = new(-220f, 60f, 0f);

    private static readonly Vector3 ParkedCar = new(0f, 0f, -70f);
    private static readonly Vector3 PostZone = new(0f, 60f, 0f);
    private static readonly Vector3 PostCameraPosition = new(14f, 8f, -30f);
    private static readonly Vector3 PostCameraLookAt = new(0f, 3f, -10f);
    private const float ZoneDelay = 0.2f;
    private const float NoPickups = 1e6f;

    public static void Register(World world)
    {
        world.Scenes.Register(CompassCheckName, BuildCompassCheck);
        world.Scenes.Register(ZonePostCheckName, BuildZonePostCheck);
    }

    // The game scene as it is, but the first zone behind the car.
    private static void BuildCompassCheck(World world)
    {
        world.Random.Reseed(CheckSeed);
        world.Time.MaximumDeltaTime = CheckFrameTime;
        GameScene.BuildRun(world);
        world.FindObjectOfType<CaptureSpawner>()!.FirstSpawns = [BehindZone];
    }

    private static void BuildZonePostCheck(World world)
    {
        world.Random.Reseed(CheckSeed);
        world.Time.MaximumDeltaTime = CheckFrameTime;
        PersistentManagers.Build(world);
        ShapeBuilder.MainCamera(world, Palette.Sky, CameraFieldOfView, PostCameraPosition, PostCameraLookAt);
        ShapeBuilder.Sun(world, SunAngles, SunIntensity, Palette.Sky, FogStart, FogEnd);
        var car = world.Instantiate(PlayerCarTemplate.Create(), ParkedCar, Quaternion.Identity).GetComponent<Car>()!;
        var gameManager = world.CreateObject(nameof(GameManager)).AddComponent<GameManager>();
        gameManager.PlayerCar = car;
        var spawner = WorldSetup.Build(world);
        spawner.FirstSpawns = [PostZone];
        var director = world.CreateObject(nameof(CityCheckDirector)).AddComponent<CityCheckDirector>();
        director.ZoneDelay = ZoneDelay;
        director.PickupDelay = NoPickups;
    }
}
