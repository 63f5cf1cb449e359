using Engine.Core;

namespace Vortana;

/// <summary>The credits.</summary>
public static class CreditsScene
{
    public static void Build(World world)
    {
    }
}
