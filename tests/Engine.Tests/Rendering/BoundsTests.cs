using System.Numerics;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class BoundsTests
{
    // A 2 m box round the origin; segments along +x from x = -3 to x = 3 unless said otherwise.
    [Theory]
    [InlineData(-3f, 0f, 0f, 3f, 0f, 0f, true, 4f / 6f)]    // straight through: leaves at x = 1
    [InlineData(-3f, 2f, 0f, 3f, 2f, 0f, false, 0f)]        // passes above
    [InlineData(-3f, 0f, 0f, -2f, 0f, 0f, false, 0f)]       // stops short
    [InlineData(0f, 0f, 0f, 3f, 0f, 0f, true, 1f / 3f)]     // starts inside
    [InlineData(-0.5f, 0f, 0f, 0.5f, 0f, 0f, true, 1f)]     // all inside
    [InlineData(-3f, -3f, 0f, 3f, 3f, 0f, true, 4f / 6f)]   // diagonal through the corners' middle
    [InlineData(-3f, 0f, 0f, 0f, 3f, 0f, false, 0f)]        // diagonal that misses the corner
    public void ASegmentCrossesTheBoxAndSaysWhereItLeaves(float ax, float ay, float az, float bx, float by, float bz, bool crosses, float exit)
    {
        var box = new Bounds(Vector3.Zero, Vector3.One);

        bool result = box.IntersectsSegment(new Vector3(ax, ay, az), new Vector3(bx, by, bz), out float exitFraction);

        Assert.Equal(crosses, result);
        if (crosses)
        {
            Assert.Equal(exit, exitFraction, 4);
        }
    }
}
