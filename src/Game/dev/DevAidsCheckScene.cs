using Engine.Core;

namespace Vortana;

/// <summary>
/// Dev scene for looking at the developer aids: "DevAidsCheck" is the police chase of
/// "ChaseCheck" with the statistics overlay shown and the plasma image effect on, as F3 and
/// F4 would leave them. Open it with <c>--scene DevAidsCheck</c>.
/// </summary>
public static class DevAidsCheckScene
{
    public const string Name = "DevAidsCheck";

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build(World world)
    {
        world.Scenes.Get(PursuitCheckScenes.ChaseCheckName).Build(world);
        var keys = world.FindObjectOfType<DeveloperAidKeys>()!;
        keys.Overlay!.SetActive(true);
        keys.Plasma!.Enabled = true;
    }
}
