/*
 * Checks when a sideways slide lays skid marks and smoke, and how marks link into strips. The
 * tests use a floating car from CarWorld, set its speed by hand and step frames, then read the
 * shared SkidMarks store. SlideFor produces the marks, and StripStarts counts those with no
 * predecessor.
 */
using System.Numerics;
using Engine.Effects;
using Xunit;

namespace GameTests;

public sealed class WheelSkidTests
{
    /// <summary>
    /// The limit is strict and ignores the sign. Intensity is the sideways speed over 40, capped at
    /// 1: 15.01 / 40 = 0.37525, 20 / 40 = 0.5, and 60 / 40 = 1.5 becomes 1.
    /// </summary>
    [Theory]
    [InlineData(15f, false, false, 0f)]
    [InlineData(15.01f, false, true, 0.37525f)]
    [InlineData(-20f, false, true, 0.5f)]
    [InlineData(60f, false, true, 1f)]
    [InlineData(40f, true, false, 0f)]
    public void ASideSlideFasterThanFifteenMarksTheRoadAndSmokes(float sideways, bool inAir, bool expectSkid, float expectedIntensity)
    {
        using var world = CarWorld.Floating();
        var car = world.Car;
        world.Frames(1);
        car.IsAir = inAir;

        car.SpeedVector = new Vector3(sideways, 0f, 20f);
        world.Frames(1);

        Assert.Equal(expectSkid, car.IsSkidding);
        Assert.Equal(expectSkid ? car.Wheels.Length : 0, world.SkidMarks.Count);
        if (expectSkid)
        {
            Assert.Equal(expectedIntensity, world.SkidMarks.GetMark(0).Intensity, 4);
        }
        Assert.All(car.Wheels, wheel => Assert.Equal(expectSkid, wheel.GetComponent<ParticleSystem>()!.IsEmitting));
    }

    [Fact]
    public void AWheelThatStopsSkiddingAndStartsAgainBeginsANewStrip()
    {
        using var world = CarWorld.Floating();
        var car = world.Car;
        world.Frames(1);

        SlideFor(world, frames: 3, sideways: 20f);
        Assert.Equal(car.Wheels.Length, StripStarts(world.SkidMarks));
        Assert.Equal(car.Wheels.Length * 3, world.SkidMarks.Count);
        // One frame without a slide breaks the strip. It lays no marks, so each wheel ends with 3
        // + 2 = 5.
        SlideFor(world, frames: 1, sideways: 0f);
        Assert.False(car.IsSkidding);
        SlideFor(world, frames: 2, sideways: 20f);

        Assert.Equal(car.Wheels.Length * 2, StripStarts(world.SkidMarks));
        Assert.Equal(car.Wheels.Length * 5, world.SkidMarks.Count);
    }

    /// <summary>Slides sideways while moving a metre forward every frame, so each frame lays a new mark.</summary>
    private static void SlideFor(CarWorld world, int frames, float sideways)
    {
        var car = world.Car;
        for (int i = 0; i < frames; i++)
        {
            // Set again before every frame, so that each one starts from the same slide whatever
            // the last step did to the speed.
            car.SpeedVector = new Vector3(sideways, 0f, 20f);
            car.Body.Position += Vector3.UnitZ;
            world.Frames(1);
        }
    }

    private static int StripStarts(SkidMarks marks)
    {
        int starts = 0;
        for (int i = 0; i < marks.Count; i++)
        {
            // A negative Previous means that no earlier mark joins this one.
            if (marks.GetMark(i).Previous < 0)
            {
                starts++;
            }
        }
        return starts;
    }
}
