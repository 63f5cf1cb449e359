using Engine.Core;

namespace Engine.Effects;

/// <summary>Advances every live particle system once a frame, after routines and tweens.</summary>
public sealed class ParticleSystemUpdater : IEngineSystem
{
    private readonly World mWorld;

    private ParticleSystemUpdater(World world) => mWorld = world;

    /// <summary>Adds the updater once (the host does, before the first scene); later calls return the same one.</summary>
    public static ParticleSystemUpdater Install(World world) =>
        world.GetSystem<ParticleSystemUpdater>() ?? world.AddSystem(new ParticleSystemUpdater(world));

    public SystemPhase Phase => SystemPhase.Particles;

    public void OnAfterRoutines(float deltaSeconds)
    {
        var systems = mWorld.LiveSet<ParticleSystem>();
        for (int i = 0; i < systems.Count; i++)
        {
            systems[i].Simulate(deltaSeconds);
        }
    }
}
