/*
 * Checks the conversions and formulas that link the engine's System.Numerics types to Jitter's.
 * Expected values come from Vector3.Transform or plain arithmetic, so a flipped sign, a transposed
 * matrix or a wrong unit shows up.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Jitter2.LinearMath;

namespace Engine.Tests.Physics;

public sealed class PhysicsMathTests
{
    [Theory]
    [InlineData(0f, 90f, 0f)]
    [InlineData(30f, -45f, 10f)]
    [InlineData(-80f, 200f, 170f)]
    public void JitterAndTheEngineTurnVectorsTheSameWay(float x, float y, float z)
    {
        var rotation = Rotation.Euler(x, y, z);
        var vector = new Vector3(1f, 2f, 3f);

        var byJitter = PhysicsMath.ToNumerics(JVector.Transform(PhysicsMath.ToJitter(vector), PhysicsMath.ToJitter(rotation)));
        // The matrix is tested beside the quaternion because a transposed one would turn vectors
        // the opposite way.
        var byMatrix = PhysicsMath.ToNumerics(JVector.Transform(PhysicsMath.ToJitter(vector), PhysicsMath.RotationMatrix(rotation)));

        var expected = Vector3.Transform(vector, rotation);
        Assert.True(Vector3.Distance(expected, byJitter) < 1e-4f, $"{expected} vs {byJitter}");
        Assert.True(Vector3.Distance(expected, byMatrix) < 1e-4f, $"{expected} vs {byMatrix}");
        Assert.Equal(rotation, PhysicsMath.ToNumerics(PhysicsMath.ToJitter(rotation)));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 1f / 1.02f)]
    [InlineData(50f, 1f / 2f)]
    public void DragKeepsOneOverOnePlusDragTimesTheStepOfTheSpeed(float drag, float keptPerStep)
    {
        float damping = PhysicsMath.DampingPerStep(drag, 0.02f);

        // DampingPerStep returns the share lost, not kept: a drag of 50 over 0.02 s gives 1 - 1 /
        // (1 + 1) = 0.5.
        Assert.Equal(keptPerStep, 1f - damping, 5);
    }

    [Theory]
    [InlineData(90f, 0.5f)]
    [InlineData(-30f, 0.02f)]
    [InlineData(350f, 0.1f)]
    public void TheAngularVelocityBetweenTwoRotationsTakesTheShortWay(float degrees, float seconds)
    {
        var from = Rotation.Euler(0f, 10f, 0f);
        var to = Rotation.Euler(0f, 10f + degrees, 0f);

        var spin = PhysicsMath.AngularVelocityBetween(from, to, seconds);

        // A turn of 350 degrees is expected as -10, which over 0.1 s is -100 degrees or about
        // -1.75 radians a second.
        float shortWay = degrees > 180f ? degrees - 360f : degrees;
        Assert.Equal(shortWay * Rotation.Deg2Rad / seconds, spin.Y, 3);
        Assert.Equal(0f, spin.X, 4);
        Assert.Equal(0f, spin.Z, 4);
    }
}
