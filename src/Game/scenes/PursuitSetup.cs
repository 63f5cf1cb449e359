using Engine.Core;

namespace Vortana;

/// <summary>Adds the police spawner to the game scene with its templates.</summary>
public static class PursuitSetup
{
    /// <summary>
    /// Police appear this far from the player's car: past the edge of the chase camera's view
    /// (about 35 m to the side at its widest zoom), so they drive into the picture rather than
    /// pop up in it, and near enough to catch up within a few seconds.
    /// </summary>
    public const float SpawnRadius = 60f;

    public static AiSpawner Build(World world)
    {
        var spawner = world.CreateObject(nameof(AiSpawner)).AddComponent<AiSpawner>();
        spawner.IsActive = true;
        spawner.PoliceTemplate = PoliceCarTemplate.Create();
        spawner.SwatTemplate = SwatVanTemplate.Create();
        spawner.SpawnRadius = SpawnRadius;
        return spawner;
    }
}
