using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// What a first-contact call learns about the other body. The engine fills one instance again
/// for every call, so copy what you need rather than keeping the object.
/// </summary>
public sealed class Collision
{
    public Collision(SceneObject other, RigidBody? rigidBody, Vector3 relativeVelocity, Vector3 contactPoint, Vector3 normal)
    {
        Other = other;
        RigidBody = rigidBody;
        RelativeVelocity = relativeVelocity;
        ContactPoint = contactPoint;
        Normal = normal;
    }

    /// <summary>The object whose collider was touched.</summary>
    public SceneObject Other { get; private set; }

    /// <summary>The other object's rigid body, if it has one.</summary>
    public RigidBody? RigidBody { get; private set; }

    /// <summary>The velocity of the other body relative to this one at the moment of contact.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    public Vector3 ContactPoint { get; private set; }

    /// <summary>The contact normal, pointing from the other body towards this one.</summary>
    public Vector3 Normal { get; private set; }

    /// <summary>The other object's tag, the usual thing a contact handler asks first.</summary>
    public string OtherTag => Other.Tag;

    internal void Set(SceneObject other, RigidBody? rigidBody, Vector3 relativeVelocity, Vector3 contactPoint, Vector3 normal)
    {
        Other = other;
        RigidBody = rigidBody;
        RelativeVelocity = relativeVelocity;
        ContactPoint = contactPoint;
        Normal = normal;
    }
}
