/*
 * Pins UpgradeCalculator to worked numbers: costs grow by a constant factor per level, upgrades
 * grow by a fixed step, and cooldowns shrink by a fixed step until they meet a floor. The tests
 * share no state, so each data row stands on its own.
 */
using Vortana;
using Xunit;

namespace GameTests;

public sealed class UpgradeCalculatorTests
{
    /// <summary>
    /// Truncation applies to the unrounded product, not to the previous cost: 150 × 1.75² is
    /// 459.375 and gives 459, while 262 × 1.75 would give 458.
    /// </summary>
    [Theory]
    [InlineData(UpgradeType.Health, 150, 262, 459, 803, 1406)]
    [InlineData(UpgradeType.Acc, 200, 350, 612, 1071, 1875)]
    [InlineData(UpgradeType.MaxSpeed, 250, 437, 765, 1339, 2344)]
    [InlineData(UpgradeType.TurboTime, 200, 350, 612, 1071, 1875)]
    [InlineData(UpgradeType.TurboCool, 250, 437, 765, 1339, 2344)]
    [InlineData(UpgradeType.TurboTop, 200, 350, 612, 1071, 1875)]
    [InlineData(UpgradeType.Steering, 200, 350, 612, 1071, 1875)]
    [InlineData(UpgradeType.Traction, 200, 350, 612, 1071, 1875)]
    public void EachLevelCostsOnePointSevenFiveTimesTheLastTruncated(UpgradeType uType, int level0, int level1, int level2, int level3, int level4)
    {
        int[] costs = [level0, level1, level2, level3, level4];
        for (int level = 0; level < costs.Length; level++)
        {
            Assert.Equal(costs[level], UpgradeCalculator.GetDefaultCost(uType, level));
        }
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(8)]
    [InlineData(1000)]
    public void AValueThatNamesNoUpgradeCostsNothing(int value)
    {
        for (int level = 0; level < 6; level++)
        {
            Assert.Equal(0, UpgradeCalculator.GetDefaultCost((UpgradeType)value, level));
        }
    }

    /// <summary>
    /// The step is a share of the base, so 100 at level 3 gives 100 + 3 × 0.1 × 100 = 130;
    /// compounding would give 133.1.
    /// </summary>
    [Theory]
    [InlineData(100f, 0, 0.1f, 100f)]
    [InlineData(100f, 3, 0.1f, 130f)]
    [InlineData(8f, 10, 0.05f, 12f)]
    public void GrowthAddsTheSameAmountEveryLevel(float baseVal, int level, float inc, float expected) =>
        Assert.Equal(expected, UpgradeCalculator.GetDefaultUpgrade(baseVal, level, inc), 4);

    /// <summary>
    /// Level 14 would come to 10 − 10.5 = −0.5, so the floor takes over. A NaN increment must end
    /// at the floor as well.
    /// </summary>
    [Theory]
    [InlineData(10f, 0, 0.075f, 10f)]
    [InlineData(10f, 4, 0.075f, 7f)]
    [InlineData(10f, 12, 0.075f, 1f)]
    [InlineData(10f, 14, 0.075f, UpgradeCalculator.MinCoolDown)]
    [InlineData(8f, int.MaxValue, 0.075f, UpgradeCalculator.MinCoolDown)]
    [InlineData(8f, 0, float.NaN, UpgradeCalculator.MinCoolDown)]
    public void CoolDownShrinksTheSameAmountEveryLevelDownToAFloor(float baseVal, int level, float inc, float expected) =>
        Assert.Equal(expected, UpgradeCalculator.GetCoolDown(baseVal, level, inc), 4);
}
