using System.Numerics;
using Engine.Core;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// A solid shape on an object. Under a <see cref="RigidBody"/> (on its object or a child) it
/// becomes part of that body's shape, at its own pose and scale; with no body above it, it is
/// a static obstacle of its own. Changes to an object's scale are read when the collider is
/// enabled or one of its properties changes.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>The friction a collider has unless told otherwise.</summary>
    public const float DefaultFriction = 0.6f;

    // Jitter refuses empty shapes; anything thinner is a millimetre thick.
    internal const float MinimumExtent = 1e-3f;

    private Vector3 mCenter;
    private float mFriction = DefaultFriction;
    private float mRestitution;
    private PhysicsSystem? mSystem;
    private BodyLink? mStaticLink;

    /// <summary>The shape's middle in the object's local space (scaled with the object).</summary>
    public Vector3 Center
    {
        get => mCenter;
        set
        {
            mCenter = value;
            ShapeChanged();
        }
    }

    /// <summary>Sliding resistance, 0 for ice; Jitter combines the values of the two bodies that touch.</summary>
    public float Friction
    {
        get => mFriction;
        set
        {
            mFriction = MathF.Max(0f, value);
            ShapeChanged();
        }
    }

    /// <summary>Bounciness from 0 (none) to 1 (keeps all its speed).</summary>
    public float Restitution
    {
        get => mRestitution;
        set
        {
            mRestitution = Math.Clamp(value, 0f, 1f);
            ShapeChanged();
        }
    }

    /// <summary>The body this collider belongs to, or null for a static collider.</summary>
    public RigidBody? AttachedRigidBody => IsDestroyed ? null : SceneObject.GetComponentInParent<RigidBody>();

    // ----- physics plumbing -----

    /// <summary>The body whose shape holds this collider since the last rebuild.</summary>
    internal RigidBody? Owner { get; set; }

    internal StaticShape? StaticShape { get; set; }

    internal int StaticSlot { get; set; } = -1;

    /// <summary>Queued to have its static shape's pose checked at the next step.</summary>
    internal bool MaybeMoved { get; set; }

    internal bool IsDirty { get; set; }

    internal Vector3 SyncedPosition { get; set; }

    internal Quaternion SyncedRotation { get; set; }

    internal PhysicsSystem PhysicsSystem => mSystem ??= PhysicsSystem.Of(World);

    internal BodyLink StaticLink => mStaticLink ??= new BodyLink(PhysicsSystem.NextLinkId(), SceneObject, null, this);

    /// <summary>A new Jitter shape at the origin, its size multiplied by the (absolute) world scale.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>The shape's volume at that scale, to weigh colliders when finding the centre of mass.</summary>
    internal abstract float ComputeVolume(Vector3 scale);

    /// <summary>Subclasses call this when their size changes.</summary>
    private protected void ShapeChanged()
    {
        if (IsLive)
        {
            PhysicsSystem.MarkDirty(this);
        }
    }

    private protected static float AtLeastMinimum(float value) => MathF.Max(value, MinimumExtent);

    protected internal override void OnCreatedInternal() => mSystem = PhysicsSystem.Of(World);

    protected internal override void OnEnabledInternal() => PhysicsSystem.MarkDirty(this);

    protected internal override void OnDisabledInternal() => PhysicsSystem.OnColliderDisabled(this);
}
