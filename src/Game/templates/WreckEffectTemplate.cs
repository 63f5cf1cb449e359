using Engine.Core;
using Engine.Effects;
using Vehicle;

namespace Vortana;

/// <summary>The fire and smoke left at a wreck; it stops emitting by itself and leaves once faded.</summary>
public static class WreckEffectTemplate
{
    public const string Name = "WreckVfx";

    public static ObjectTemplate Create() => new(Name, Build);

    private static SceneObject Build(World world)
    {
        var root = world.CreateObject(Name);
        var fire = world.CreateObject("Fire", root.Transform);
        fire.AddComponent(new ParticleSystem(CarEffects.WreckFire()));
        var smoke = world.CreateObject("Smoke", root.Transform);
        smoke.AddComponent(new ParticleSystem(CarEffects.WreckSmoke()));
        root.AddComponent<WreckEffect>();
        return root;
    }
}
