/*
 * Gives a physics body a repeatable driving load, one ray cast, one push and one heading change
 * per physics step, and tallies its contacts. Awake caches the body and the physics system that
 * FixedUpdate relies on, so the object must carry a RigidBody by then.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;

namespace Physics.Bench;

/// <summary>
/// Drives like the game's cars do each physics step: looks down for the ground, pushes forward,
/// sweeps its heading by setting the rotation, and counts hard knocks.
/// </summary>
public sealed class BenchCar : Behaviour
{
    private const float DriveForce = 14000f;
    private const float TurnDegreesPerSecond = 40f;
    private const float HardKnockSpeed = 10f;
    private const float GroundRayLength = 1.5f;

    private RigidBody? mBody;
    private PhysicsSystem? mPhysics;
    private float mYaw;

    public float Phase { get; set; }

    public int Knocks { get; private set; }

    public int HardKnocks { get; private set; }


    public int GroundedSteps { get; private set; }

    protected override void Awake()
    {
        mBody = GetComponent<RigidBody>();
        mPhysics = PhysicsSystem.Of(World);
        // Starting from the placed heading keeps a car set down at 180 degrees facing that way.
        mYaw = Transform.EulerAngles.Y;
    }

    protected override void FixedUpdate()
    {
        var body = mBody!;
        if (mPhysics!.Raycast(body.Position, -Vector3.UnitY, GroundRayLength, out _))
        {
            GroundedSteps++;
            // Pushes only when the ray finds something within 1.5 below, so an airborne car gets
            // no drive.
            body.AddRelativeForce(new Vector3(0f, 0f, DriveForce));
        }
        float sweep = MathF.Sin(Time.Time * 0.7f + Phase);
        mYaw += sweep * TurnDegreesPerSecond * Time.DeltaTime;
        // Built from the yaw alone, this overwrites any turn a collision gave the body. The yaw
        // changes by at most 40 degrees a second, 0.8 in a 0.02 s step.
        body.Rotation = Rotation.Euler(0f, mYaw, 0f);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        Knocks++;
        if (collision.RelativeVelocity.Length() > HardKnockSpeed)
        {
            HardKnocks++;
        }
    }
}
