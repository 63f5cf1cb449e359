using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;

namespace Quorvel;

/// <summary>
/// Keeps the camera at a fixed offset from a rigid body, smoothed by a critically damped
/// spring, and widens the view with the body's speed: an orthographic camera grows its size, a
/// perspective one (with <see cref="AdaptiveZoom"/>) scales the offset. It never turns the camera.
/// Two additions for the game's top-down chase, both off at their zero values: the view can lead
/// the body along its velocity (<see cref="LookAhead"/>), and the camera can be kept out of the
/// scenery (<see cref="GeometryMargin"/>).
/// </summary>
public sealed class ChaseCam : Behaviour
{
    /// <summary>The followed body.</summary>
    public RigidBody? Target;

    /// <summary>Camera position relative to the target at zoom 1, world axes.</summary>
    public Vector3 OffSet;

    /// <summary>Smooth time of the position spring, seconds.</summary>
    public float FollowTime;

    /// <summary>Factor on <see cref="OffSet"/>.</summary>
    public float Zoom;

    public bool AdaptiveZoom;

    public float MinZoom;

    public float MaxZoom;

    /// <summary>Speed at which the view is widest.</summary>
    public float MaxVelocity;

    public float MaxSize;

    public float MinSize;

    /// <summary>Rate of the size and zoom adaptation, per second.</summary>
    public float ResizeSpeed = 5f;

    /// <summary>
    /// Seconds of the body's flat velocity by which the view leads it, so the road ahead is on
    /// screen; zero follows the body itself.
    /// </summary>
    public float LookAhead;

    /// <summary>The longest lead, metres: a turbo must not push the car off the screen.</summary>
    public float MaxLookAheadDistance;

    /// <summary>Smooth time of the lead, seconds, so a turn swings the view round gently.</summary>
    public float LookAheadSmoothTime;

    /// <summary>
    /// Above zero, the camera stays this many metres short of the first static collider on the
    /// line from the body up to it, so it never sits inside a building; zero lets it go anywhere.
    /// </summary>
    public float GeometryMargin;

    // Rays from the body to the camera skip moving bodies (cars) at most this many times.
    private const int MaxBodiesSkipped = 4;
    private const float SkipPast = 0.05f;

    private Vector3 mTempVelocity;
    private Vector3 mLead;
    private Vector3 mLeadVelocity;
    // Where the spring has the camera; the camera itself may be pulled in nearer the body.
    private Vector3 mSpringPosition;
    private bool mIsPulledIn;
    private Camera? mCamera;
    private Transform? mTargetTrans;

    protected override void Awake()
    {
        mCamera = GetComponent<Camera>();
        mTargetTrans = Target?.Transform;
    }

    protected override void LateUpdate()
    {
        if (Target == null || mTargetTrans == null)
        {
            return;
        }
        float r = Math.Clamp(Target.Velocity.Length() / MaxVelocity, 0f, 1f);
        float a = Math.Clamp(Time.DeltaTime * ResizeSpeed, 0f, 1f);
        if (mCamera is { Orthographic: true } camera)
        {
            float size = camera.OrthographicSize;
            camera.OrthographicSize = size + (MinSize + (MaxSize - MinSize) * r - size) * a;
        }
        else if (AdaptiveZoom)
        {
            Zoom += (MinZoom + (MaxZoom - MinZoom) * r - Zoom) * a;
        }
        // The car is drawn between its physics steps; following that pose keeps it still on screen.
        var desired = mTargetTrans.DrawnPosition + OffSet * Zoom + Lead();
        var from = mIsPulledIn ? mSpringPosition : Transform.Position;
        mSpringPosition = SmoothDamp.Step(from, desired, ref mTempVelocity, FollowTime, Time.DeltaTime);
        Transform.Position = KeptOutOfGeometry(mSpringPosition);
    }

    private Vector3 Lead()
    {
        if (LookAhead <= 0f)
        {
            return Vector3.Zero;
        }
        var velocity = Target!.Velocity;
        var aim = new Vector3(velocity.X, 0f, velocity.Z) * LookAhead;
        float length = aim.Length();
        if (MaxLookAheadDistance > 0f && length > MaxLookAheadDistance)
        {
            aim *= MaxLookAheadDistance / length;
        }
        mLead = SmoothDamp.Step(mLead, aim, ref mLeadVelocity, LookAheadSmoothTime, Time.DeltaTime);
        return mLead;
    }

    private Vector3 KeptOutOfGeometry(Vector3 position)
    {
        mIsPulledIn = false;
        if (GeometryMargin <= 0f)
        {
            return position;
        }
        var from = mTargetTrans!.DrawnPosition;
        var toCamera = position - from;
        float length = toCamera.Length();
        if (length <= GeometryMargin)
        {
            return position;
        }
        var direction = toCamera / length;
        var physics = PhysicsSystem.Of(World);
        float travelled = 0f;
        for (int skipped = 0; skipped <= MaxBodiesSkipped; skipped++)
        {
            if (!physics.Raycast(from + direction * travelled, direction, length - travelled, out var hit))
            {
                return position;
            }
            if (hit.RigidBody == null)
            {
                mIsPulledIn = true;
                return from + direction * MathF.Max(0f, travelled + hit.Distance - GeometryMargin);
            }
            travelled += hit.Distance + SkipPast;
        }
        return position;
    }
}
