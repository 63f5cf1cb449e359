/*
 * Checks that a body's pose can be set by hand, through its transform or through the body, while
 * the simulation keeps its velocity, contacts and mass properties consistent. Each test builds
 * objects in a PhysicsScene, changes them, then calls Step so the physics takes the change in
 * before the asserts read it. Turner does its writing in FixedUpdate, so its angle grows once per
 * step. xUnit creates and disposes an instance per test case, so no scene is shared.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class PoseControlTests : IDisposable
{
    private readonly PhysicsScene mScene = new();

    public void Dispose() => mScene.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SettingTheRotationEveryStepTurnsTheBodyAndKeepsItsVelocity(bool throughBody)
    {
        mScene.Physics.Gravity = Vector3.Zero;
        var body = mScene.Box("car", Vector3.Zero, mass: 1000f, size: new Vector3(2f, 1f, 4f));
        var turner = body.SceneObject.AddComponent<Turner>();
        turner.ThroughBody = throughBody;
        body.Velocity = new Vector3(0f, 0f, 5f);

        // At Turner's default of 1 degree per step, 45 steps give 45 degrees in 45 * 0.02 = 0.9 s.
        mScene.Step(45);

        Assert.True(Rotation.Angle(Rotation.Euler(0f, 45f, 0f), body.Transform.Rotation) < 0.1f);
        // Whichever side Turner wrote to, the transform and the body must report the same rotation
        // afterwards.
        Assert.True(Rotation.Angle(body.Transform.Rotation, body.Rotation) < 0.01f);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 5f), body.Velocity) < 1e-3f, $"velocity {body.Velocity}");
        // 5 m/s for 0.9 s is 4.5 m along world Z, so the velocity must not swing round with the
        // body.
        Assert.Equal(45 * 0.02f * 5f, body.Transform.Position.Z, 2);
    }

    [Fact]
    public void ABodyTurnedEveryStepOnTheGroundStaysOnItWithOneContact()
    {
        mScene.Ground();
        var body = mScene.Box("car", new Vector3(0f, 0.5f, 0f), mass: 1000f, size: new Vector3(2f, 1f, 4f));
        var log = body.SceneObject.AddComponent<ContactLog>();
        mScene.Step(50);
        // Turning starts only after 50 steps of settling. The 200 steps that follow add up to 400
        // degrees, the same orientation as 40.
        body.SceneObject.AddComponent<Turner>().DegreesPerStep = 2f;

        mScene.Step(200);

        Assert.Single(log.Contacts);
        Assert.InRange(body.Transform.Position.Y, 0.47f, 0.53f);
        Assert.True(Rotation.Angle(Rotation.Euler(0f, 400f, 0f), body.Transform.Rotation) < 0.5f);
    }

    [Fact]
    public void MovingTheTransformTeleportsTheBodyAndKeepsItsVelocity()
    {
        mScene.Physics.Gravity = Vector3.Zero;
        var body = mScene.Box("box", Vector3.Zero);
        body.Velocity = new Vector3(1f, 0f, 0f);
        mScene.Step();

        // The single step after the jump adds 1 m/s * 0.02 s, hence 100.02. The jump itself must
        // not be read as motion, or the velocity would change.
        body.Transform.Position = new Vector3(100f, 0f, 0f);
        mScene.Step();

        Assert.Equal(100.02f, body.Transform.Position.X, 3);
        Assert.Equal(100.02f, body.Position.X, 3);
        Assert.Equal(1f, body.Velocity.X, 3);
    }

    [Fact]
    public void ATransformTeleportFollowedByABodyTurnInTheSameStepKeepsBoth()
    {
        mScene.Physics.Gravity = Vector3.Zero;
        var body = mScene.Box("car", Vector3.Zero);
        mScene.Step();

        // Both writes are pending when the step runs. If the body's rotation carried its old
        // position along, the box would end near z = 0 instead of 50.
        body.Transform.Position = new Vector3(0f, 0f, 50f);
        body.Rotation = Rotation.Euler(0f, 90f, 0f);
        mScene.Step();

        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 50f), body.Transform.Position) < 1e-3f, $"at {body.Transform.Position}");
        Assert.True(Rotation.Angle(Rotation.Euler(0f, 90f, 0f), body.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void TheCentreOfMassSitsInTheMiddleOfTheCollidersUnlessItIsSet()
    {
        mScene.Physics.Gravity = Vector3.Zero;
        var body = mScene.Box("body", Vector3.Zero, size: new Vector3(1f, 1f, 1f));
        var tail = mScene.World.CreateObject("tail", body.Transform);
        tail.Transform.LocalPosition = new Vector3(0f, 0f, -2f);
        tail.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 3f);
        mScene.Step();

        // Volumes 1 at z = 0 and 3 at z = -2.
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, -1.5f), body.CenterOfMass) < 1e-4f);

        body.AngularDamping = 0f;
        // With the centre at z = -1.5 this sideways push at the origin would have a 1.5 m lever
        // arm. Moving the centre to the origin removes the arm, and the impulse of 1 on a mass of
        // 1 moves the box only 0.02 m in one step.
        body.CenterOfMass = Vector3.Zero;
        mScene.Step();
        body.AddForceAtPosition(new Vector3(1f, 0f, 0f), Vector3.Zero, ForceMode.Impulse);
        mScene.Step();
        Assert.True(body.AngularVelocity.Length() < 1e-5f, "a push through the centre of mass must not spin the body");
        Assert.True(Vector3.Distance(Vector3.Zero, body.Position) < 0.05f);
    }

    [Fact]
    public void FrozenRotationKeepsABodyUprightWhenItIsKnockedSideways()
    {
        mScene.Physics.Gravity = Vector3.Zero;
        var body = mScene.Box("car", Vector3.Zero);
        body.Constraints = RigidBodyConstraints.FreezeRotationX | RigidBodyConstraints.FreezeRotationZ;

        // The kick is equal about all three axes, so X and Z can end at zero only through the
        // constraints. Y stays free, and the limit of 4 rather than 5 leaves room for damping.
        body.AddTorque(new Vector3(5f, 5f, 5f), ForceMode.VelocityChange);
        mScene.Step(10);

        Assert.Equal(0f, body.AngularVelocity.X, 4);
        Assert.Equal(0f, body.AngularVelocity.Z, 4);
        Assert.True(body.AngularVelocity.Y > 4f);
        Assert.True(Vector3.Dot(Vector3.UnitY, body.Transform.Up) > 0.9999f);
    }
}
