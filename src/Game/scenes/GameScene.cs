using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using Vehicle;

namespace Vortana;

/// <summary>The game scene: one run on the city ground.</summary>
public static class GameScene
{
    private const float GroundSize = 400f;
    private const float RoadHalfWidth = 3.5f;
    private const float CameraFieldOfView = 55f;
    private static readonly Vector3 CameraOffset = new(0f, 9f, -13f);
    private static readonly Vector3 CameraLookOffset = new(0f, 0.5f, 4f);
    private static readonly Vector3 SunAngles = new(50f, -35f, 0f);
    private const float SunIntensity = 0.8f;

    public static void Build(World world)
    {
        PersistentManagers.Build(world);
        world.CreateObject(nameof(MasterSettings)).AddComponent<MasterSettings>();

        var playerCar = PlayerCarBuilder.Build(world, Vector3.Zero);
        BuildView(world, playerCar.Transform.Position);
        BuildGround(world);

        world.CreateObject(nameof(CurrencyManager)).AddComponent<CurrencyManager>();
        world.CreateObject(nameof(AiSpawner)).AddComponent<AiSpawner>();
        world.CreateObject(nameof(CaptureSpawner)).AddComponent<CaptureSpawner>();
        world.CreateObject(nameof(CollectableSpawner)).AddComponent<CollectableSpawner>();
        WorldSetup.Build(world);
        BuildHud(world);

        var gameManager = world.CreateObject(nameof(GameManager)).AddComponent<GameManager>();
        gameManager.CanStartGame = true;
        gameManager.PlayerCar = playerCar;
    }

    private static void BuildView(World world, Vector3 carPosition)
    {
        ShapeBuilder.MainCamera(world, Palette.Sky, CameraFieldOfView, carPosition + CameraOffset, carPosition + CameraLookOffset);
        ShapeBuilder.Sun(world, SunAngles, SunIntensity, Palette.Sky, fogStart: 40f, fogEnd: 140f);
    }

    private static void BuildGround(World world)
    {
        ShapeBuilder.Shape(world, "Ground", PrimitiveShape.Plane, new Material("Pavement", Palette.Pavement),
            Vector3.Zero, new Vector3(GroundSize, 1f, GroundSize));
        ShapeBuilder.Shape(world, "Road", PrimitiveShape.Box, new Material("Asphalt", Palette.Asphalt),
            new Vector3(0f, 0.01f, 0f), new Vector3(RoadHalfWidth * 2f, 0.02f, GroundSize));
        var lane = new Material("Lane", Palette.LaneWhite);
        for (int i = -12; i <= 12; i++)
        {
            ShapeBuilder.Shape(world, "Lane mark", PrimitiveShape.Box, lane, new Vector3(0f, 0.03f, i * 6f), new Vector3(0.25f, 0.02f, 2.4f));
        }
        ShapeBuilder.CityBlocks(world, RoadHalfWidth, blocksPerSide: 8, spacing: 9f, startZ: -12f);
    }

    private static void BuildHud(World world)
    {
        var canvas = UiBuilder.Canvas(world, "Hud");
        RunUi.Build(world);
    }
}
