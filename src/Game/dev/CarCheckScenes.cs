using Engine.Core;

namespace Vortana;

/// <summary>
/// The game scene with its car driving itself through one moment worth a screenshot:
/// "CarSkidCheck" (a hard sliding turn), "CarWreckCheck" (into a barrier until wrecked) and
/// "CarTurboCheck" (the turbo's flames and pull). Open one with <c>--scene CarSkidCheck</c>.
/// </summary>
public static class CarCheckScenes
{
    public const string SkidCheckName = "CarSkidCheck";
    public const string WreckCheckName = "CarWreckCheck";
    public const string TurboCheckName = "CarTurboCheck";

    public static void Register(World world)
    {
        world.Scenes.Register(SkidCheckName, static w => Build(w, DevCarCheck.SkidMode));
        world.Scenes.Register(WreckCheckName, static w => Build(w, DevCarCheck.WreckMode));
        world.Scenes.Register(TurboCheckName, static w => Build(w, DevCarCheck.TurboMode));
    }

    private static void Build(World world, string mode)
    {
        var car = GameScene.BuildRun(world);
        var check = world.CreateObject(nameof(DevCarCheck)).AddComponent<DevCarCheck>();
        check.Car = car;
        check.Mode = mode;
    }
}
