using Engine.Audio;
using Engine.Core;
using Engine.Effects;
using Engine.Physics;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Hosting;

/// <summary>
/// The engine systems every game world runs, installed by the host before the first scene is
/// built. Bodies, colliders, particles and tweens find their system; none installs one itself,
/// so the frame's order never depends on which object happened to come first.
/// </summary>
public static class EngineSystems
{
    // More tweens than a busy screen runs at once: the HUD's bars, a dialog's buttons, pickups.
    public const int ReservedTweens = 64;

    public static void InstallDefaults(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        UiInputSystem.Install(world);
        PhysicsSystem.Install(world);
        Tweener.Install(world).Reserve(ReservedTweens);
        ParticleSystemUpdater.Install(world);
        AudioMixer.Install(world);
    }
}
