using System.Numerics;
using Engine.Core;
using Engine.Effects;
using Engine.Physics;
using Engine.Rendering;
using Vehicle;
using Vortana;

namespace GameTests;

/// <summary>
/// The game scene's run on an open plain: the persistent managers, the player's car from its
/// template, the wallet, the police as the game sets them up, the capture zones, pickups,
/// compass, HUD, steering controls and end-of-run dialogs, and the game flow. Only the city is
/// left out: a bot that drives straight at its zone cannot find its way through streets.
/// </summary>
public static class BotRunScene
{
    public const string Name = "BotRun";

    private const float PlainSize = 20000f;

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build(World world)
    {
        PersistentManagers.Build(world);
        var plain = ShapeBuilder.Shape(world, "Plain", PrimitiveShape.Plane, new Material("Plain", Palette.Asphalt),
            Vector3.Zero, new Vector3(PlainSize, 1f, PlainSize));
        plain.Tag = TagsAndLayers.EnvironmentTag;
        var floor = plain.AddComponent<BoxCollider>();
        floor.Center = new Vector3(0f, -0.5f, 0f);
        floor.Friction = CityTileTemplate.GroundFriction;

        world.CreateObject(nameof(SkidMarks)).AddComponent<SkidMarks>();
        var playerCar = world.Instantiate(PlayerCarTemplate.Create(), Vector3.Zero, Quaternion.Identity).GetComponent<Car>()!;
        world.CreateObject(nameof(CurrencyManager)).AddComponent<CurrencyManager>();
        PursuitSetup.Build(world);
        WorldSetup.BuildCaptureZones(world);
        WorldSetup.BuildPickups(world);
        world.CreateObject(nameof(AutoDestroyManager)).AddComponent<AutoDestroyManager>();
        CompassBuilder.Build(world);
        var canvas = UiBuilder.Canvas(world, "Hud");
        RunUi.Build(world);
        GameControlsBuilder.Build(world, canvas);

        var game = world.CreateObject(nameof(GameManager)).AddComponent<GameManager>();
        game.CanStartGame = true;
        game.PlayerCar = playerCar;
    }
}
