using System.Numerics;
using Engine.Core;
using Quorvel;
using Vehicle;

namespace Vortana;

/// <summary>
/// Dev scenes for looking at the world. "CityCheck" is the city around a parked car, with a
/// capture zone filling in front of it, the compass and a fountain of pickups, seen from above.
/// "CityDrive" starts a run in the city alone: the car drives off up the avenue behind a chase
/// camera towards the first zone. Open them with <c>--scene CityCheck</c> or <c>--scene CityDrive</c>.
/// </summary>
public static class WorldCheckScenes
{
    public const string CityCheckName = "CityCheck";
    public const string CityDriveName = "CityDrive";

    // A fixed seed, so the zone's radius and the pickups' spots are the same every run.
    private const ulong CheckSeed = 20240611;

    private static readonly Vector3 CarPosition = Vector3.Zero;
    private static readonly Vector3 ZoneOffset = new(-6f, 30f, 0f);
    private static readonly Vector3 PickupOrigin = new(-6f, 0f, 30f);
    private static readonly Vector3 CameraPosition = new(2f, 19f, -38f);
    private static readonly Vector3 CameraLookAt = new(-5f, 4f, 30f);
    private static readonly Vector3 SunAngles = new(50f, -35f, 0f);
    private const float CameraFieldOfView = 60f;
    private const float SunIntensity = 0.8f;
    private const float FogStart = 90f;
    private const float FogEnd = 320f;
    private const float CheckFrameTime = 1f / 60f;
    private const float ZoneDelay = 1.8f;
    private const float PickupDelay = 2.1f;

    // The drive: from the crossing one block south of the tile centre, watched like the game watches it.
    private static readonly Vector3 DriveStart = new(0f, 0f, -70f);
    private static readonly Vector3 ChaseOffset = new(0f, 15f, -12f);
    private const float ChaseFollowTime = 0.18f;
    private const float ChaseMinZoom = 1f;
    private const float ChaseMaxZoom = 1.35f;
    private const float ChaseMaxVelocity = 50f;
    private const float DriveFogStart = 70f;
    private const float DriveFogEnd = 230f;

    public static void Register(World world)
    {
        world.Scenes.Register(CityCheckName, BuildCityCheck);
        world.Scenes.Register(CityDriveName, BuildCityDrive);
    }

    private static void BuildCityCheck(World world)
    {
        world.Random.Reseed(CheckSeed);
        // However slow the machine, a frame moves game time on by at most a 60th of a second,
        // so a screenshot at a given frame shows the same moment.
        world.Time.MaximumDeltaTime = CheckFrameTime;
        PersistentManagers.Build(world);
        ShapeBuilder.MainCamera(world, Palette.Sky, CameraFieldOfView, CameraPosition, CameraLookAt);
        ShapeBuilder.Sun(world, SunAngles, SunIntensity, Palette.Sky, FogStart, FogEnd);

        var car = world.Instantiate(PlayerCarTemplate.Create(), CarPosition, Quaternion.Identity).GetComponent<Car>()!;
        var gameManager = world.CreateObject(nameof(GameManager)).AddComponent<GameManager>();
        gameManager.PlayerCar = car;

        var spawner = WorldSetup.Build(world);
        spawner.FirstSpawns = [ZoneOffset];

        var director = world.CreateObject(nameof(CityCheckDirector)).AddComponent<CityCheckDirector>();
        director.ZoneDelay = ZoneDelay;
        director.PickupDelay = PickupDelay;
        director.PickupOrigin = PickupOrigin;
    }

    private static void BuildCityDrive(World world)
    {
        world.Random.Reseed(CheckSeed);
        world.Time.MaximumDeltaTime = CheckFrameTime;
        PersistentManagers.Build(world);

        var car = world.Instantiate(PlayerCarTemplate.Create(), DriveStart, Quaternion.Identity).GetComponent<Car>()!;
        var camera = ShapeBuilder.MainCamera(world, Palette.Sky, CameraFieldOfView, DriveStart + ChaseOffset, DriveStart);
        var chase = camera.SceneObject.AddComponent<ChaseCam>();
        chase.Target = car.Body;
        chase.OffSet = ChaseOffset;
        chase.FollowTime = ChaseFollowTime;
        chase.Zoom = ChaseMinZoom;
        chase.AdaptiveZoom = true;
        chase.MinZoom = ChaseMinZoom;
        chase.MaxZoom = ChaseMaxZoom;
        chase.MaxVelocity = ChaseMaxVelocity;
        ShapeBuilder.Sun(world, SunAngles, SunIntensity, Palette.Sky, DriveFogStart, DriveFogEnd);

        WorldSetup.Build(world);
        var gameManager = world.CreateObject(nameof(GameManager)).AddComponent<GameManager>();
        gameManager.CanStartGame = true;
        gameManager.PlayerCar = car;
    }
}
