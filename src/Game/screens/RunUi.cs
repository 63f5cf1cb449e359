using Engine.Core;

namespace Vortana;

/// <summary>Everything on the screen of a run: the HUD, the end-of-run dialogs and the upgrade menu.</summary>
public static class RunUi
{
    public static void Build(World world)
    {
        HudBuilder.Build(world);
        EndOfRunDialogsBuilder.Build(world);
        UpgradeMenuBuilder.Build(world);
    }
}
