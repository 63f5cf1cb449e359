/*
 * Checks SmoothDamp.Step, which returns the new position and updates the velocity by reference, so
 * the caller must carry both from one step to the next.
 */
using System.Numerics;
using Engine.Mathematics;

namespace Engine.Tests.Mathematics;

public sealed class SmoothDampTests
{
    [Fact]
    public void TheSpringClosesInWithoutOvershootingAndComesToRest()
    {
        var position = Vector3.Zero;
        var velocity = Vector3.Zero;
        var target = new Vector3(10, 0, 0);
        float previousGap = 10f;
        for (int i = 0; i < 120; i++)
        {
            position = SmoothDamp.Step(position, target, ref velocity, 0.3f, 1f / 60f);
            float gap = target.X - position.X;
            // A negative gap would mean an overshoot, and a growing one a swing back.
            Assert.True(gap >= 0f && gap <= previousGap, $"frame {i}: gap {gap}");
            previousGap = gap;
        }
        // The 120 frames last two seconds, more than six smooth times of 0.3.
        Assert.True(previousGap < 0.05f);
    }

    [Fact]
    public void ALongerSmoothTimeFollowsMoreSlowly()
    {
        var fastVelocity = Vector3.Zero;
        var slowVelocity = Vector3.Zero;
        var fast = SmoothDamp.Step(Vector3.Zero, Vector3.UnitX, ref fastVelocity, 0.1f, 0.1f);
        var slow = SmoothDamp.Step(Vector3.Zero, Vector3.UnitX, ref slowVelocity, 1f, 0.1f);
        Assert.True(fast.X > slow.X);
    }
}
