using Engine.Core;

namespace Vortana;

/// <summary>Everything on the screen of a run: the HUD, the end-of-run dialogs, the upgrade menu and the online boards.</summary>
public static class RunUi
{
    public static void Build(World world)
    {
        HudBuilder.Build(world);
        EndOfRunDialogsBuilder.Build(world);
        UpgradeMenuBuilder.Build(world);
        OnlineScreensBuilder.Build(world);
    }
}
