using Engine.Core;
using Engine.Physics;

namespace Vortana;

/// <summary>A piece of a broken prop: it scatters when it wakes and is removed a while later.</summary>
public sealed class Boxee : Behaviour
{
    public const float ScatterImpulse = 1.5f;
    public const float LifeSeconds = 15f;

    /// <summary>The piece's body (scene).</summary>
    public RigidBody Rigid = null!;

    protected override void Awake() =>
        Rigid.AddForce(Random.InsideUnitSphere() * ScatterImpulse, ForceMode.Impulse);

    protected override void Start() =>
        AutoDestroyManager.Instance?.Register(SceneObject, Time.Time, LifeSeconds, disableOnly: false);
}
