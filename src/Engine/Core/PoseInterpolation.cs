using System.Numerics;

namespace Engine.Core;

/// <summary>
/// Where a transform moved by the physics steps is drawn: between its pose at the start and at
/// the end of the latest step, as far along as game time has got towards the next step. Frames
/// and steps come at different rates, so drawing the stepped pose itself would move the body
/// by a whole step in some frames and not at all in others.
/// </summary>
/// <remarks>
/// A move made outside a step (a teleport, a placement by frame code) carries the whole span
/// along with it, so the body is drawn at its new place at once with no pose in between, and
/// motion that frame code adds every frame is drawn as it happens. Nothing here is written
/// back to the transform: the simulated pose stays what game code and physics read.
/// </remarks>
internal sealed class PoseInterpolation
{
    private const long NotWorkedOut = -1;

    private readonly Transform mOwner;
    private Vector3 mFromPosition;
    private Quaternion mFromRotation = Quaternion.Identity;
    private Vector3 mToPosition;
    private Quaternion mToRotation = Quaternion.Identity;
    private Vector3 mDrawnPosition;
    private Quaternion mDrawnRotation = Quaternion.Identity;
    private Quaternion mTurn = Quaternion.Identity;
    private Matrix4x4 mOffset = Matrix4x4.Identity;
    private bool mDrawnApart;
    private long mWorkedOutFrame = NotWorkedOut;

    public PoseInterpolation(Transform owner) => mOwner = owner;

    public Transform Owner => mOwner;

    /// <summary>Draws the transform where it is now, with nothing to interpolate (a body just made, enabled or woken).</summary>
    public void Snap()
    {
        mToPosition = mOwner.Position;
        mToRotation = mOwner.Rotation;
        mFromPosition = mToPosition;
        mFromRotation = mToRotation;
        mWorkedOutFrame = NotWorkedOut;
    }

    /// <summary>At the start of a physics step, before its every-step calls: the span begins here.</summary>
    public void BeginStep()
    {
        mFromPosition = mOwner.Position;
        mFromRotation = mOwner.Rotation;
    }

    /// <summary>After the physics step has written the pose: the span ends here.</summary>
    public void EndStep()
    {
        mToPosition = mOwner.Position;
        mToRotation = mOwner.Rotation;
        mWorkedOutFrame = NotWorkedOut;
    }

    public Vector3 DrawnPosition
    {
        get
        {
            Refresh();
            return mDrawnPosition;
        }
    }

    public Quaternion DrawnRotation
    {
        get
        {
            Refresh();
            return mDrawnRotation;
        }
    }

    /// <summary>A simulated world pose under the owner, taken to where it is drawn.</summary>
    public Matrix4x4 ToDrawn(in Matrix4x4 simulated)
    {
        Refresh();
        return mDrawnApart ? simulated * mOffset : simulated;
    }

    /// <summary>A simulated world rotation under the owner, turned as it is drawn.</summary>
    public Quaternion ToDrawn(Quaternion simulated)
    {
        Refresh();
        return mDrawnApart ? Quaternion.Normalize(mTurn * simulated) : simulated;
    }

    private void Refresh()
    {
        var time = mOwner.World.Time;
        var position = mOwner.Position;
        var rotation = mOwner.Rotation;
        if (time.InPhysicsStep)
        {
            // Half-way through a step the span has no end yet: nothing is drawn now anyway.
            mDrawnPosition = position;
            mDrawnRotation = rotation;
            mDrawnApart = false;
            mWorkedOutFrame = NotWorkedOut;
            return;
        }
        if (position != mToPosition || rotation != mToRotation)
        {
            Carry(position, rotation);
        }
        if (mWorkedOutFrame == time.FrameCount)
        {
            return;
        }
        mWorkedOutFrame = time.FrameCount;
        float fraction = time.PhysicsStepFraction;
        if (fraction >= 1f || (mFromPosition == mToPosition && mFromRotation == mToRotation))
        {
            mDrawnPosition = mToPosition;
            mDrawnRotation = mToRotation;
            mDrawnApart = false;
            return;
        }
        mDrawnPosition = Vector3.Lerp(mFromPosition, mToPosition, fraction);
        mDrawnRotation = Quaternion.Normalize(Quaternion.Slerp(mFromRotation, mToRotation, fraction));
        // The rigid move from the simulated pose to the drawn one, for everything under the owner.
        mTurn = mDrawnRotation * Quaternion.Inverse(mToRotation);
        mOffset = Matrix4x4.CreateTranslation(-mToPosition)
            * Matrix4x4.CreateFromQuaternion(mTurn)
            * Matrix4x4.CreateTranslation(mDrawnPosition);
        mDrawnApart = true;
    }

    /// <summary>Moves the span rigidly so that it ends at the transform's new pose.</summary>
    private void Carry(Vector3 position, Quaternion rotation)
    {
        if (mFromPosition == mToPosition && mFromRotation == mToRotation)
        {
            Snap();
            return;
        }
        var turn = rotation * Quaternion.Inverse(mToRotation);
        mFromPosition = position + Vector3.Transform(mFromPosition - mToPosition, turn);
        mFromRotation = Quaternion.Normalize(turn * mFromRotation);
        mToPosition = position;
        mToRotation = rotation;
        mWorkedOutFrame = NotWorkedOut;
    }
}
