using Engine.Core;
using Vehicle;

namespace Vortana;

/// <summary>The game scene: one run on the city ground.</summary>
public static class GameScene
{
    public const string PlayerCarName = "PlayerCar";

    public static void Build(World world)
    {
        PersistentManagers.Build(world);
        world.CreateObject(nameof(MasterSettings)).AddComponent<MasterSettings>();

        var playerCar = BuildPlayerCar(world);

        world.CreateObject(nameof(CurrencyManager)).AddComponent<CurrencyManager>();
        world.CreateObject(nameof(AiSpawner)).AddComponent<AiSpawner>();
        world.CreateObject(nameof(CaptureSpawner)).AddComponent<CaptureSpawner>();
        world.CreateObject(nameof(CollectableSpawner)).AddComponent<CollectableSpawner>();
        world.CreateObject(nameof(GuiManager)).AddComponent<GuiManager>();
        world.CreateObject(nameof(OfferUI)).AddComponent<OfferUI>();
        world.CreateObject(nameof(GameOverMenu)).AddComponent<GameOverMenu>();

        var gameManager = world.CreateObject(nameof(GameManager)).AddComponent<GameManager>();
        gameManager.CanStartGame = true;
        gameManager.PlayerCar = playerCar;
    }

    private static Car BuildPlayerCar(World world)
    {
        var carObject = world.CreateObject(PlayerCarName);
        carObject.Tag = TagsAndLayers.PlayerTag;
        var car = carObject.AddComponent<Car>();
        car.MaxHealth = 100f;
        return car;
    }
}
