/*
 * Checks the leaderboard client against a scripted backend: how pages are built, which requests go
 * out, where errors end up and how unsent scores are kept. The online tests use an OnlineRig,
 * where adding the manager and running a few frames completes a login, and requests are answered
 * only when a frame runs. A kept score lives in the preferences of the folder, so it can pass from
 * one rig to the next. A later login sends what is kept and clears it.
 */
using Engine.Diagnostics;
using Engine.Platform.Backend;
using Quorvel;
using Xunit;

namespace GameTests;

public sealed class PlayfabLeaderboardTests
{
    private const string Overall = PlayfabLeaderboard.OverallLeaderboard;
    private const string Weekly = PlayfabLeaderboard.WeeklyLeaderboard;

    [Fact]
    public void APageLeavesOutRowsWithoutAScoreAndKeepsTheBackendsPositions()
    {
        var reset = new DateTime(2027, 1, 4, 0, 0, 0, DateTimeKind.Utc);
        // Ranks count from zero. The rows with scores 0 and -1 have to go, and the rest must not
        // be renumbered: rank 2 stays position 3 and rank 4 stays position 5. A missing name or
        // avatar address becomes an empty string.
        LeaderboardRow[] rows =
        [
            new("A", "Ace", 0, 12, "http://a"),
            new("B", "Bee", 1, 0, null),
            new("C", null, 2, 7, null),
            new("D", "Dee", 3, -1, null),
            new("E", "Eve", 4, 3, null),
        ];

        var page = PlayfabLeaderboard.GenerateBoardData(6, reset, rows);

        Assert.Equal(6, page.Version);
        Assert.Equal(reset, page.NextReset);
        Assert.Equal(LeaderboardType.Overall, page.BoardType);
        Assert.Equal(
            [("A", "Ace", 12, 1, "http://a"), ("C", "", 7, 3, ""), ("E", "Eve", 3, 5, "")],
            page.Entries.Select(entry => (entry.PlayfabId, entry.PlayerName, entry.Value, entry.Position, entry.AvatarUrl)));
    }

    /// <summary>
    /// Values on either side of the two boards, 2 and -1, give an empty name instead of an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData(LeaderboardType.Overall, Overall)]
    [InlineData(LeaderboardType.Weekly, Weekly)]
    [InlineData((LeaderboardType)2, "")]
    [InlineData((LeaderboardType)(-1), "")]
    public void EachBoardHasItsStatistic(LeaderboardType board, string name) =>
        Assert.Equal(name, PlayfabLeaderboard.GetLeaderboardName(board));

    [Fact]
    public void OfflineAPageRequestAnswersNothingAtOnceAndSendsNothing()
    {
        using var folder = new TempFolder();
        using var rig = new OnlineRig(folder);
        var answers = new List<LeaderboardData?>();

        rig.Leaderboard.GetLeaderboard(LeaderboardType.Overall, true, 10, null, false, answers.Add);

        // The null arrives inside the call, before any frame; the frames below show that no second
        // answer follows.
        Assert.Equal([null], answers);
        rig.Frames(2);
        Assert.Single(answers);
        Assert.Empty(rig.Backend.LeaderboardRequests);
    }

    [Fact]
    public void APageAroundThePlayerAndATopPageAskForTheirRows()
    {
        using var folder = new TempFolder();
        using var rig = new OnlineRig(folder);
        // Set by hand because this rig has no manager to log in.
        rig.Backend.LoggedIn = true;
        rig.Backend.FillBoard(Weekly, 30, playerRank: 12);
        var answers = new List<LeaderboardData?>();

        rig.Leaderboard.GetLeaderboard(LeaderboardType.Weekly, true, 10, null, true, answers.Add);
        rig.Leaderboard.GetLeaderboard(LeaderboardType.Weekly, false, 50, 3, false, answers.Add);
        // Online, the answers wait for the next frame, unlike the immediate null when offline.
        Assert.Empty(answers);
        rig.Frames(1);

        // The flag beside a request is true for the page around the player and false for the top
        // page.
        Assert.Equal(
            [(new LeaderboardRequest(Weekly, 0, 10, null, true, true), true), (new LeaderboardRequest(Weekly, 0, 50, 3, true, false), false)],
            rig.Backend.LeaderboardRequests);
        // The player's rank 12 is position 13, and the page starts two places above, at 11.
        Assert.Equal(11, answers[0]!.Entries[0].Position);
        // The request allows 50 rows, but the board has only 30.
        Assert.Equal(30, answers[1]!.Entries.Count);
    }

    [Theory]
    [InlineData(BackendErrorCodes.StatisticVersionClosedForWrites)]
    [InlineData(BackendErrorCodes.LeaderboardVersionNotAvailable)]
    public void VersionErrorsGoToTheCallerOnlyAndLogNothing(int code)
    {
        using var folder = new TempFolder();
        using var rig = new OnlineRig(folder);
        rig.AddManager();
        rig.Frames(3);
        // The errors are set only after the login has finished, so they meet the score and the
        // page request in a working session.
        rig.Backend.StatisticsError = code;
        rig.Backend.LeaderboardError = code;
        var codes = new List<int>();
        var pages = new List<LeaderboardData?>();

        rig.Leaderboard.SendScore(4, LeaderboardType.Weekly, 2u, codes.Add);
        rig.Leaderboard.GetLeaderboard(LeaderboardType.Weekly, false, 50, 2, false, pages.Add);
        rig.Frames(1);

        Assert.Equal([code], codes);
        // A failed page reaches its caller as null, while the score's callback gets the code
        // itself.
        Assert.Equal([null], pages);
        Assert.DoesNotContain(rig.Log.Entries, entry => entry.Level == LogLevel.Error);
        Assert.True(rig.Manager.IsAuthenticated);
    }

    [Fact]
    public void OtherErrorsGoToTheSharedHandlerWithTheirTags()
    {
        using var folder = new TempFolder();
        using var rig = new OnlineRig(folder);
        rig.AddManager();
        rig.Frames(3);
        rig.Backend.StatisticsError = BackendErrorCodes.InvalidParams;
        rig.Backend.LeaderboardError = BackendErrorCodes.StatisticNotFound;
        var codes = new List<int>();

        rig.Leaderboard.SendScore(4, LeaderboardType.Overall, null, codes.Add);
        rig.Leaderboard.GetLeaderboard(LeaderboardType.Overall, true, 10, null, false, _ => { });
        rig.Frames(1);

        // The code callback stays silent for these errors; only the log tells of them, with a tag
        // that names the failed action.
        Assert.Empty(codes);
        Assert.Equal(1, rig.CountOf("Playfab Error Tag: " + PlayfabLeaderboard.SendScoreErrorTag));
        Assert.Equal(1, rig.CountOf("Playfab Error Code: InvalidParams"));
        Assert.Equal(1, rig.CountOf("Playfab Error Tag: Error retrieving leaderboard data: Overall"));
        // A score refused with InvalidParams is dropped, not kept for a later login.
        Assert.Equal(0, rig.Leaderboard.Kept.Get(Overall));
    }

    [Fact]
    public void ScoresReachedOfflineWaitForTheNextLoginEvenInALaterLaunchAndOnlyTheBestGoesUp()
    {
        using var folder = new TempFolder();
        // The block closes the first launch before the second opens the same folder, so only what
        // was saved to the preferences carries over.
        using (var offline = new OnlineRig(folder))
        {
            offline.Backend.LoginError = BackendErrorCodes.ServiceUnavailable;
            offline.AddManager();
            offline.Frames(2);
            var leaderboard = offline.Leaderboard;
            // The best score comes in the middle, so keeping the last one (4) or the first one (3)
            // would fail the check for 5.
            foreach (int score in new[] { 3, 5, 4 })
            {
                leaderboard.SendScore(score, LeaderboardType.Overall);
            }
            leaderboard.SendScore(2, LeaderboardType.Weekly);
            // A score for a given version belongs to that version only.
            leaderboard.SendScore(9, LeaderboardType.Overall, 4u);
            offline.Frames(2);

            Assert.Empty(offline.Backend.StatisticUpdates);
            // The 9 sent for version 4 is higher, so a result of 5 also shows that it was not
            // kept.
            Assert.Equal(5, leaderboard.Kept.Get(Overall));
            Assert.Equal(2, leaderboard.Kept.Get(Weekly));
            // What the game does when it closes.
            offline.World.Preferences!.SaveIfChanged();
        }

        using var online = new OnlineRig(folder);
        online.AddManager();
        online.Frames(4);

        // Three overall scores were sent offline, but one update per board goes up, with 5 and 2.
        Assert.Equal([new StatisticUpdate(Overall, 5), new StatisticUpdate(Weekly, 2)], online.Backend.StatisticUpdates);
        Assert.Equal(0, online.Leaderboard.Kept.Get(Overall));
        Assert.Equal(0, online.Leaderboard.Kept.Get(Weekly));
        // Once sent, the stored key itself is gone, so a later launch has nothing to send again.
        Assert.False(online.World.Preferences!.HasKey(KeptScores.ScoreKeyPrefix + Overall));
    }

    [Fact]
    public void AScoreTheBackendCouldNotTakeWaitsForTheNextLoginAndAWeeklyOneOnlyForItsWeek()
    {
        using var folder = new TempFolder();
        using var rig = new OnlineRig(folder);
        // A Sunday at 23:00 UTC, one hour before the weekly board turns; the two hours added
        // further down lead to Monday at 01:00.
        var sunday = new DateTime(2027, 1, 3, 23, 0, 0, DateTimeKind.Utc);
        rig.Leaderboard.UtcNow = () => sunday;
        rig.AddManager();
        rig.Frames(3);
        Assert.True(rig.Manager.IsAuthenticated);
        rig.Backend.StatisticsError = BackendErrorCodes.ServiceUnavailable;

        rig.Leaderboard.SendScore(6, LeaderboardType.Overall);
        rig.Leaderboard.SendScore(6, LeaderboardType.Weekly);
        rig.Frames(1);
        // This error ends the session and keeps both scores, unlike the errors that are only
        // logged or handed to the caller.
        Assert.False(rig.Manager.IsAuthenticated);
        Assert.Equal(6, rig.Leaderboard.Kept.Get(Overall));
        Assert.Equal(6, rig.Leaderboard.Kept.Get(Weekly));

        // The week turns before the login comes back: last week's best is not this week's.
        rig.Leaderboard.UtcNow = () => sunday.AddHours(2);
        // Cleared before the wait, so that the next login can send the kept score.
        rig.Backend.StatisticsError = null;
        // The session was lost inside the start-up routine's pause, while the client still
        // looked logged in: the routine logs in again all the same.
        rig.Seconds(2f);

        Assert.Equal(2, rig.Backend.Logins.Count);
        // Only the overall 6 goes up. The weekly 6 belongs to the week before, so it is discarded
        // and its kept value is 0 as well.
        Assert.Equal([new StatisticUpdate(Overall, 6)], rig.Backend.StatisticUpdates);
        Assert.Equal(0, rig.Leaderboard.Kept.Get(Overall));
        Assert.Equal(0, rig.Leaderboard.Kept.Get(Weekly));
    }

    /// <summary>
    /// Monday at 00:00:00 opens its own week, and one second earlier still belongs to the week that
    /// began six days before. Noon on the following Sunday leads back to the same Monday.
    /// </summary>
    [Theory]
    [InlineData("2027-01-04T00:00:00", "2027-01-04")]
    [InlineData("2027-01-03T23:59:59", "2026-12-28")]
    [InlineData("2027-01-10T12:00:00", "2027-01-04")]
    public void TheWeeklyBoardWeekStartsOnMondayAtMidnightUtc(string utc, string weekStart) =>
        Assert.Equal(DateTime.Parse(weekStart), WeeklyReset.WeekStart(DateTime.Parse(utc)));
}
