namespace Vortana;

/// <summary>
/// The upgrade formulas: how a level scales a car value (linear growth, or a shrinking
/// cool-down), and what the next level costs. All in 32-bit floats.
/// </summary>
public static class UpgradeCalculator
{
    /// <summary>Each level costs this many times the one before.</summary>
    public const float CostFactor = 1.75f;

    /// <summary>No cool-down gets shorter than this, whatever the level: a turbo must never be always ready.</summary>
    public const float MinCoolDown = 0.5f;

    // Base costs in the order of the upgrade values.
    private static readonly float[] BaseCosts = [150f, 200f, 250f, 200f, 250f, 200f, 200f, 200f];

    /// <summary>Every level adds <paramref name="inc"/> of the base value (not compounded).</summary>
    public static float GetDefaultUpgrade(float baseVal, int level, float inc) => baseVal * inc * level + baseVal;

    /// <summary>Every level takes <paramref name="inc"/> of the base value away, down to <see cref="MinCoolDown"/>.</summary>
    public static float GetCoolDown(float baseVal, int level, float inc)
    {
        float coolDown = baseVal - baseVal * inc * level;
        // Written so that a NaN lands on the floor too.
        return coolDown > MinCoolDown ? coolDown : MinCoolDown;
    }

    /// <summary>The price of the next level at <paramref name="level"/>; 0 for a value that names no upgrade.</summary>
    public static int GetDefaultCost(UpgradeType uType, int level)
    {
        int index = (int)uType;
        float baseCost = index >= 0 && index < BaseCosts.Length ? BaseCosts[index] : 0f;
        float factor = MathF.Pow(CostFactor, level);
        return (int)(factor * baseCost);
    }
}
