using Engine.Core;

namespace Vortana;

/// <summary>A placeholder for trying things out in a scene: it takes its own object away as soon as it is made.</summary>
public sealed class Tester : Behaviour
{
    protected override void Awake() => Destroy(SceneObject);
}
