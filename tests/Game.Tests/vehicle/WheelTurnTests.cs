/*
 * Checks that a wheel's visible rotation combines steering and rolling. The car gets its input and
 * speed after a first frame, so the expected spin covers a single frame.
 */
using System.Numerics;
using Engine.Mathematics;
using Vehicle;
using Xunit;

namespace GameTests;

public sealed class WheelTurnTests
{
    [Theory]
    [InlineData(1f, 6f)]
    [InlineData(-0.5f, -3f)]
    [InlineData(0f, 0f)]
    public void FrontWheelsShowTheSteeringAndEveryWheelSpinsWithTheForwardSpeed(float steering, float forward)
    {
        using var world = CarWorld.Floating();
        var car = world.Car;
        world.Frames(1);

        car.HorizontalInput = steering;
        car.SpeedVector = new Vector3(0f, 0f, forward);
        world.Frames(1);

        float spin = forward * 100f * CarWorld.FrameTime;
        foreach (var wheel in car.Wheels)
        {
            var turn = wheel.GetComponentInChildren<WheelTurn>()!;
            float steer = turn.FrontWheel ? steering * WheelTurn.MaxRotationAngle : 0f;
            var expected = Rotation.Euler(spin, steer, 0f);
            // Measures the angle between the two rotations, because equal rotations can have
            // different Euler angles.
            Assert.True(Rotation.Angle(expected, turn.Transform.LocalRotation) < 0.01f, $"{wheel.Name} is at {turn.Transform.LocalEulerAngles}");
        }
        // Without this count the loop would still pass if no wheel were marked as a front wheel.
        Assert.Equal(2, car.Wheels.Count(wheel => wheel.GetComponentInChildren<WheelTurn>()!.FrontWheel));
    }
}
