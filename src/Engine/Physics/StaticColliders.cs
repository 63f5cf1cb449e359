using System.Numerics;
using Jitter2.Dynamics;

namespace Engine.Physics;

/// <summary>
/// Colliders with no body above them: one static Jitter body each, placed where the collider's
/// transform is and moved with it (a static that moves wakes what rests on it).
/// </summary>
internal sealed class StaticColliders
{
    private readonly Jitter2.World mSimulation;
    private readonly ContactBook mContacts;
    private readonly List<Collider> mColliders = new();

    public StaticColliders(Jitter2.World simulation, ContactBook contacts)
    {
        mSimulation = simulation;
        mContacts = contacts;
    }

    public int Count => mColliders.Count;

    /// <summary>Makes (or remakes) the collider's static body from its current size and pose.</summary>
    public void Build(Collider collider)
    {
        Remove(collider);
        var body = mSimulation.CreateRigidBody();
        body.Tag = collider.StaticLink;
        body.MotionType = MotionType.Static;
        body.Friction = collider.Friction;
        body.Restitution = collider.Restitution;
        Place(collider, body);
        body.AddShape(collider.CreateShape(Vector3.Abs(collider.Transform.LossyScale)), MassInertiaUpdateMode.Preserve);
        collider.StaticBody = body;
        collider.StaticSlot = mColliders.Count;
        mColliders.Add(collider);
    }

    public void Remove(Collider collider)
    {
        var body = collider.StaticBody;
        if (body == null)
        {
            return;
        }
        mContacts.Forget(collider.StaticLink);
        if (!mSimulation.IsDisposed)
        {
            mSimulation.Remove(body);
        }
        collider.StaticBody = null;
        int slot = collider.StaticSlot;
        int last = mColliders.Count - 1;
        if (slot != last)
        {
            mColliders[slot] = mColliders[last];
            mColliders[slot].StaticSlot = slot;
        }
        mColliders.RemoveAt(last);
        collider.StaticSlot = -1;
    }

    /// <summary>Moves the static bodies whose transforms (or parents) moved since the last step.</summary>
    public void FollowTransforms()
    {
        for (int i = 0; i < mColliders.Count; i++)
        {
            var collider = mColliders[i];
            var transform = collider.Transform;
            if (transform.Position != collider.SyncedPosition || transform.Rotation != collider.SyncedRotation)
            {
                Place(collider, collider.StaticBody!);
            }
        }
    }

    private static void Place(Collider collider, Jitter2.Dynamics.RigidBody body)
    {
        var transform = collider.Transform;
        var rotation = transform.Rotation;
        body.Position = PhysicsMath.ToJitter(transform.TransformPoint(collider.Center));
        body.Orientation = PhysicsMath.ToJitter(rotation);
        collider.SyncedPosition = transform.Position;
        collider.SyncedRotation = rotation;
    }
}
