namespace Quorvel;

/// <summary>The weekly board starts afresh every Monday at 00:00 UTC.</summary>
public static class WeeklyReset
{
    public const DayOfWeek ResetDay = DayOfWeek.Monday;

    /// <summary>The start of the board week that <paramref name="utc"/> falls in.</summary>
    public static DateTime WeekStart(DateTime utc)
    {
        var day = utc.Date;
        int sinceReset = ((int)day.DayOfWeek - (int)ResetDay + 7) % 7;
        return DateTime.SpecifyKind(day.AddDays(-sinceReset), DateTimeKind.Utc);
    }
}
