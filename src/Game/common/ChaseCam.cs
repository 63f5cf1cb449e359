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
/// the body along its velocity (<see cref="LookAhead"/>), and the camera can rise over the
/// scenery so it never enters a building (<see cref="GeometryMargin"/>).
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
    /// Above zero, the camera keeps this many metres above any static collider under it, so it
    /// never sits inside a building; zero lets it go anywhere.
    /// </summary>
    public float GeometryMargin;

    /// <summary>How far round the camera it looks for buildings to rise over, metres.</summary>
    public float LiftProbeRadius;

    /// <summary>Time constant of the camera settling back down past a building, seconds.</summary>
    public float LiftSettleTime;

    // Rays down to the scenery skip moving bodies (cars) at most this many times.
    private const int MaxBodiesSkipped = 4;
    private const float SkipPast = 0.05f;
    // The rays start this far above the camera (over the tallest building) and reach this far
    // below the camera height.
    private const float ProbeHeadroom = 150f;
    private const float ProbeDepth = 10f;
    private const float LiftTolerance = 1e-3f;
    private static readonly Vector3[] ProbeDirections =
    {
        Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ,
    };

    private Vector3 mTempVelocity;
    private Vector3 mLead;
    private Vector3 mLeadVelocity;
    // Where the spring has the camera; the camera itself may be lifted over a building.
    private Vector3 mSpringPosition;
    private bool mIsLifted;
    private float mLiftFloor = float.NegativeInfinity;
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
        var from = mIsLifted ? mSpringPosition : Transform.Position;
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

    // The camera rises over any static collider under it or within LiftProbeRadius of it, at
    // once, so it is never inside one, and settles back down gently once past.
    private Vector3 KeptOutOfGeometry(Vector3 position)
    {
        mIsLifted = false;
        if (GeometryMargin <= 0f)
        {
            return position;
        }
        float floor = TopBelow(position);
        if (LiftProbeRadius > 0f)
        {
            for (int i = 0; i < ProbeDirections.Length; i++)
            {
                floor = MathF.Max(floor, TopBelow(position + ProbeDirections[i] * LiftProbeRadius));
            }
        }
        // With nothing under it the floor settles to where the spring has the camera.
        floor = MathF.Max(floor + GeometryMargin, position.Y);
        if (floor >= mLiftFloor || !float.IsFinite(mLiftFloor))
        {
            mLiftFloor = floor;
        }
        else
        {
            float ease = LiftSettleTime > 0f ? Math.Clamp(Time.DeltaTime / LiftSettleTime, 0f, 1f) : 1f;
            mLiftFloor += (floor - mLiftFloor) * ease;
        }
        if (position.Y >= mLiftFloor - LiftTolerance)
        {
            return position;
        }
        mIsLifted = true;
        return new Vector3(position.X, mLiftFloor, position.Z);
    }

    // The top of the highest static collider straight below a point (from well above it).
    private float TopBelow(Vector3 point)
    {
        var physics = PhysicsSystem.Of(World);
        var origin = new Vector3(point.X, point.Y + ProbeHeadroom, point.Z);
        float travelled = 0f;
        for (int skipped = 0; skipped <= MaxBodiesSkipped; skipped++)
        {
            if (!physics.Raycast(origin - Vector3.UnitY * travelled, -Vector3.UnitY, ProbeHeadroom + ProbeDepth - travelled, out var hit))
            {
                return float.NegativeInfinity;
            }
            if (hit.RigidBody == null)
            {
                return hit.Point.Y;
            }
            travelled += hit.Distance + SkipPast;
        }
        return float.NegativeInfinity;
    }
}
