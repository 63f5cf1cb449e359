namespace Engine.Backend.Embedded;

/// <summary>Weeks of a weekly statistic: each starts on a Monday at 00:00 UTC.</summary>
public static class WeeklySchedule
{
    public static readonly TimeSpan Week = TimeSpan.FromDays(7);

    /// <summary>The Monday 00:00 UTC at or before <paramref name="utc"/>.</summary>
    public static DateTime WeekStart(DateTime utc)
    {
        var day = DateTime.SpecifyKind(utc, DateTimeKind.Utc).Date;
        int daysSinceMonday = ((int)day.DayOfWeek + 6) % 7;
        return DateTime.SpecifyKind(day.AddDays(-daysSinceMonday), DateTimeKind.Utc);
    }

    public static DateTime NextReset(DateTime utc) => WeekStart(utc) + Week;

    /// <summary>Whole weeks from the week of <paramref name="firstWeekStart"/> to the week of <paramref name="utc"/>; 0 when the clock is earlier.</summary>
    public static int WeeksSince(DateTime firstWeekStart, DateTime utc)
    {
        long weeks = (WeekStart(utc) - firstWeekStart).Ticks / Week.Ticks;
        return weeks <= 0 ? 0 : (int)Math.Min(weeks, int.MaxValue);
    }
}
