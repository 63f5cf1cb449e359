using System.Numerics;
using Engine.Mathematics;

namespace Engine.Core;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. World values are
/// cached and recomputed only after a change above or at this transform.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> mChildren = new();
    private Transform? mParent;
    private Vector3 mLocalPosition;
    private Quaternion mLocalRotation = Quaternion.Identity;
    private Vector3 mLocalScale = Vector3.One;
    private bool mWorldDirty = true;
    private Matrix4x4 mLocalToWorld = Matrix4x4.Identity;
    private Quaternion mWorldRotation = Quaternion.Identity;
    private Action<Transform>? mPoseWatcher;
    private int mPoseWatchCount;

    // This transform's own drawn pose, when physics steps move it; and the nearest one at or
    // above it, which everything under a moving body is drawn with. Null for the still world.
    private PoseInterpolation? mInterpolation;
    private PoseInterpolation? mDrawnWith;

    public Transform? Parent => mParent;

    public int ChildCount => mChildren.Count;

    public Transform Root => mParent == null ? this : mParent.Root;

    /// <summary>Counts every change to this transform's own values; bodies use it to see teleports.</summary>
    public uint Version { get; private set; }

    public Transform GetChild(int index) => mChildren[index];

    public Vector3 LocalPosition
    {
        get => mLocalPosition;
        set { mLocalPosition = value; Changed(); }
    }

    public Quaternion LocalRotation
    {
        get => mLocalRotation;
        set { mLocalRotation = Quaternion.Normalize(value); Changed(); }
    }

    public Vector3 LocalScale
    {
        get => mLocalScale;
        set { mLocalScale = value; Changed(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Mathematics.Rotation.ToEuler(mLocalRotation);
        set => LocalRotation = Mathematics.Rotation.Euler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = mParent == null ? value : mParent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            RefreshWorld();
            return mWorldRotation;
        }
        set => LocalRotation = mParent == null ? value : Quaternion.Inverse(mParent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Mathematics.Rotation.ToEuler(Rotation);
        set => Rotation = Mathematics.Rotation.Euler(value);
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Mathematics.Rotation.LookRotation(value);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The product of the scales down the hierarchy (exact only without skew).</summary>
    public Vector3 LossyScale => mParent == null ? mLocalScale : mParent.LossyScale * mLocalScale;

    public Matrix4x4 LocalToWorld
    {
        get
        {
            RefreshWorld();
            return mLocalToWorld;
        }
    }

    /// <summary>
    /// Where this transform is drawn: under a body moved by physics steps, that is between the
    /// body's last two steps (see <see cref="GameTime.PhysicsStepFraction"/>); elsewhere it is
    /// <see cref="LocalToWorld"/>. Only for drawing: game rules read the simulated pose.
    /// </summary>
    public Matrix4x4 DrawnLocalToWorld => mDrawnWith == null ? LocalToWorld : mDrawnWith.ToDrawn(LocalToWorld);

    /// <summary>The world position this transform is drawn at (see <see cref="DrawnLocalToWorld"/>).</summary>
    public Vector3 DrawnPosition
    {
        get
        {
            if (mDrawnWith == null)
            {
                return Position;
            }
            return mDrawnWith.Owner == this ? mDrawnWith.DrawnPosition : mDrawnWith.ToDrawn(LocalToWorld).Translation;
        }
    }

    /// <summary>The world rotation this transform is drawn with (see <see cref="DrawnLocalToWorld"/>).</summary>
    public Quaternion DrawnRotation
    {
        get
        {
            if (mDrawnWith == null)
            {
                return Rotation;
            }
            return mDrawnWith.Owner == this ? mDrawnWith.DrawnRotation : mDrawnWith.ToDrawn(Rotation);
        }
    }

    public Vector3 DrawnUp => Vector3.Transform(Vector3.UnitY, DrawnRotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        Matrix4x4.Invert(LocalToWorld, out var inverse);
        return Vector3.Transform(worldPoint, inverse);
    }

    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    public Vector3 InverseTransformDirection(Vector3 worldDirection) =>
        Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    public Vector3 TransformVector(Vector3 localVector) => Vector3.TransformNormal(localVector, LocalToWorld);

    public void Translate(Vector3 offset, bool inWorldSpace = false) =>
        Position += inWorldSpace ? offset : TransformDirection(offset);

    public void Rotate(Vector3 eulerDegrees, bool inWorldSpace = false)
    {
        var turn = Mathematics.Rotation.Euler(eulerDegrees);
        if (inWorldSpace)
        {
            Rotation = turn * Rotation;
        }
        else
        {
            LocalRotation = mLocalRotation * turn;
        }
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var direction = worldTarget - Position;
        if (direction.LengthSquared() > 1e-12f)
        {
            Rotation = Mathematics.Rotation.LookRotation(direction, worldUp);
        }
    }

    /// <summary>Moves this transform under another; by default it keeps where it is in the world.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == mParent)
        {
            return;
        }
        for (var walk = parent; walk != null; walk = walk.mParent)
        {
            if (walk == this)
            {
                throw new InvalidOperationException("A transform cannot become a child of itself or its own descendant.");
            }
        }
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        mParent?.mChildren.Remove(this);
        mParent = parent;
        parent?.mChildren.Add(this);
        if (keepWorldPose)
        {
            mLocalPosition = parent == null ? worldPosition : parent.InverseTransformPoint(worldPosition);
            mLocalRotation = parent == null ? worldRotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRotation);
            var parentScale = parent?.LossyScale ?? Vector3.One;
            mLocalScale = new Vector3(
                SafeDivide(worldScale.X, parentScale.X),
                SafeDivide(worldScale.Y, parentScale.Y),
                SafeDivide(worldScale.Z, parentScale.Z));
        }
        Changed();
        InheritDrawnPose(mInterpolation ?? parent?.mDrawnWith);
        SceneObject.OnParentChanged();
    }

    /// <summary>Finds a direct child by name, or a descendant by a slash-separated path.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.mChildren)
            {
                if (child.SceneObject.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next == null)
            {
                return null;
            }
            current = next;
        }
        return current;
    }

    /// <summary>
    /// Asks to be told when this transform's world pose goes stale (it or a parent changed), so
    /// the many transforms that never move need not be polled. Told once per change after the
    /// pose was last read; each watch is undone by one <see cref="Unwatch"/>.
    /// </summary>
    internal void Watch(Action<Transform> watcher)
    {
        mPoseWatchCount++;
        mPoseWatcher = watcher;
    }

    internal void Unwatch()
    {
        if (--mPoseWatchCount <= 0)
        {
            mPoseWatchCount = 0;
            mPoseWatcher = null;
        }
    }

    /// <summary>Set by a body while physics steps move this transform; null when they stop.</summary>
    internal PoseInterpolation? Interpolation
    {
        get => mInterpolation;
        set
        {
            mInterpolation = value;
            InheritDrawnPose(value ?? mParent?.mDrawnWith);
        }
    }

    internal void DetachFromParentForDestroy()
    {
        mParent?.mChildren.Remove(this);
        mParent = null;
    }

    /// <summary>Hands the drawn pose down the subtree, as far as it changes anything.</summary>
    private void InheritDrawnPose(PoseInterpolation? drawnWith)
    {
        if (drawnWith == mDrawnWith)
        {
            return;
        }
        mDrawnWith = drawnWith;
        for (int i = 0; i < mChildren.Count; i++)
        {
            var child = mChildren[i];
            child.InheritDrawnPose(child.mInterpolation ?? drawnWith);
        }
    }

    private static float SafeDivide(float value, float by) => MathF.Abs(by) < 1e-12f ? value : value / by;

    private void Changed()
    {
        Version++;
        MarkWorldDirty();
    }

    private void MarkWorldDirty()
    {
        if (mWorldDirty)
        {
            return;
        }
        mWorldDirty = true;
        mPoseWatcher?.Invoke(this);
        for (int i = 0; i < mChildren.Count; i++)
        {
            mChildren[i].MarkWorldDirty();
        }
    }

    private void RefreshWorld()
    {
        if (!mWorldDirty)
        {
            return;
        }
        var local = Matrix4x4.CreateScale(mLocalScale)
            * Matrix4x4.CreateFromQuaternion(mLocalRotation)
            * Matrix4x4.CreateTranslation(mLocalPosition);
        if (mParent == null)
        {
            mLocalToWorld = local;
            mWorldRotation = mLocalRotation;
        }
        else
        {
            mLocalToWorld = local * mParent.LocalToWorld;
            mWorldRotation = Quaternion.Normalize(mParent.Rotation * mLocalRotation);
        }
        mWorldDirty = false;
    }
}
