/*
 * Checks how pushes, torques and drag turn into velocity, with expected values worked out by hand
 * for a 2 kg, 1 m cube. Each test takes a body from BodyAtRest, applies something to it, steps the
 * scene and compares the velocities or position. Gravity is off, so nothing but the tested push
 * changes the motion.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class ForceModeTests : IDisposable
{
    private const float Mass = 2f;

    private readonly PhysicsScene mScene = new();

    public ForceModeTests() => mScene.Physics.Gravity = Vector3.Zero;

    public void Dispose() => mScene.Dispose();

    // A push of 10 on a 2 kg body over one 0.02 s step.
    [Theory]
    [InlineData(ForceMode.Force, false, 0.1f)]
    [InlineData(ForceMode.Acceleration, false, 0.2f)]
    [InlineData(ForceMode.Impulse, false, 5f)]
    [InlineData(ForceMode.VelocityChange, false, 10f)]
    [InlineData(ForceMode.Force, true, 0.1f)]
    [InlineData(ForceMode.Impulse, true, 5f)]
    public void OneStepOfPushingChangesTheVelocityAsTheModeSays(ForceMode mode, bool inBodyAxes, float expectedSpeed)
    {
        // Turned a quarter to the right, the body's forward is the world's +X.
        var body = BodyAtRest(Rotation.Euler(0f, 90f, 0f));

        if (inBodyAxes)
        {
            body.AddRelativeForce(new Vector3(0f, 0f, 10f), mode);
        }
        else
        {
            body.AddForce(new Vector3(10f, 0f, 0f), mode);
        }
        // Force gives 10 / 2 · 0.02 = 0.1, Acceleration 10 · 0.02 = 0.2, Impulse 10 / 2 = 5 and
        // VelocityChange 10.
        mScene.Step();

        AssertClose(new Vector3(expectedSpeed, 0f, 0f), body.Velocity, expectedSpeed * 1e-3f);
        // A second step without a push must leave the velocity alone; a force kept from the first
        // would double it.
        mScene.Step();
        AssertClose(new Vector3(expectedSpeed, 0f, 0f), body.Velocity, expectedSpeed * 1e-3f);
    }

    [Fact]
    public void ForcesGatheredWithinAStepAddUpAndAreUsedOnce()
    {
        var body = BodyAtRest(Quaternion.Identity);

        body.AddForce(new Vector3(0f, 0f, 100f));
        body.AddForce(new Vector3(0f, 0f, 100f), ForceMode.Acceleration);
        // Three steps, so forces that were not cleared after the first would give 9 instead of 3.
        mScene.Step(3);

        // (100 / 2 + 100) · 0.02 = 3, once.
        AssertClose(new Vector3(0f, 0f, 3f), body.Velocity, 1e-3f);
    }

    // A 1 m cube of 2 kg has an inertia of 2 · (1 + 1) / 12 = 1/3 about each axis.
    [Theory]
    [InlineData(ForceMode.VelocityChange, 1f, 1f)]
    [InlineData(ForceMode.Impulse, 1f, 3f)]
    [InlineData(ForceMode.Force, 50f, 3f)]
    public void TorqueTurnsTheBodyByItsInertia(ForceMode mode, float amount, float expectedSpin)
    {
        var body = BodyAtRest(Quaternion.Identity);
        // Damping would take some of the spin away within the step and blur the expected value.
        body.AngularDamping = 0f;

        // Impulse gives 1 / (1/3) = 3 and Force 50 · 0.02 / (1/3) = 3, while VelocityChange skips
        // the inertia and gives 1.
        body.AddTorque(new Vector3(0f, amount, 0f), mode);
        mScene.Step();

        AssertClose(new Vector3(0f, expectedSpin, 0f), body.AngularVelocity, 1e-2f);
    }

    [Fact]
    public void PushingOffCentreSpinsTheBodyAndThePointVelocityShowsIt()
    {
        var body = BodyAtRest(Quaternion.Identity);
        body.AngularDamping = 0f;

        // Pushing the right-hand edge forwards turns the body to the left (about -Y).
        body.AddForceAtPosition(new Vector3(0f, 0f, 1f), new Vector3(0.5f, 0f, 0f), ForceMode.Impulse);
        mScene.Step();

        AssertClose(new Vector3(0f, 0f, 0.5f), body.Velocity, 1e-3f);
        // The torque is 0.5 · 1 about -Y, and 0.5 / (1/3) = 1.5.
        AssertClose(new Vector3(0f, -1.5f, 0f), body.AngularVelocity, 1e-2f);
        var rightEdge = body.WorldCenterOfMass + new Vector3(0.5f, 0f, 0f);
        // The spin adds 1.5 · 0.5 = 0.75 m/s at this edge, so the point moves at about 1.25 m/s
        // against the centre's 0.5.
        Assert.True(body.GetPointVelocity(rightEdge).Z > body.Velocity.Z);
    }

    [Fact]
    public void DragSlowsTheBodyByOneOverOnePlusDragTimesTheStep()
    {
        var body = BodyAtRest(Quaternion.Identity);
        body.LinearDamping = 5f;
        body.Velocity = new Vector3(10f, 0f, 0f);

        mScene.Step(10);

        // Each step keeps 1 / 1.1 of the speed, so ten steps leave about 3.86 m/s.
        float expected = 10f * MathF.Pow(1f / (1f + 5f * PhysicsScene.StepSeconds), 10);
        Assert.Equal(expected, body.Velocity.X, 2);
    }

    [Fact]
    public void AKinematicBodyIgnoresForcesButTravelsWhereItIsMoved()
    {
        var body = BodyAtRest(Quaternion.Identity);
        body.IsKinematic = true;

        body.AddForce(new Vector3(100f, 0f, 0f), ForceMode.VelocityChange);
        body.MovePosition(new Vector3(0f, 0f, 1f));
        mScene.Step();

        AssertClose(new Vector3(0f, 0f, 1f), body.Position, 1e-3f);
        // The move holds for one step. A body that kept the 50 m/s needed to cover 1 m in 0.02 s
        // would drift on here.
        mScene.Step(5);
        AssertClose(new Vector3(0f, 0f, 1f), body.Position, 1e-3f);
    }

    /// <summary>
    /// The rotation is set before the step, so the tests push a body that has already been stepped
    /// in that pose.
    /// </summary>
    private RigidBody BodyAtRest(Quaternion rotation)
    {
        var body = mScene.Box("body", Vector3.Zero, Mass);
        body.Rotation = rotation;
        mScene.Step();
        return body;
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
