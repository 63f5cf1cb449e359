/*
 * Tests the leaderboard page built around one player. The fixed cases pin the rank and first
 * position at the top, middle and bottom of a board and for a player with no value. The random
 * case compares each player's page with the same slice of the whole board, after every round of
 * new scores.
 */
using Engine.Platform.Backend;

namespace Engine.Backend.Tests.Embedded;

public class AroundPlayerTests
{
    // Twenty others with 10, 20, ... 200; the player's score puts them at the top, in the middle or at the bottom.
    [Theory]
    [InlineData(1000, 0, 0)]
    [InlineData(195, 1, 0)]
    [InlineData(105, 10, 6)]
    [InlineData(15, 19, 11)]
    [InlineData(1, 20, 11)]
    public void ThePageAroundThePlayerCentresThemAndStaysFullAtTheEnds(int score, int expectedRank, int expectedFirstPosition)
    {
        using var scope = new StoreScope();
        for (int i = 1; i <= 20; i++)
        {
            scope.Send(scope.NewPlayer($"Other{i}"), StoreScope.Overall, i * 10);
        }
        var me = scope.NewPlayer("Myself");
        scope.Send(me, StoreScope.Overall, score);

        var page = scope.Store.GetLeaderboardAroundPlayer(me, new LeaderboardRequest(StoreScope.Overall, 0, 10));

        Assert.Equal(10, page.Rows.Count);
        // With 21 players and 10 rows, (10 - 1) / 2 = 4 rows go ahead of the player. Score 105 has
        // ten others above it, so rank 10 starts the page at 6. Score 15 has rank 19, and 19 - 4 =
        // 15 is pulled back to 21 - 10 = 11 to keep the page full.
        Assert.Equal(Enumerable.Range(expectedFirstPosition, 10), page.Rows.Select(r => r.Position));
        var mine = Assert.Single(page.Rows, r => r.PlayFabId == me);
        Assert.Equal(expectedRank, mine.Position);
        Assert.Equal(score, mine.StatValue);
        Assert.Equal("Myself", mine.DisplayName);
        // Pairs each row with the one after it, so values may tie but must not rise down the page.
        Assert.True(page.Rows.Zip(page.Rows.Skip(1)).All(pair => pair.First.StatValue >= pair.Second.StatValue));
    }

    [Fact]
    public void APlayerWithoutAValueIsCountedLastWithNothing()
    {
        using var scope = new StoreScope();
        for (int i = 1; i <= 4; i++)
        {
            scope.Send(scope.NewPlayer($"Other{i}"), StoreScope.Overall, i);
        }
        var me = scope.NewPlayer("Myself");

        var page = scope.Store.GetLeaderboardAroundPlayer(me, new LeaderboardRequest(StoreScope.Overall, 0, 3));
        // The player without a value takes position 4, after the four scored ones. One row ahead
        // would start the page at 3, which is pulled back to 2 so that three rows fit.
        Assert.Equal([2, 3, 4], page.Rows.Select(r => r.Position));
        Assert.Equal(new LeaderboardRow(me, "Myself", 4, 0, null), page.Rows[^1]);

        // On a board with no values the player still gets a row, alone at position 0.
        var alone = scope.Store.GetLeaderboardAroundPlayer(me, new LeaderboardRequest("NeverSent", 0, 10));
        Assert.Equal(new LeaderboardRow(me, "Myself", 0, 0, null), Assert.Single(alone.Rows));
    }

    [Theory]
    [InlineData(1, 0, 6)]           // few values, long runs of ties
    [InlineData(2, -3000, 3000)]    // values either side of 0, across several buckets of the rank counts
    [InlineData(3, 0, 5_000_000)]   // values spread far apart
    public void EveryPlayersPageIsTheirSliceOfTheWholeBoard_AsScoresRise(int seed, int lowest, int highest)
    {
        using var scope = new StoreScope();
        var random = new Random(seed);
        // ToList makes the players once; a lazy sequence would create new ones each time it was
        // enumerated.
        var players = Enumerable.Range(0, 60).Select(i => scope.NewPlayer($"Player{i}")).ToList();
        var unscored = scope.NewPlayer("Unscored");
        // Later rounds send to players who already have values, so the pages are checked after
        // ranks have shifted as well as on first scores.
        for (int round = 0; round < 3; round++)
        {
            foreach (var player in players)
            {
                // Some rise, some send less (and keep their value), some tie on a value sent before.
                scope.Send(player, StoreScope.Overall, random.Next(lowest, highest + 1));
            }

            var whole = scope.Store.GetLeaderboard(new LeaderboardRequest(StoreScope.Overall, 0, 100)).Rows;
            // The whole board leaves out the unscored player, who appears only on a page asked for
            // around them.
            Assert.Equal(players.Count, whole.Count);
            foreach (int count in new[] { 1, 2, 7, 10 })
            {
                foreach (var player in players)
                {
                    var page = scope.Store.GetLeaderboardAroundPlayer(player, new LeaderboardRequest(StoreScope.Overall, 0, count));
                    int first = page.Rows[0].Position;
                    // Whole rows are compared, so the order within ties must agree between the two
                    // queries too.
                    Assert.Equal(whole.Skip(first).Take(count), page.Rows);
                    int rank = whole.ToList().FindIndex(r => r.PlayFabId == player);
                    // The slice check takes its start from the page itself, so the start is
                    // checked here against the player's rank. For rank 30, a count of 10 starts at
                    // 30 - 4 = 26, while a count of 2 starts at 30 because (2 - 1) / 2 is 0.
                    Assert.Equal(Math.Clamp(rank - (count - 1) / 2, 0, whole.Count - count), first);
                }
                var last = scope.Store.GetLeaderboardAroundPlayer(unscored, new LeaderboardRequest(StoreScope.Overall, 0, count));
                // The unscored player takes the last row, leaving count - 1 for the board's tail.
                // With 60 scored and a count of 7, rows 54 to 59 come first and the player follows
                // at position 60. With a count of 1 only the player is left.
                Assert.Equal(whole.Skip(whole.Count - count + 1).Append(new LeaderboardRow(unscored, "Unscored", whole.Count, 0, null)), last.Rows);
            }
        }
    }
}
