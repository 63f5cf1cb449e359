/*
 * Checks that seeding a backend database is repeatable: the same seed gives the same players and
 * scores in the same file again and in a different folder. It then opens the seeded file through
 * the embedded store to see that the boards really hold those scores.
 */
using Engine.Backend.Embedded;
using Engine.Platform.Backend;

using Engine.Backend.Tests.Fixtures;

namespace Engine.Backend.Tests;

public class BackendSeedTests
{
    [Fact]
    public void ASeedFillsBothBoardsTheSameWayEveryTime_AndAgainChangesNothing()
    {
        using var folder = new TempFolder();
        using var other = new TempFolder();
        string[] boards = ["OverallTest", "WeeklyTest"];
        var first = BackendSeed.WriteDatabase(folder.File(BackendDatabase.FileName), 120, seed: 5, boards, ["WeeklyTest"]);
        // The same path as the first run, so this one meets a database that is already filled.
        var again = BackendSeed.WriteDatabase(folder.File(BackendDatabase.FileName), 120, seed: 5, boards, ["WeeklyTest"]);
        var elsewhere = BackendSeed.WriteDatabase(other.File(BackendDatabase.FileName), 120, seed: 5, boards, ["WeeklyTest"]);

        Assert.Equal(first.Select(p => (p.DisplayName, p.Scores.ToArray())), again.Select(p => (p.DisplayName, p.Scores.ToArray())));
        Assert.Equal(first.Select(p => (p.DisplayName, p.Scores.ToArray())), elsewhere.Select(p => (p.DisplayName, p.Scores.ToArray())));
        // Upper-casing first means two names that differ only in case would count as a duplicate
        // and fail.
        Assert.Equal(120, first.Select(p => p.DisplayName.ToUpperInvariant()).Distinct().Count());
        // A weekly score is one of the all-time ones, so it is never the higher.
        Assert.All(first, p => Assert.True(!p.Scores.TryGetValue("WeeklyTest", out int weekly) || weekly <= p.Scores["OverallTest"]));

        using var store = EmbeddedBackendStore.Open(folder.File(BackendDatabase.FileName), new EmbeddedBackendSettings { WeeklyStatistics = ["WeeklyTest"] })!;
        var overall = store.GetLeaderboard(new LeaderboardRequest("OverallTest", 0, 100));
        Assert.Equal(100, overall.Rows.Count);
        Assert.Equal(first.Max(p => p.Scores["OverallTest"]), overall.Rows[0].StatValue);
        Assert.All(overall.Rows, row => Assert.False(string.IsNullOrEmpty(row.DisplayName)));
        // A page holds at most 100 rows, so with 120 players this asks that at least half of them
        // have a weekly score.
        Assert.InRange(store.GetLeaderboard(new LeaderboardRequest("WeeklyTest", 0, 100)).Rows.Count, 60, 100);
    }
}
