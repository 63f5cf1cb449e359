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

    private Vector3 mTempVelocity;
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
        var desired = mTargetTrans.DrawnPosition + OffSet * Zoom;
        Transform.Position = SmoothDamp.Step(Transform.Position, desired, ref mTempVelocity, FollowTime, Time.DeltaTime);
    }
}
