using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Vehicle;

/// <summary>
/// A loose part of a car. When the wreck lets it go it keeps the car's velocity, flies outwards
/// and up with a tumble, and never touches the car it came off.
/// </summary>
public sealed class GibKick : Behaviour
{
    /// <summary>The body of the car the part belongs to.</summary>
    public RigidBody? Source;

    /// <summary>One collider of that car, so the part can pass through it.</summary>
    public Collider? SourceCollider;

    /// <summary>Outward speed, m/s.</summary>
    public float KickSpeed;

    /// <summary>Upward speed, m/s.</summary>
    public float LiftSpeed;

    /// <summary>Tumble, rad/s.</summary>
    public float SpinSpeed;

    private bool mKicked;

    protected override void OnEnable()
    {
        if (mKicked || Source == null)
        {
            return;
        }
        mKicked = true;
        var body = GetComponent<RigidBody>();
        if (body == null)
        {
            return;
        }
        if (SourceCollider != null && GetComponent<Collider>() is { } own)
        {
            PhysicsSystem.Of(World).IgnoreCollision(own, SourceCollider);
        }
        var outward = Transform.Position - Source.Position;
        outward.Y = 0f;
        outward = outward.LengthSquared() > 1e-6f ? Vector3.Normalize(outward) : Source.Transform.Forward;
        body.Velocity = Source.Velocity + outward * KickSpeed + Vector3.UnitY * LiftSpeed;
        body.AngularVelocity = Random.OnUnitSphere() * SpinSpeed;
    }
}
