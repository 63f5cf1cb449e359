using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Quorvel;

/// <summary>Keeps the camera above the object tagged "Player", leading it along its velocity.</summary>
public sealed class TopDownCamera : Behaviour
{
    public const string ObservableTag = "Player";

    /// <summary>The followed object; found before the first frame.</summary>
    public Transform? Observable;

    /// <summary>Seconds of the target's velocity by which the camera leads it.</summary>
    public float AheadSpeed;

    /// <summary>Rate of the position interpolation, per second.</summary>
    public float FollowDampingSpeed;

    /// <summary>Height of the camera above the target.</summary>
    public float CameraHeight;

    private RigidBody? mObersavableRigidbody;

    protected override void Start()
    {
        var objects = World.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i].CompareTag(ObservableTag) && objects[i].ActiveInHierarchy)
            {
                Observable = objects[i].Transform;
                mObersavableRigidbody = objects[i].GetComponent<RigidBody>();
                return;
            }
        }
    }

    protected override void LateUpdate()
    {
        if (Observable == null || Observable.IsDestroyed)
        {
            return;
        }
        var velocity = mObersavableRigidbody?.Velocity ?? Vector3.Zero;
        var desired = Observable.DrawnPosition + Vector3.UnitY * CameraHeight + velocity * AheadSpeed;
        var current = Transform.Position;
        Transform.Position = current + (desired - current) * Math.Clamp(FollowDampingSpeed * Time.DeltaTime, 0f, 1f);
    }
}
