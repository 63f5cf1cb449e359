using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// What a Jitter body stands for in the scene; it sits in the Jitter body's Tag so contacts and
/// rays find their components without a lookup table.
/// </summary>
internal sealed class BodyLink
{
    public BodyLink(long id, SceneObject sceneObject, RigidBody? rigidBody, Collider? staticCollider)
    {
        Id = id;
        SceneObject = sceneObject;
        RigidBody = rigidBody;
        StaticCollider = staticCollider;
    }

    /// <summary>Stable for the component's life, unlike Jitter's body ids, which change when a body is rebuilt.</summary>
    public long Id { get; }

    /// <summary>The object that hears about contacts: the body's object, or a static collider's.</summary>
    public SceneObject SceneObject { get; }

    public RigidBody? RigidBody { get; }

    public Collider? StaticCollider { get; }

    /// <summary>The object's layer; layers outside 0..31 count as layer 0.</summary>
    public int Layer
    {
        get
        {
            int layer = SceneObject.Layer;
            return (uint)layer < PhysicsSystem.LayerCount ? layer : 0;
        }
    }
}
