using System.Numerics;
using Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// A simulated body. Its shape is made of the colliders on its object and on children without
/// a body of their own. Each physics step it picks up teleports of its transform, applies the
/// forces gathered since the last step, steps, and writes its pose back to the transform.
/// Switching the object off takes the body out of the simulation; it comes back at rest.
/// </summary>
public sealed class RigidBody : Component
{
    // A car against the ground, a wall and a few others; more just grows the books once.
    private const int ReservedContacts = 16;
    private const int ReservedConnections = 16;

    /// <summary>Angular drag a body has unless told otherwise: spinning things slowly settle.</summary>
    public const float DefaultAngularDamping = 0.05f;

    private const float MinimumMass = 1e-4f;

    private readonly List<Collider> mColliders = new();
    private readonly List<RigidBodyShape> mShapes = new();
    private readonly List<Collider> mGathered = new();
    private readonly CompoundShape mCompound = new();
    private readonly PendingForces mPendingForces = new();
    private PhysicsSystem? mSystem;
    private JitterBody? mBody;
    private BodyLink? mLink;
    private PoseInterpolation? mDrawnPose;

    private float mMass = 1f;
    private float mLinearDamping;
    private float mAngularDamping = DefaultAngularDamping;
    private float mDampingStep = -1f;
    private Vector3 mCenterOfMass;
    private bool mHasExplicitCenterOfMass;
    private bool mUseGravity = true;
    private bool mIsKinematic;
    private bool mContinuousCollision;
    private RigidBodyConstraints mConstraints;

    private bool mHasMovePosition;
    private Vector3 mMovePosition;
    private bool mHasMoveRotation;
    private Quaternion mMoveRotation = Quaternion.Identity;
    private bool mKinematicMoveActive;

    // The transform's pose as we last left it: anything else means someone moved it.
    private Vector3 mSyncedPosition;
    private Quaternion mSyncedRotation = Quaternion.Identity;

    /// <summary>Kilograms. The inertia follows the colliders' shapes, scaled to this mass.</summary>
    public float Mass
    {
        get => mMass;
        set
        {
            mMass = MathF.Max(MinimumMass, value);
            mBody?.SetMassInertia(mMass);
        }
    }

    /// <summary>Linear drag in 1/s: each step the velocity is multiplied by 1 / (1 + drag · dt).</summary>
    public float LinearDamping
    {
        get => mLinearDamping;
        set
        {
            mLinearDamping = MathF.Max(0f, value);
            mDampingStep = -1f;
        }
    }

    /// <summary>Angular drag in 1/s, applied like <see cref="LinearDamping"/>.</summary>
    public float AngularDamping
    {
        get => mAngularDamping;
        set
        {
            mAngularDamping = MathF.Max(0f, value);
            mDampingStep = -1f;
        }
    }

    /// <summary>
    /// The centre of mass, in the body's own axes, metres from the object's origin. By default it
    /// is the middle of the colliders, weighed by volume; setting it moves the shapes around the
    /// new point, so a low centre makes a car harder to tip and changes how it turns.
    /// </summary>
    public Vector3 CenterOfMass
    {
        get => mCenterOfMass;
        set
        {
            mCenterOfMass = value;
            mHasExplicitCenterOfMass = true;
            MarkShapesDirty();
        }
    }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass =>
        mBody != null ? PhysicsMath.ToNumerics(mBody.Position) : Transform.Position + Vector3.Transform(mCenterOfMass, Transform.Rotation);

    public bool UseGravity
    {
        get => mUseGravity;
        set
        {
            mUseGravity = value;
            if (mBody != null)
            {
                mBody.AffectedByGravity = value;
            }
        }
    }

    /// <summary>A kinematic body is moved by the game (<see cref="MovePosition"/>, velocity) and pushes others; forces do nothing.</summary>
    public bool IsKinematic
    {
        get => mIsKinematic;
        set
        {
            if (mIsKinematic == value)
            {
                return;
            }
            mIsKinematic = value;
            if (mBody != null)
            {
                mBody.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                // Jitter drops contacts with the switch without telling.
                PhysicsSystem.Contacts.Forget(Link);
            }
        }
    }

    /// <summary>Sweeps fast bodies between steps so they don't pass through thin walls (costs time).</summary>
    public bool ContinuousCollision
    {
        get => mContinuousCollision;
        set
        {
            mContinuousCollision = value;
            if (mBody != null)
            {
                mBody.EnableCcd = value;
            }
        }
    }

    /// <summary>World axes the body may not move along or turn about (e.g. no rolling over for a car).</summary>
    public RigidBodyConstraints Constraints
    {
        get => mConstraints;
        set
        {
            mConstraints = value;
            if (mBody != null)
            {
                mBody.AllowedMotion = MotionLocks.ToAllowedMotion(value);
            }
        }
    }

    /// <summary>World velocity of the centre of mass, m/s. Setting it wakes the body.</summary>
    public Vector3 Velocity
    {
        get => mBody != null ? PhysicsMath.ToNumerics(mBody.Velocity) : Vector3.Zero;
        set
        {
            if (mBody != null)
            {
                mBody.Velocity = PhysicsMath.ToJitter(value);
                KeepAwake();
            }
        }
    }

    /// <summary>World angular velocity in rad/s (axis times speed). Setting it wakes the body.</summary>
    public Vector3 AngularVelocity
    {
        get => mBody != null ? PhysicsMath.ToNumerics(mBody.AngularVelocity) : Vector3.Zero;
        set
        {
            if (mBody != null)
            {
                mBody.AngularVelocity = PhysicsMath.ToJitter(value);
                KeepAwake();
            }
        }
    }

    /// <summary>Where the object's origin is. Setting it teleports body and transform at once, keeping the velocity.</summary>
    public Vector3 Position
    {
        get
        {
            if (mBody == null)
            {
                return Transform.Position;
            }
            var rotation = PhysicsMath.ToNumerics(mBody.Orientation);
            return PhysicsMath.ToNumerics(mBody.Position) - Vector3.Transform(mCenterOfMass, rotation);
        }
        set
        {
            TakeTransformMoves();
            Transform.Position = value;
            if (mBody != null)
            {
                PlaceBody(value, Rotation, rotationChanged: false);
            }
        }
    }

    /// <summary>The body's rotation. Setting it turns body and transform at once about the object's origin, keeping the velocity.</summary>
    public Quaternion Rotation
    {
        get => mBody != null ? PhysicsMath.ToNumerics(mBody.Orientation) : Transform.Rotation;
        set
        {
            value = Quaternion.Normalize(value);
            TakeTransformMoves();
            var position = Position;
            Transform.Rotation = value;
            if (mBody != null)
            {
                PlaceBody(position, value, rotationChanged: true);
            }
        }
    }

    public bool IsSleeping => mBody != null && !mBody.IsActive;

    // ----- moving and pushing -----

    /// <summary>
    /// Takes the body to this position during the next step: a kinematic body travels there (and
    /// pushes what is in the way); a dynamic one is placed there, keeping its velocity.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        mMovePosition = position;
        mHasMovePosition = true;
    }

    /// <summary>Turns the body to this rotation during the next step, like <see cref="MovePosition"/>.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        mMoveRotation = Quaternion.Normalize(rotation);
        mHasMoveRotation = true;
    }

    /// <summary>Pushes the centre of mass; the vector is read as <paramref name="mode"/> says.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => mPendingForces.AddForce(force, mode);

    /// <summary><see cref="AddForce"/> with the vector in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, Rotation), mode);

    /// <summary>Turns the body; the vector's axis is the world's, its length read as <paramref name="mode"/> says.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => mPendingForces.AddTorque(torque, mode);

    /// <summary><see cref="AddTorque"/> with the axis in the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, Rotation), mode);

    /// <summary>
    /// Pushes at a world point: the push moves the centre of mass as <see cref="AddForce"/> does
    /// and turns the body about it. The mass-free modes turn it as their equivalent force would.
    /// </summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        var arm = position - WorldCenterOfMass;
        switch (mode)
        {
            case ForceMode.Force:
            case ForceMode.Impulse:
                AddTorque(Vector3.Cross(arm, force), mode);
                break;
            case ForceMode.Acceleration:
                AddTorque(Vector3.Cross(arm, force * mMass), ForceMode.Force);
                break;
            case ForceMode.VelocityChange:
                AddTorque(Vector3.Cross(arm, force * mMass), ForceMode.Impulse);
                break;
        }
    }

    /// <summary>The world velocity of the body's material at a world point.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>Puts the body to sleep until something touches it or it is pushed.</summary>
    public void Sleep() => mBody?.SetActivationState(false);

    public void WakeUp() => mBody?.SetActivationState(true);

    /// <summary>Goes back to a centre of mass in the middle of the colliders.</summary>
    public void ResetCenterOfMass()
    {
        mHasExplicitCenterOfMass = false;
        MarkShapesDirty();
    }

    // ----- physics plumbing -----

    internal int Slot { get; set; } = -1;

    internal bool IsDirty { get; set; }

    internal bool IsInSimulation => mBody != null;

    internal BodyLink Link => mLink ??= new BodyLink(PhysicsSystem.NextLinkId(), SceneObject, this, null);

    internal PhysicsSystem PhysicsSystem => mSystem ??= PhysicsSystem.Of(World);

    /// <summary>The collider a shape of this body was made from (for ray hits).</summary>
    internal Collider? ColliderOf(Shape shape)
    {
        for (int i = 0; i < mShapes.Count; i++)
        {
            if (ReferenceEquals(mShapes[i], shape))
            {
                return mColliders[i];
            }
        }
        return null;
    }

    protected internal override void OnCreatedInternal() => mSystem = PhysicsSystem.Of(World);

    protected internal override void OnEnabledInternal()
    {
        CreateBody();
        PhysicsSystem.AddBody(this);
        MarkShapesDirty();
    }

    protected internal override void OnDisabledInternal()
    {
        PhysicsSystem.RemoveBody(this);
        DestroyBody();
    }

    protected internal override void OnDestroyedInternal()
    {
        // Colliders left behind (the body alone was removed) become static obstacles.
        if (!SceneObject.IsDestroyed)
        {
            mGathered.Clear();
            SceneObject.GetComponentsInChildren(mGathered, includeInactive: true);
            foreach (var collider in mGathered)
            {
                if (collider.Owner == this)
                {
                    collider.Owner = null;
                    PhysicsSystem.MarkDirty(collider);
                }
            }
            mGathered.Clear();
        }
    }

    /// <summary>Makes the Jitter shapes again from the colliders that belong to this body now.</summary>
    internal void RebuildShapes()
    {
        if (mBody == null)
        {
            return;
        }
        GatherColliders();
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        mCompound.Place(mColliders, position, rotation);
        if (!mHasExplicitCenterOfMass)
        {
            mCenterOfMass = mCompound.Centroid;
        }
        mBody.ClearShapes(MassInertiaUpdateMode.Preserve);
        mCompound.CreateShapes(mColliders, mCenterOfMass, mShapes);
        if (mShapes.Count > 0)
        {
            mBody.AddShapes(mShapes, MassInertiaUpdateMode.Preserve);
        }
        mBody.Friction = mCompound.Friction;
        mBody.Restitution = mCompound.Restitution;
        mBody.SetMassInertia(mMass);
        PlaceBody(position, rotation, rotationChanged: true);
        // Jitter dropped the old shapes' contacts without telling.
        PhysicsSystem.Contacts.Forget(Link);
    }

    /// <summary>Before the Jitter step: teleports, moves, forces, drag.</summary>
    internal void BeforeStep(float stepSeconds)
    {
        var body = mBody!;
        TakeTransformMoves();
        if (mHasMovePosition || mHasMoveRotation)
        {
            ApplyMoves(body, stepSeconds);
        }
        if (!mPendingForces.IsEmpty)
        {
            mPendingForces.ApplyTo(body, mMass, stepSeconds);
            KeepAwake();
        }
        if (mDampingStep != stepSeconds)
        {
            mDampingStep = stepSeconds;
            body.Damping = (PhysicsMath.DampingPerStep(mLinearDamping, stepSeconds), PhysicsMath.DampingPerStep(mAngularDamping, stepSeconds));
        }
    }

    /// <summary>Before the step's every-step calls: the pose the body is drawn from until the step's end.</summary>
    internal void BeginDrawnSpan() => mDrawnPose?.BeginStep();

    /// <summary>After the Jitter step: the pose goes back to the transform, and is drawn towards from now on.</summary>
    internal void AfterStep()
    {
        WritePoseBack();
        mDrawnPose?.EndStep();
    }

    private void WritePoseBack()
    {
        var body = mBody!;
        bool moved = body.IsActive || mKinematicMoveActive;
        if (mKinematicMoveActive)
        {
            // A kinematic move lasts one step.
            mKinematicMoveActive = false;
            body.Velocity = default;
            body.AngularVelocity = default;
        }
        if (!moved)
        {
            return;
        }
        var rotation = PhysicsMath.ToNumerics(body.Orientation);
        var position = PhysicsMath.ToNumerics(body.Position) - Vector3.Transform(mCenterOfMass, rotation);
        Transform.SetPositionAndRotation(position, rotation);
        RememberTransform();
    }

    private void CreateBody()
    {
        var body = PhysicsSystem.Simulation.CreateRigidBody();
        body.Tag = Link;
        JitterReserves.ReserveContacts(body, ReservedContacts, ReservedConnections);
        body.BeginCollide += PhysicsSystem.Contacts.OnBeginHandler;
        body.EndCollide += PhysicsSystem.Contacts.OnEndHandler;
        body.MotionType = mIsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = mUseGravity;
        body.EnableCcd = mContinuousCollision;
        body.AllowedMotion = MotionLocks.ToAllowedMotion(mConstraints);
        body.SetMassInertia(mMass);
        mBody = body;
        mDampingStep = -1f;
        mPendingForces.Clear();
        mHasMovePosition = false;
        mHasMoveRotation = false;
        mKinematicMoveActive = false;
        PlaceBody(Transform.Position, Transform.Rotation, rotationChanged: true);
        // A body that comes in is drawn where it is, not slid there from where it last was.
        mDrawnPose ??= new PoseInterpolation(Transform);
        mDrawnPose.Snap();
        Transform.Interpolation = mDrawnPose;
    }

    private void DestroyBody()
    {
        if (mBody == null)
        {
            return;
        }
        Transform.Interpolation = null;
        PhysicsSystem.Contacts.Forget(Link);
        if (!PhysicsSystem.Simulation.IsDisposed)
        {
            PhysicsSystem.Simulation.Remove(mBody);
        }
        mBody = null;
        mShapes.Clear();
        mColliders.Clear();
    }

    private void GatherColliders()
    {
        mColliders.Clear();
        mGathered.Clear();
        SceneObject.GetComponentsInChildren(mGathered);
        foreach (var collider in mGathered)
        {
            if (collider.IsLive && collider.AttachedRigidBody == this)
            {
                PhysicsSystem.RemoveStatic(collider);
                collider.Owner = this;
                mColliders.Add(collider);
            }
        }
        mGathered.Clear();
    }

    /// <summary>Carries a teleport or turn someone gave the transform since we last wrote it over to the body.</summary>
    private void TakeTransformMoves()
    {
        if (mBody == null)
        {
            return;
        }
        var transformPosition = Transform.Position;
        var transformRotation = Transform.Rotation;
        bool rotated = transformRotation != mSyncedRotation;
        if (rotated || transformPosition != mSyncedPosition)
        {
            PlaceBody(transformPosition, transformRotation, rotated);
        }
    }

    /// <summary>Puts the Jitter body where an object origin at this pose has it, keeping velocities.</summary>
    private void PlaceBody(Vector3 position, Quaternion rotation, bool rotationChanged)
    {
        var body = mBody!;
        if (rotationChanged)
        {
            body.Orientation = PhysicsMath.ToJitter(rotation);
        }
        body.Position = PhysicsMath.ToJitter(position + Vector3.Transform(mCenterOfMass, rotation));
        RememberTransform();
    }

    private void RememberTransform()
    {
        mSyncedPosition = Transform.Position;
        mSyncedRotation = Transform.Rotation;
    }

    private void ApplyMoves(JitterBody body, float stepSeconds)
    {
        var target = mHasMovePosition ? mMovePosition : Position;
        var turn = mHasMoveRotation ? mMoveRotation : Rotation;
        if (body.MotionType == MotionType.Kinematic)
        {
            // Travel there within the step so the solver sees the motion and pushes others.
            var targetCentre = target + Vector3.Transform(mCenterOfMass, turn);
            body.Velocity = PhysicsMath.ToJitter((targetCentre - WorldCenterOfMass) / stepSeconds);
            body.AngularVelocity = PhysicsMath.ToJitter(PhysicsMath.AngularVelocityBetween(Rotation, turn, stepSeconds));
            mKinematicMoveActive = true;
        }
        else
        {
            PlaceBody(target, turn, mHasMoveRotation);
        }
        mHasMovePosition = false;
        mHasMoveRotation = false;
    }

    /// <summary>A driven body must not doze off: Jitter wakes it at the start of the next step.</summary>
    private void KeepAwake()
    {
        if (mBody is { IsActive: false })
        {
            mBody.SetActivationState(true);
        }
    }

    private void MarkShapesDirty()
    {
        if (mBody != null)
        {
            PhysicsSystem.MarkDirty(this);
        }
    }
}
