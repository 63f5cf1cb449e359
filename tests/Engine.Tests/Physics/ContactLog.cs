using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Writes down every first-contact call its object gets.</summary>
public sealed class ContactLog : Behaviour
{
    public List<(SceneObject Other, RigidBody? Body, Vector3 RelativeVelocity, Vector3 Point, Vector3 Normal)> Contacts { get; } = new();

    /// <summary>Runs inside the call, to test handlers that change the world.</summary>
    public Action<Collision>? OnContact { get; set; }

    protected override void OnCollisionEnter(Collision collision)
    {
        Contacts.Add((collision.Other, collision.RigidBody, collision.RelativeVelocity, collision.ContactPoint, collision.Normal));
        OnContact?.Invoke(collision);
    }
}
