using Engine.Core;

namespace Vortana;

/// <summary>The main menu, the first scene of an app launch.</summary>
public static class MainMenuScene
{
    public static void Build(World world)
    {
        PersistentManagers.Build(world);
    }
}
