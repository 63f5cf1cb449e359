/*
 * Checks Easing.Evaluate against known points on each listed curve, then checks the swing of two
 * elastic curves. The table test covers both ends, points between them and times outside 0 to 1.
 * The second test samples a curve finely, because an overshoot lies between the points a table
 * would name.
 */
using Engine.Tweening;
using Xunit;

namespace Engine.Tests.Tweening;

public sealed class EasingTests
{
    private const float Tolerance = 1e-5f;

    /// <summary>
    /// The in-out rows show two mirrored halves: InOutQuad gives 0.125 at 0.25, and 1 - 0.125 =
    /// 0.875 at 0.75. InElastic and OutElastic mirror each other in the same way: -0.015625 and
    /// 1.015625 at the midpoint.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0f, 0f)]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.Linear, 1f, 1f)]
    [InlineData(Ease.InQuad, 0f, 0f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InQuad, 1f, 1f)]
    // 1 − (1 − t)²
    [InlineData(Ease.OutQuad, 0f, 0f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutQuad, 0.3f, 0.51f)]
    [InlineData(Ease.OutQuad, 1f, 1f)]
    [InlineData(Ease.InOutQuad, 0f, 0f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InOutQuad, 1f, 1f)]
    [InlineData(Ease.InCubic, 0f, 0f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.InCubic, 1f, 1f)]
    // 1 − (1 − t)³
    [InlineData(Ease.OutCubic, 0f, 0f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.OutCubic, 0.3f, 0.657f)]
    [InlineData(Ease.OutCubic, 1f, 1f)]
    [InlineData(Ease.InOutCubic, 0f, 0f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InOutCubic, 1f, 1f)]
    // The elastic curves still start and end exactly; halfway they sit just off the straight line.
    [InlineData(Ease.InElastic, 0f, 0f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.InElastic, 1f, 1f)]
    [InlineData(Ease.OutElastic, 0f, 0f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.OutElastic, 1f, 1f)]
    [InlineData(Ease.InOutElastic, 0f, 0f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    [InlineData(Ease.InOutElastic, 1f, 1f)]
    // Out of range (and NaN) clamps to the ends.
    [InlineData(Ease.OutElastic, -0.5f, 0f)]
    [InlineData(Ease.InCubic, 1.5f, 1f)]
    [InlineData(Ease.OutQuad, float.NaN, 0f)]
    public void CurvesHitTheirValues(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), Tolerance);
    }

    [Theory]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.InOutElastic)]
    public void ElasticCurvesOvershootTheEndBeforeSettling(Ease ease)
    {
        float highest = 0f;
        // Takes 101 samples, 0.01 apart and including both ends. The true peak may lie between two
        // samples, so the highest found can only be at or below it.
        for (int i = 0; i <= 100; i++)
        {
            highest = MathF.Max(highest, Easing.Evaluate(ease, i / 100f));
        }

        Assert.True(highest > 1.05f, $"{ease} peaks at {highest}.");
        // Just before the end the swing must have died down to within 0.01 of 1, or the last step
        // would show a jump.
        Assert.Equal(1f, Easing.Evaluate(ease, 0.99f), 0.01f);
    }
}
