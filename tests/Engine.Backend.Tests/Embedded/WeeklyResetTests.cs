using Engine.Backend.Embedded;
using Engine.Platform.Backend;

namespace Engine.Backend.Tests.Embedded;

public class WeeklyResetTests
{
    private static readonly DateTime FirstMonday = new(2027, 1, 4, 0, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void AWeeklyStatisticStartsANewVersionOnMondayAtMidnightUtcAndTheOldOneCanStillBeRead()
    {
        using var scope = new StoreScope();
        var me = scope.NewPlayer("Myself");
        scope.Store.UpdateStatistics(me, [new StatisticUpdate(StoreScope.Weekly, 5), new StatisticUpdate(StoreScope.Overall, 5)]);

        var week0 = scope.Store.GetLeaderboard(new LeaderboardRequest(StoreScope.Weekly, 0, 10));
        Assert.Equal(0, week0.Version);
        Assert.Equal(FirstMonday, week0.NextReset);
        Assert.Equal(DateTimeKind.Utc, week0.NextReset!.Value.Kind);
        Assert.Equal(5, Assert.Single(week0.Rows).StatValue);

        // The last moment of the week still belongs to it.
        scope.Clock.UtcNow = FirstMonday.AddTicks(-1);
        Assert.Equal(0, scope.Store.GetLeaderboard(new LeaderboardRequest(StoreScope.Weekly, 0, 10)).Version);

        scope.Clock.UtcNow = FirstMonday;
        var week1 = scope.Store.GetLeaderboard(new LeaderboardRequest(StoreScope.Weekly, 0, 10));
        Assert.Equal(1, week1.Version);
        Assert.Equal(FirstMonday.AddDays(7), week1.NextReset);
        Assert.Empty(week1.Rows);
        // The all-time board does not reset.
        var overall = scope.Store.GetLeaderboard(new LeaderboardRequest(StoreScope.Overall, 0, 10));
        Assert.Equal(0, overall.Version);
        Assert.Null(overall.NextReset);
        Assert.Equal(5, Assert.Single(overall.Rows).StatValue);

        // Last week's board is still there to read, but closed for writes.
        var archived = scope.Store.GetLeaderboard(new LeaderboardRequest(StoreScope.Weekly, 0, 10, Version: 0));
        Assert.Equal(0, archived.Version);
        Assert.Equal(5, Assert.Single(archived.Rows).StatValue);
        Assert.Equal(BackendErrorCodes.StatisticVersionClosedForWrites,
            StoreScope.Refusal(() => scope.Store.UpdateStatistics(me, [new StatisticUpdate(StoreScope.Weekly, 8, 0)])).Code);
        Assert.Equal(BackendErrorCodes.LeaderboardVersionNotAvailable,
            StoreScope.Refusal(() => scope.Store.UpdateStatistics(me, [new StatisticUpdate(StoreScope.Weekly, 8, 7)])).Code);
        Assert.Equal(BackendErrorCodes.LeaderboardVersionNotAvailable,
            StoreScope.Refusal(() => scope.Store.GetLeaderboard(new LeaderboardRequest(StoreScope.Weekly, 0, 10, Version: 2))).Code);
        Assert.Equal(BackendErrorCodes.LeaderboardVersionNotAvailable,
            StoreScope.Refusal(() => scope.Store.GetLeaderboardAroundPlayer(me, new LeaderboardRequest(StoreScope.Weekly, 0, 10, Version: -1))).Code);

        // The new week takes a lower score than last week's, with or without naming its version.
        scope.Store.UpdateStatistics(me, [new StatisticUpdate(StoreScope.Weekly, 2, 1)]);
        scope.Send(me, StoreScope.Weekly, 3);
        Assert.Equal(3, Assert.Single(scope.Store.GetLeaderboardAroundPlayer(me, new LeaderboardRequest(StoreScope.Weekly, 0, 10)).Rows).StatValue);

        // Weeks nobody played still count, and the count survives a new launch.
        scope.Clock.UtcNow = FirstMonday.AddDays(7 * 3 + 2.5);
        scope.Reopen();
        var later = scope.Store.GetLeaderboard(new LeaderboardRequest(StoreScope.Weekly, 0, 10));
        Assert.Equal(4, later.Version);
        Assert.Equal(FirstMonday.AddDays(7 * 4), later.NextReset);
        Assert.Equal(3, Assert.Single(scope.Store.GetLeaderboard(new LeaderboardRequest(StoreScope.Weekly, 0, 10, Version: 1)).Rows).StatValue);
    }

    [Theory]
    [InlineData("2027-01-04T00:00:00", "2027-01-04T00:00:00")]
    [InlineData("2027-01-10T23:59:59", "2027-01-04T00:00:00")]
    [InlineData("2027-01-01T08:00:00", "2026-12-28T00:00:00")]
    [InlineData("2028-02-29T12:00:00", "2028-02-28T00:00:00")]
    public void AWeekStartsOnTheMondayAtOrBefore(string moment, string monday)
    {
        var utc = DateTime.SpecifyKind(DateTime.Parse(moment, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc);
        var expected = DateTime.SpecifyKind(DateTime.Parse(monday, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc);
        Assert.Equal(expected, WeeklySchedule.WeekStart(utc));
        Assert.Equal(expected.AddDays(7), WeeklySchedule.NextReset(utc));
    }
}
