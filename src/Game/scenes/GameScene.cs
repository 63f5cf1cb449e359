using System.Numerics;
using Engine.Core;
using Engine.Effects;
using Quorvel;
using Vehicle;

namespace Vortana;

/// <summary>The game scene: one run in the city, seen by a camera that chases the player's car.</summary>
public static class GameScene
{
    /// <summary>Where the player's car starts: on a crossing of the city's avenue, facing +Z up it.</summary>
    public static readonly Vector3 PlayerStart = new(0f, 0f, -70f);

    // The chase camera: behind and well above the car, drawing back as it speeds up.
    private const float CameraFieldOfView = 55f;
    private static readonly Vector3 CameraOffset = new(0f, 15f, -12f);
    private const float CameraFollowTime = 0.12f;
    private const float CameraMinZoom = 1f;
    private const float CameraMaxZoom = 1.35f;
    private const float CameraMaxVelocity = 50f;
    private const float CameraMinSize = 12f;
    private const float CameraMaxSize = 18f;

    private static readonly Vector3 SunAngles = new(50f, -35f, 0f);
    private const float SunIntensity = 0.8f;
    private const float FogStart = 90f;
    private const float FogEnd = 260f;

    public static void Build(World world) => BuildRun(world);

    /// <summary>Builds the scene and returns the player's car, for scenes built on this one.</summary>
    public static Car BuildRun(World world)
    {
        PersistentManagers.Build(world);
        world.CreateObject(nameof(MasterSettings)).AddComponent<MasterSettings>();

        world.CreateObject(nameof(SkidMarks)).AddComponent<SkidMarks>();
        var playerCar = world.Instantiate(PlayerCarTemplate.Create(), PlayerStart, Quaternion.Identity).GetComponent<Car>()!;
        BuildView(world, playerCar);

        world.CreateObject(nameof(CurrencyManager)).AddComponent<CurrencyManager>();
        PursuitSetup.Build(world);
        WorldSetup.Build(world);
        BuildHud(world);

        var gameManager = world.CreateObject(nameof(GameManager)).AddComponent<GameManager>();
        gameManager.CanStartGame = true;
        gameManager.PlayerCar = playerCar;
        return playerCar;
    }

    private static void BuildView(World world, Car playerCar)
    {
        var start = playerCar.Transform.Position;
        var camera = ShapeBuilder.MainCamera(world, Palette.Sky, CameraFieldOfView, start + CameraOffset * CameraMinZoom, start);
        var chase = camera.SceneObject.AddComponent<ChaseCam>();
        chase.Target = playerCar.Body;
        chase.OffSet = CameraOffset;
        chase.FollowTime = CameraFollowTime;
        chase.Zoom = CameraMinZoom;
        chase.AdaptiveZoom = true;
        chase.MinZoom = CameraMinZoom;
        chase.MaxZoom = CameraMaxZoom;
        chase.MaxVelocity = CameraMaxVelocity;
        chase.MinSize = CameraMinSize;
        chase.MaxSize = CameraMaxSize;
        ShapeBuilder.Sun(world, SunAngles, SunIntensity, Palette.Sky, FogStart, FogEnd);
    }

    private static void BuildHud(World world)
    {
        var canvas = UiBuilder.Canvas(world, "Hud");
        RunUi.Build(world);

        GameControlsBuilder.Build(world, canvas);
        PinnedHintBuilder.Build(world);
    }
}
