/*
 * Checks the brake control on a car that otherwise drives by automatic gas: which controls trigger
 * it, how the car stops and backs up, how it steers in reverse, and whether it gets away from a
 * wall or a thin post. Each test starts the car in a CarWorld with ground, lets the gas run, then
 * holds S through the scripted input and reads position and speed. Steering is set on the car
 * through HorizontalInput. The limits are ranges, because the motion comes out of the physics and
 * not from a formula.
 */
using System.Numerics;
using Engine.Input;
using Engine.Physics;
using Vehicle;
using Vortana;
using Xunit;

namespace GameTests;

/// <summary>The desktop's brake control on the player's car: it pauses the automatic gas, brakes, then backs up.</summary>
public sealed class CarReverseTests
{
    /// <summary>
    /// S, Down and the left trigger do the same. The gas key held along with the brake wins, and a
    /// police car ignores the control and keeps its gas.
    /// </summary>
    [Theory]
    [InlineData("", false, true, false)]
    [InlineData("S", false, false, true)]
    [InlineData("Down", false, false, true)]
    [InlineData("trigger", false, false, true)]
    [InlineData("W S", false, true, false)]
    [InlineData("S", true, true, false)]
    public void TheBrakeControlTakesOverFromTheAutomaticGasOfThePlayersCarOnly(string held, bool police, bool expectGas, bool expectBrake)
    {
        using var world = new CarWorld(setup: car => car.Ai = police);
        var car = world.Car;
        car.Init();
        Hold(world.Input, held);

        world.Frames(2);

        Assert.Equal(expectGas, car.GasPedal);
        Assert.Equal(expectBrake, car.BreakPedal);
        Assert.Equal(expectBrake, car.IsBackingUp);
    }

    [Fact]
    public void HeldAtSpeedTheBrakeStopsTheCarThenBacksItUpNoFasterThanTheReverseTopSpeed()
    {
        using var world = new CarWorld();
        var car = world.Car;
        car.Init();
        world.Seconds(1.5f);
        Assert.True(car.SpeedVector.Z > 40f, $"the car should be at speed first, is at {car.SpeedVector.Z}");

        world.Input.Hold(Key.S);
        float fastestBackwards = 0f;
        // Below zero means not stopped yet, so only the first frame with backward motion is
        // recorded. With frames of 1/60 s, frame 30 would give 0.5 s.
        float stoppedAt = -1f;
        // Runs on well after the stop, so the reverse speed can settle while its highest value is
        // tracked.
        for (int frame = 1; frame <= 180; frame++)
        {
            world.Frames(1);
            fastestBackwards = MathF.Max(fastestBackwards, -car.SpeedVector.Z);
            if (stoppedAt < 0f && car.SpeedVector.Z < 0f)
            {
                stoppedAt = frame * CarWorld.FrameTime;
            }
        }

        Assert.InRange(stoppedAt, 0.1f, 0.6f);
        Assert.InRange(-car.SpeedVector.Z, 0.8f * PlayerCarTemplate.MaxReverseSpeed, PlayerCarTemplate.MaxReverseSpeed + 0.5f);
        // The final speed must lie close to the reverse limit; the peak over all the frames gets
        // slightly more room, up to 1 above it.
        Assert.True(fastestBackwards < PlayerCarTemplate.MaxReverseSpeed + 1f, $"backed up at {fastestBackwards} m/s");

        world.Input.Release(Key.S);
        world.Seconds(1f);
        Assert.False(car.IsBackingUp);
        Assert.True(car.SpeedVector.Z > 30f, $"the gas should take over again, forward speed {car.SpeedVector.Z}");
    }

    // Backing up, the car steers as a real one does: steering right swings the nose left.
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, -1)]
    public void BackingUpTheSteeringWorksAsThroughRealWheels(bool backingUp, int expectedTurn)
    {
        using var world = new CarWorld();
        var car = world.Car;
        car.Init();
        if (backingUp)
        {
            world.Input.Hold(Key.S);
        }
        world.Seconds(1f);
        float before = car.Transform.EulerAngles.Y;

        // No steering controls here: the steering input is set on the car itself.
        car.HorizontalInput = 1f;
        world.Seconds(0.3f);

        float turned = Difference(car.Transform.EulerAngles.Y, before);
        // expectedTurn is only a sign: a turn of -12 degrees times -1 is 12 and passes, while a
        // turn the wrong way comes out negative.
        Assert.True(turned * expectedTurn > 5f, $"turned {turned} degrees");
    }

    [Fact]
    public void ACarDrivenNoseFirstIntoAWallBacksOffWithTheBrakeAndDrivesAway()
    {
        using var world = new CarWorld();
        var car = world.Car;
        var wall = world.World.CreateObject("Wall");
        // The wall is 1 thick, so its near face is at 24.5. The car's centre stops short of that
        // by about half its length, hence the check for beyond 18.
        wall.Transform.Position = new Vector3(0f, 1.5f, 25f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(16f, 3f, 1f);
        car.Init();

        world.Seconds(4f);
        var pinnedAt = car.Transform.Position;
        Assert.True(pinnedAt.Z > 18f && car.Speed < 1.5f, $"the car should be pinned at the wall: at {pinnedAt}, {car.Speed} m/s");
        // Two more seconds of gas show that the car cannot free itself, so getting away later is
        // owed to the brake.
        world.Seconds(2f);
        Assert.True(Vector3.Distance(pinnedAt, car.Transform.Position) < 1.5f, "the gas alone should keep it pinned");

        // Back up turning the nose to the right, then drive on to the right.
        world.Input.Hold(Key.S);
        car.HorizontalInput = -1f;
        world.Seconds(1.5f);
        Assert.True(pinnedAt.Z - car.Transform.Position.Z > 5f, $"backed up only to {car.Transform.Position}");
        world.Input.ReleaseAll();
        car.HorizontalInput = 1f;
        world.Seconds(0.6f);
        // Straightens after 0.6 s, so the car drives off instead of circling back towards the
        // wall.
        car.HorizontalInput = 0f;
        world.Seconds(1.5f);

        Assert.True(Vector3.Distance(pinnedAt, car.Transform.Position) > 20f, $"the car is still by the wall at {car.Transform.Position}");
        Assert.True(car.Speed > 20f, $"the car should be driving on, at {car.Speed} m/s");
    }

    // A street lamp's post (as the city builds it): at top speed the car covers more than its
    // width in a physics step.
    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(0.5f)]
    public void ACarAtTopSpeedStopsInFrontOfAThinPostAndBacksAwayFromIt(float postOffCentre)
    {
        const float postZ = 40f;
        const float postHalfWidth = 0.44f;
        using var world = new CarWorld();
        var car = world.Car;
        var post = world.World.CreateObject("Post");
        // With an offset of 0.5 the post reaches from 0.06 to 0.94 sideways and misses the car's
        // centre line, so looking ahead along that line alone would not find it.
        post.Transform.Position = new Vector3(postOffCentre, 2.9f, postZ);
        post.AddComponent<BoxCollider>().Size = new Vector3(2f * postHalfWidth, 4.4f, 2f * postHalfWidth);
        car.Init();

        world.Seconds(3f);
        // The nose is half the car's length of 4.3, or 2.15, ahead of its centre. The post's near
        // face is at 39.56; the check allows the nose a little further, up to the post's centre at
        // 40.
        float nose = car.Transform.Position.Z + 0.5f * 4.3f;
        Assert.True(nose < postZ, $"the car ran astride the post: its centre at {car.Transform.Position}");

        world.Input.Hold(Key.S);
        world.Seconds(2f);
        Assert.True(car.Transform.Position.Z < postZ - 10f, $"the car did not back away from the post: at {car.Transform.Position}");
    }

    /// <summary>
    /// The shortest signed turn, between -180 and 180. From 350 to 10: 10 - 350 + 180 = -160,
    /// wrapped to 200, less 180 gives 20.
    /// </summary>
    private static float Difference(float to, float from) => Engine.Mathematics.Rotation.WrapDegrees(to - from + 180f) - 180f;

    private static void Hold(ScriptedInput input, string held)
    {
        // The words are held together, so "W S" presses both keys. Apart from "trigger" each must
        // be the exact name of a Key, or Enum.Parse throws.
        foreach (var word in held.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (word == "trigger")
            {
                input.SetLeftTrigger(1f);
            }
            else
            {
                input.Hold(Enum.Parse<Key>(word));
            }
        }
    }
}
