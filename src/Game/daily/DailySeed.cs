using System.Globalization;

namespace Vortana;

/// <summary>
/// The seed of the run of the day: the same for every player on a UTC date, a new one the next
/// day. Worked out from the date's digits alone, so it holds across runtimes and machines.
/// </summary>
public static class DailySeed
{
    // Keeps the daily seeds apart from the small seeds typed on the command line.
    private const ulong Salt = 0x5641_4F52_5441_4E41UL;

    /// <summary>The date as the number yyyymmdd.</summary>
    public static int DateKey(DateOnly day) => day.Year * 10000 + day.Month * 100 + day.Day;

    /// <summary>The date as eight digits, yyyymmdd.</summary>
    public static string DateText(DateOnly day) => DateKey(day).ToString("D8", CultureInfo.InvariantCulture);

    /// <summary>The UTC date of a moment, whatever its kind.</summary>
    public static DateOnly UtcDay(DateTime moment) =>
        DateOnly.FromDateTime(moment.Kind == DateTimeKind.Local ? moment.ToUniversalTime() : moment);

    public static ulong For(DateOnly day)
    {
        // The finaliser of SplitMix64: neighbouring dates land far apart.
        ulong z = (ulong)DateKey(day) ^ Salt;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
