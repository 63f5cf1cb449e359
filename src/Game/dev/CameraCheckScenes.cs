using Engine.Core;

namespace Vortana;

/// <summary>
/// The game scene seen by its follow camera at telling moments: "CameraNorthCheck" and
/// "CameraSouthCheck" (racing up or down the avenue at top speed, the road ahead in view) and
/// "CameraBuildingCheck" (the car parked beside a tall tower, which fades). Open one with
/// <c>--scene CameraNorthCheck</c>.
/// </summary>
public static class CameraCheckScenes
{
    public const string NorthCheckName = "CameraNorthCheck";
    public const string SouthCheckName = "CameraSouthCheck";
    public const string BuildingCheckName = "CameraBuildingCheck";

    public static void Register(World world)
    {
        world.Scenes.Register(NorthCheckName, static w => Build(w, DevCameraCheck.NorthMode));
        world.Scenes.Register(SouthCheckName, static w => Build(w, DevCameraCheck.SouthMode));
        world.Scenes.Register(BuildingCheckName, static w => Build(w, DevCameraCheck.BuildingMode));
    }

    private static void Build(World world, string mode)
    {
        var car = GameScene.BuildRun(world);
        var check = world.CreateObject(nameof(DevCameraCheck)).AddComponent<DevCameraCheck>();
        check.Car = car;
        check.Mode = mode;
    }
}
