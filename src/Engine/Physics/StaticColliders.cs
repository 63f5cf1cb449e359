using System.Numerics;
using Engine.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// Colliders with no body above them. Their shapes hang, at their place in the world, on a few
/// static Jitter bodies shared by every static collider of the same friction and bounce (Jitter
/// keeps those per body). One body per collider made every city tile cost a body per kerb and
/// lamp, and a body's contact books grew the first time anything touched it; a shared body's
/// books grow once. A static collider that moves gets a body of its own (see Move).
/// </summary>
internal sealed class StaticColliders
{
    // Every contact of every body with the city passes through these few bodies.
    private const int ReservedSharedContacts = 4096;

    private readonly Jitter2.World mSimulation;
    private readonly ContactBook mContacts;
    private readonly List<Collider> mColliders = new();
    private readonly Dictionary<(float Friction, float Restitution), JitterBody> mBodies = new();
    private readonly Dictionary<ulong, BodyLink> mLinksByShapeId = new();
    private readonly List<Collider> mMaybeMoved = new();
    private readonly List<Collider> mOnObject = new();
    private readonly Action<Transform> mOnPoseStale;

    public StaticColliders(Jitter2.World simulation, ContactBook contacts)
    {
        mSimulation = simulation;
        mContacts = contacts;
        mOnPoseStale = OnPoseStale;
    }

    public int Count => mColliders.Count;

    /// <summary>The collider behind a static shape id, for contacts, which only carry shape ids.</summary>
    public BodyLink? LinkOfShape(ulong shapeId) => mLinksByShapeId.GetValueOrDefault(shapeId);

    /// <summary>Makes (or remakes) the collider's shape from its current size and pose.</summary>
    public void Build(Collider collider)
    {
        Remove(collider);
        var body = BodyFor(collider.Friction, collider.Restitution);
        var transform = collider.Transform;
        var shape = new StaticShape(collider.CreateShape(Vector3.Abs(transform.LossyScale)),
            PhysicsMath.ToJitter(transform.TransformPoint(collider.Center)), PhysicsMath.RotationMatrix(transform.Rotation),
            collider.StaticLink);
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        collider.StaticShape = shape;
        collider.SyncedPosition = transform.Position;
        collider.SyncedRotation = transform.Rotation;
        collider.StaticSlot = mColliders.Count;
        mColliders.Add(collider);
        mLinksByShapeId[shape.ShapeId] = collider.StaticLink;
        transform.Watch(mOnPoseStale);
    }

    public void Remove(Collider collider)
    {
        var shape = collider.StaticShape;
        if (shape == null)
        {
            return;
        }
        mContacts.Forget(collider.StaticLink);
        mLinksByShapeId.Remove(shape.ShapeId);
        collider.Transform.Unwatch();
        if (!mSimulation.IsDisposed)
        {
            if (shape.OwnBody != null)
            {
                mSimulation.Remove(shape.OwnBody);
            }
            else
            {
                shape.RigidBody?.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            }
        }
        collider.StaticShape = null;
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

    /// <summary>Moves the shapes whose transforms (or parents) moved since the last step.</summary>
    public void FollowTransforms()
    {
        for (int i = 0; i < mMaybeMoved.Count; i++)
        {
            var collider = mMaybeMoved[i];
            collider.MaybeMoved = false;
            var transform = collider.Transform;
            // Removed since, or set back where it was.
            if (collider.StaticShape != null
                && (transform.Position != collider.SyncedPosition || transform.Rotation != collider.SyncedRotation))
            {
                Move(collider);
            }
        }
        mMaybeMoved.Clear();
    }

    private void OnPoseStale(Transform transform)
    {
        transform.SceneObject.GetComponents(mOnObject);
        for (int i = 0; i < mOnObject.Count; i++)
        {
            var collider = mOnObject[i];
            if (collider.StaticShape != null && !collider.MaybeMoved)
            {
                collider.MaybeMoved = true;
                mMaybeMoved.Add(collider);
            }
        }
        mOnObject.Clear();
    }

    /// <summary>
    /// A shape can't move on a shared body without leaving its contacts behind, so the first move
    /// gives it a static body of its own, which then moves like any body. Its contacts start
    /// afresh at that move.
    /// </summary>
    private void Move(Collider collider)
    {
        var shape = collider.StaticShape!;
        if (shape.OwnBody == null)
        {
            var shared = shape.RigidBody!;
            WakeTouching(shape);
            mContacts.Forget(collider.StaticLink);
            shared.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            shape.Translation = JVector.Zero;
            shape.Transformation = JMatrix.Identity;
            var own = mSimulation.CreateRigidBody();
            own.MotionType = MotionType.Static;
            own.Friction = shared.Friction;
            own.Restitution = shared.Restitution;
            Place(collider, own);
            own.AddShape(shape, MassInertiaUpdateMode.Preserve);
            shape.OwnBody = own;
            return;
        }
        Place(collider, shape.OwnBody);
    }

    private static void Place(Collider collider, JitterBody body)
    {
        var transform = collider.Transform;
        var rotation = transform.Rotation;
        body.Position = PhysicsMath.ToJitter(transform.TransformPoint(collider.Center));
        body.Orientation = PhysicsMath.ToJitter(rotation);
        collider.SyncedPosition = transform.Position;
        collider.SyncedRotation = rotation;
    }

    private static void WakeTouching(StaticShape shape)
    {
        foreach (var arbiter in shape.RigidBody!.Contacts)
        {
            ref var key = ref arbiter.Handle.Data.Key;
            if (key.Key1 == shape.ShapeId || key.Key2 == shape.ShapeId)
            {
                var other = arbiter.Body1 == shape.RigidBody ? arbiter.Body2 : arbiter.Body1;
                other.SetActivationState(true);
            }
        }
    }

    private JitterBody BodyFor(float friction, float restitution)
    {
        if (!mBodies.TryGetValue((friction, restitution), out var body))
        {
            body = mSimulation.CreateRigidBody();
            body.MotionType = MotionType.Static;
            JitterReserves.ReserveContacts(body, ReservedSharedContacts, 0);
            body.Friction = friction;
            body.Restitution = restitution;
            mBodies[(friction, restitution)] = body;
        }
        return body;
    }
}
