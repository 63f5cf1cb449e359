using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>What a first-contact call learns about the other body.</summary>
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
    public SceneObject Other { get; }

    /// <summary>The other object's rigid body, if it has one.</summary>
    public RigidBody? RigidBody { get; }

    /// <summary>The velocity of the other body relative to this one at the moment of contact.</summary>
    public Vector3 RelativeVelocity { get; }

    public Vector3 ContactPoint { get; }

    /// <summary>The contact normal, pointing from the other body towards this one.</summary>
    public Vector3 Normal { get; }
}
