using Engine.Core;

namespace Vortana;

/// <summary>
/// Every developer check scene, known by name only (no build index): opened with
/// <c>--scene NAME</c> and listed by <c>--list-scenes</c>. None of them is part of a normal run.
/// </summary>
public static class DevScenes
{
    public static void Register(World world)
    {
        RenderCheckScene.Register(world);
        WorldCheckScenes.Register(world);
        RunEndCheckScenes.Register(world);
        PursuitCheckScenes.Register(world);
        CarCheckScenes.Register(world);
        PinnedCheckScene.Register(world);
        CompassCheckScenes.Register(world);
        CameraCheckScenes.Register(world);
        CarLineupCheckScene.Register(world);
        OnlineCheckScenes.Register(world);
        DevAidsCheckScene.Register(world);
        SettingsCheckScenes.Register(world);
        DailyCheckScenes.Register(world);
        ReplayCheckScenes.Register(world);
    }
}
