/*
 * Checks how a car drives: its speed cap, the push of the pedals, the turn rate, the pedals in the
 * air and the return to level ground. The tests use a floating car, except the one for pedals in
 * the air, which needs ground to take off from. Velocity is set directly on the body, and the
 * effect is then read after a single Step of physics or a single frame. YawAfterOneStep and Hold
 * serve the turn and pedal tests.
 */
using System.Numerics;
using Engine.Input;
using Engine.Mathematics;
using Vehicle;
using Vortana;
using Xunit;

namespace GameTests;

public sealed class CarDrivingTests
{
    /// <summary>
    /// The cap follows MaxSpeed, be it 50 or 30. Without Init the car is not driven, so it keeps
    /// its 80 and its own Speed reading stays 0.
    /// </summary>
    [Theory]
    [InlineData(true, 50f, 50f)]
    [InlineData(true, 30f, 30f)]
    [InlineData(false, 50f, 80f)]
    public void ADrivenCarIsBroughtBackToItsCapInOneStep(bool initialised, float maxSpeed, float expectedSpeed)
    {
        using var world = CarWorld.Floating(car => car.MaxSpeed = maxSpeed);
        var car = world.Car;
        if (initialised)
        {
            car.Init();
        }
        world.Step();
        car.Body.Velocity = new Vector3(0f, 0f, 80f);

        world.Step();

        Assert.Equal(expectedSpeed, car.Body.Velocity.Length(), 3);
        Assert.Equal(initialised ? expectedSpeed : 0f, car.Speed, 3);
    }

    // One step's push is fixedDeltaTime² × factor × Acceleration in speed. These are the car's
    // own pedals, without the desktop's reverse control (its own tests are in CarReverseTests).
    [Theory]
    [InlineData(NavigationType.AxisBased, true, "", false, 1f)]
    [InlineData(NavigationType.AxisBased, true, "S", false, 1f)]
    [InlineData(NavigationType.AxisBased, false, "W", false, 1f)]
    [InlineData(NavigationType.AxisBased, false, "S", false, -0.75f)]
    [InlineData(NavigationType.AxisBased, false, "", false, 0f)]
    [InlineData(NavigationType.TargetPointBased, false, "MouseLeft", false, 1f)]
    [InlineData(NavigationType.TargetPointBased, false, "MouseRight", false, -0.75f)]
    [InlineData(NavigationType.AxisBased, true, "", true, PlayerCarTemplate.TurboFactor)]
    public void ThePedalsPushWithTheirShareOfTheEngine(NavigationType navigation, bool autoGas, string held, bool turbo, float expectedFactor)
    {
        using var world = CarWorld.Floating(car =>
        {
            car.NavType = navigation;
            car.AutoGas = autoGas;
            // Off, so that S held under automatic gas leaves the full forward push of factor 1.
            // Without automatic gas S pushes backwards with three quarters of the engine, -0.75.
            car.BrakeReverses = false;
        });
        var car = world.Car;
        Hold(world.Input, held);
        car.Init();
        if (turbo)
        {
            car.UseTurbo();
        }
        world.Step();
        // Read after a first step, so only what the second step adds is measured.
        float before = car.Body.Velocity.Z;

        world.Step();

        float expected = CarWorld.StepTime * CarWorld.StepTime * expectedFactor * PlayerCarTemplate.Acceleration;
        Assert.Equal(expected, car.Body.Velocity.Z - before, 3);
    }

    /// <summary>
    /// The rate grows in line with the speed up to 20 and is full from there on: 10 gives 10 / 20 =
    /// 0.5, and 40 gives no more than 20 does.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(10f, 0.5f)]
    [InlineData(20f, 1f)]
    [InlineData(40f, 1f)]
    public void TheTurnRateFallsWithTheSpeedAndIsNoneAtStandstill(float speed, float expectedShareOfFullRate)
    {
        // The full rate is measured, not written down, so the test holds when the rate is tuned.
        // It must exceed one degree, or the share below would be a ratio of two tiny numbers.
        float full = YawAfterOneStep(20f, out _);

        float turned = YawAfterOneStep(speed, out bool targetMoved);

        Assert.True(full > 1f, $"a full-rate step should turn visibly, turned {full}");
        Assert.Equal(expectedShareOfFullRate, turned / full, 2);
        // Even at standstill the target rotation swings away, so a turn of zero comes from the
        // rate and not from missing steering.
        Assert.True(targetMoved);
    }

    /// <summary>
    /// The gas is off in the air in each case. Only a brake that was on at take-off stays on,
    /// though its key is released by then.
    /// </summary>
    [Theory]
    [InlineData(true, "", false, false)]
    [InlineData(false, "S", false, true)]
    [InlineData(false, "W", false, false)]
    public void InTheAirTheGasLetsGoButABrakeFromTheGroundStays(bool autoGas, string heldOnGround, bool expectGas, bool expectBrake)
    {
        using var world = new CarWorld(setup: car => car.AutoGas = autoGas);
        var car = world.Car;
        car.Init();
        Hold(world.Input, heldOnGround);
        world.Frames(3);

        // The take-off frame still reads the pedals as on the ground; from then on the car is in the air.
        car.Body.Position = new Vector3(0f, 3f, 0f);
        world.Frames(1);
        // Released only once the car is in the air: a brake seen in the next frame is one that was
        // kept, not one read from the key.
        world.Input.ReleaseAll();
        world.Frames(1);

        Assert.True(car.IsAir);
        Assert.Equal(expectGas, car.GasPedal);
        Assert.Equal(expectBrake, car.BreakPedal);
    }

    [Fact]
    public void AnAirborneCarLosesThreeTimesTheFrameTimeOfItsHeightAndTiltEachFrame()
    {
        const float height = 2f;
        const float heading = 30f;
        using var world = CarWorld.Floating();
        var car = world.Car;
        car.Body.Position = new Vector3(0f, height, 0f);
        car.Body.Rotation = Rotation.Euler(20f, heading, 10f);
        car.Init();
        // The same heading without pitch and roll. Tilt is the angle to this rotation, and
        // levelling must leave the heading alone.
        var level = Rotation.Euler(0f, heading, 0f);
        float tiltBefore = Rotation.Angle(car.Transform.Rotation, level);

        world.Frames(1);

        // The share left after one frame. With a frame of 1/60 s it would be 1 - 3/60 = 0.95,
        // taking the height from 2 to 1.9.
        float keep = 1f - 3f * CarWorld.FrameTime;
        Assert.Equal(height * keep, car.Transform.Position.Y, 4);
        Assert.Equal(keep, Rotation.Angle(car.Transform.Rotation, level) / tiltBefore, 2);
        Assert.InRange(car.Transform.EulerAngles.Y, heading - 0.5f, heading + 0.5f);
    }

    /// <summary>Degrees a car rolling forward at <paramref name="speed"/> turns in one physics step at full right steering.</summary>
    private static float YawAfterOneStep(float speed, out bool targetMoved)
    {
        using var world = CarWorld.Floating();
        var car = world.Car;
        car.HorizontalInput = 1f;
        car.Init();
        world.Step();
        car.Body.Velocity = new Vector3(0f, 0f, speed);
        world.Step();
        // Read before the measured step, while the target is still well ahead of the car; more
        // than 10 degrees counts as moved.
        targetMoved = Rotation.Angle(car.TargetRotation, car.Transform.Rotation) > 10f;
        float before = car.Transform.EulerAngles.Y;

        world.Step();

        // Wrapping keeps a turn across north small and positive: from 359 to 1 gives 2, not -358.
        return Rotation.WrapDegrees(car.Transform.EulerAngles.Y - before);
    }

    private static void Hold(ScriptedInput input, string held)
    {
        // A name without a case holds nothing and raises no error, so a new name in the test data
        // needs a case here.
        switch (held)
        {
            case "W":
                input.Hold(Key.W);
                break;
            case "S":
                input.Hold(Key.S);
                break;
            case "MouseLeft":
                input.HoldMouse(MouseButton.Left);
                break;
            case "MouseRight":
                input.HoldMouse(MouseButton.Right);
                break;
        }
    }
}
