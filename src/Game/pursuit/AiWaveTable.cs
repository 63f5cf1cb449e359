using Vehicle;

namespace Vortana;

/// <summary>
/// What each difficulty level puts on the road. The tiers only ever rise; the head counts do
/// not (a level that brings stronger cars may want fewer of them). Vans join from level 9, and
/// from level 13 on the wave no longer changes.
/// </summary>
public static class AiWaveTable
{
    /// <summary>The first level whose wave is the final one.</summary>
    public const int TopLevel = 13;

    /// <summary>Clears <paramref name="into"/> and writes the wave of <paramref name="level"/> into it, in spawn order.</summary>
    public static void Fill(int level, List<AiSetting> into)
    {
        into.Clear();
        switch (level)
        {
            case 0:
                Police(into, AiTier.Tier1, 2);
                break;
            case 1:
                Police(into, AiTier.Tier1, 1);
                Police(into, AiTier.Tier2, 2);
                break;
            case 2:
                Police(into, AiTier.Tier1, 2);
                Police(into, AiTier.Tier2, 2);
                break;
            case 3:
                Police(into, AiTier.Tier2, 2);
                Police(into, AiTier.Tier3, 1);
                break;
            case 4:
                Police(into, AiTier.Tier2, 2);
                Police(into, AiTier.Tier3, 2);
                break;
            case 5:
                Police(into, AiTier.Tier2, 2);
                Police(into, AiTier.Tier3, 1);
                Police(into, AiTier.Tier4, 1);
                break;
            case 6:
                Police(into, AiTier.Tier3, 2);
                Police(into, AiTier.Tier4, 2);
                break;
            case 7:
                Police(into, AiTier.Tier4, 2);
                Police(into, AiTier.Tier5, 1);
                break;
            case 8:
                Police(into, AiTier.Tier5, 2);
                Police(into, AiTier.Tier6, 2);
                break;
            case 9:
                Police(into, AiTier.Tier6, 2);
                Police(into, AiTier.Tier7, 1);
                Van(into, AiTier.Tier7, 1);
                break;
            case 10:
                Police(into, AiTier.Tier7, 2);
                Police(into, AiTier.Tier8, 1);
                Van(into, AiTier.Tier8, 1);
                break;
            case 11:
                Police(into, AiTier.Tier8, 2);
                Police(into, AiTier.Tier9, 1);
                Van(into, AiTier.Tier9, 2);
                break;
            case 12:
                Police(into, AiTier.Tier9, 2);
                Police(into, AiTier.Tier10, 2);
                Van(into, AiTier.Tier10, 2);
                break;
            default:
                // Level 13 and beyond (and any level set by hand outside the table).
                Police(into, AiTier.Tier9, 2);
                Police(into, AiTier.Tier10, 3);
                Van(into, AiTier.Tier10, 3);
                break;
        }
    }

    private static void Police(List<AiSetting> into, AiTier tier, int count) =>
        into.Add(new AiSetting(tier, AiVehicleType.PoliceCar, count));

    private static void Van(List<AiSetting> into, AiTier tier, int count) =>
        into.Add(new AiSetting(tier, AiVehicleType.SwatVan, count));
}
