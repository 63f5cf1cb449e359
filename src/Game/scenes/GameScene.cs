using System.Numerics;
using Engine.Core;
using Engine.Effects;
using Engine.Mathematics;
using Engine.Rendering;
using Quorvel;
using Vehicle;

namespace Vortana;

/// <summary>The game scene: one run in the city, seen by a camera that chases the player's car.</summary>
public static class GameScene
{
    /// <summary>Where the player's car starts: on a crossing of the city's avenue, facing +Z up it.</summary>
    public static readonly Vector3 PlayerStart = new(0f, 0f, -70f);

    // The chase camera looks almost straight down (tipped 8 degrees north), 45 m above a standing
    // car and 215 m above one at top speed (50 m/s), leading the car along its velocity: at top
    // speed the 2.5 s of road ahead (125 m) fits between the car and the HUD panels whichever
    // way it drives. Nearer, the road ahead would hide under the panels going south.
    public const float CameraFieldOfView = 60f;
    public static readonly Vector3 CameraOffset = new(0f, 44.56f, -6.26f);
    private const float CameraFollowTime = 0.12f;
    private const float CameraMinZoom = 1f;
    private const float CameraMaxZoom = 4.8f;
    private const float CameraMaxVelocity = 50f;
    private const float CameraLookAhead = 1.3f;
    private const float CameraMaxLookAheadDistance = 62f;
    private const float CameraLookAheadSmoothTime = 0.35f;
    // Never inside a building: near a tower taller than the camera is high (up to 78 m) it rises
    // over it, looking round this far to rise in time, and settles back down once past.
    private const float CameraGeometryMargin = 8f;
    private const float CameraLiftProbeRadius = 12f;
    private const float CameraLiftSettleTime = 0.6f;
    private const float CameraMinSize = 12f;
    private const float CameraMaxSize = 18f;

    // The player's camera distance setting scales the whole offset: nearer shows the car
    // bigger and less road, farther more of the city round it.
    private const float CameraNearScale = 0.8f;
    private const float CameraFarScale = 1.25f;

    // Buildings and flags between the camera and the car: the car's middle and roof in sight.
    private static readonly float[] SightHeights = { 0.6f, 1.4f };
    private const float OccluderOpacity = 0.2f;
    private const float OccluderFadeTime = 0.25f;

    // The ring round the player's car: about 40 px across at the widest view, 7 m close up.
    private const float MarkerDiameterPerMetre = 0.065f;
    private const float MarkerMinDiameter = 7f;
    private const float MarkerHeight = 0.2f;
    private static readonly Color MarkerColor = new(1f, 0.72f, 0.05f);
    private static readonly Color MarkerGlow = new(0.75f, 0.45f, 0f);

    private static readonly Vector3 SunAngles = new(50f, -35f, 0f);
    private const float SunIntensity = 0.8f;
    // Past the ground the camera sees from its highest.
    private const float FogStart = 320f;
    private const float FogEnd = 700f;

    public static void Build(World world) => BuildRun(world);

    /// <summary>
    /// Scene 1 as the player gets it: the run and the steering tutorial of the first runs. The
    /// check scenes build the run alone, so they neither show the tutorial nor count a showing.
    /// </summary>
    public static void BuildForPlayer(World world)
    {
        BuildRun(world);
        TutorialBuilder.Build(world);
    }

    /// <summary>Builds the scene and returns the player's car, for scenes built on this one.</summary>
    public static Car BuildRun(World world)
    {
        // Before anything draws from the world's random source.
        DailyRun.Of(world).SeedScene(world);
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
        var story = world.CreateObject(nameof(ChaseStoryRecorder)).AddComponent<ChaseStoryRecorder>();
        story.PlayerCar = playerCar;
        DailyRunSetup.Build(world, playerCar);
        world.CreateObject(nameof(RunRecorder)).AddComponent<RunRecorder>();
        return playerCar;
    }

    public static float CameraDistanceScale(CameraDistancePreset preset) => preset switch
    {
        CameraDistancePreset.Near => CameraNearScale,
        CameraDistancePreset.Far => CameraFarScale,
        _ => 1f,
    };

    private static void BuildView(World world, Car playerCar)
    {
        var start = playerCar.Transform.Position;
        var camera = ShapeBuilder.MainCamera(world, Palette.Sky, CameraFieldOfView, start + CameraOffset * CameraMinZoom, start);
        var chase = camera.SceneObject.AddComponent<ChaseCam>();
        chase.Target = playerCar.Body;
        chase.OffSet = CameraOffset * CameraDistanceScale(PlayerSettingsService.Of(world).Display.CameraDistance);
        var distance = camera.SceneObject.AddComponent<CameraDistanceFollower>();
        distance.Chase = chase;
        distance.NormalOffset = CameraOffset;
        distance.Scale = CameraDistanceScale;
        chase.FollowTime = CameraFollowTime;
        chase.Zoom = CameraMinZoom;
        chase.AdaptiveZoom = true;
        chase.MinZoom = CameraMinZoom;
        chase.MaxZoom = CameraMaxZoom;
        chase.MaxVelocity = CameraMaxVelocity;
        chase.MinSize = CameraMinSize;
        chase.MaxSize = CameraMaxSize;
        chase.LookAhead = CameraLookAhead;
        chase.MaxLookAheadDistance = CameraMaxLookAheadDistance;
        chase.LookAheadSmoothTime = CameraLookAheadSmoothTime;
        chase.GeometryMargin = CameraGeometryMargin;
        chase.LiftProbeRadius = CameraLiftProbeRadius;
        chase.LiftSettleTime = CameraLiftSettleTime;
        var seeThrough = camera.SceneObject.AddComponent<SeeThroughOccluders>();
        seeThrough.Target = playerCar.Transform;
        seeThrough.SightHeights = SightHeights;
        seeThrough.FadedOpacity = OccluderOpacity;
        seeThrough.FadeTime = OccluderFadeTime;
        BuildMarker(world, playerCar, camera);
        DevAidsBuilder.Build(world, camera, WorldSetup.DistantStreetsName);
        ShapeBuilder.Sun(world, SunAngles, SunIntensity, Palette.Sky, FogStart, FogEnd);
    }

    private static void BuildMarker(World world, Car playerCar, Camera camera)
    {
        var marker = world.CreateObject("Player marker");
        var renderer = marker.AddComponent<MeshRenderer>();
        renderer.Mesh = MarkerMeshes.PlayerRing;
        var material = new Material("Player marker", MarkerColor) { TwoSided = true };
        material.SetColor(Material.EmissionColorProperty, MarkerGlow);
        renderer.SharedMaterial = material;
        var follow = marker.AddComponent<PlayerMarker>();
        follow.Target = playerCar.Transform;
        follow.View = camera.Transform;
        follow.DiameterPerMetre = MarkerDiameterPerMetre;
        follow.MinDiameter = MarkerMinDiameter;
        follow.Height = MarkerHeight;
    }

    private static void BuildHud(World world)
    {
        var canvas = UiBuilder.Canvas(world, "Hud");
        RunUi.Build(world);

        GameControlsBuilder.Build(world, canvas);
        PinnedHintBuilder.Build(world);
        var pauseMenu = PauseMenuBuilder.Build(world);
        var playerSettings = PlayerSettingsBuilder.Build(world, pauseMenu);
        BuildHandyButtons(world, playerSettings);
    }

    // A column under the health panel; its canvas is not modal, so the keys stay on the car.
    private static readonly Vector2 HandyButtonsStart = new(-100f, 236f);

    private static void BuildHandyButtons(World world, PlayerSettingsUI playerSettings)
    {
        var canvas = UiBuilder.Canvas(world, "Handy buttons");
        HandyButtonsBuilder.BuildColumn(world, canvas, HandyButtonsStart, withPause: true);
        var settings = SettingsDialogBuilder.Build(world, MainMenuScene.PrivacyPolicyUrl);
        settings.OpenPlayerSettings = () => playerSettings.Open();
    }
}
