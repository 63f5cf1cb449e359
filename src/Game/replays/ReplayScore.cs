using Engine.Core;

namespace Vortana;

/// <summary>The score a replay records and checks: the checkpoints of the current run, 0 outside one.</summary>
public static class ReplayScore
{
    public static int Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.FindObjectOfType<GameManager>()?.CheckpointCount ?? 0;
    }
}
