/*
 * Tests how the store orders a leaderboard and cuts pages from it. Scores are sent one by one
 * through a scoped store, and the order of sending matters because it settles ties. The tests then
 * read pages back to check ranking, survival of a reopen, short and empty pages, optional profile
 * fields and the refusal of bad ranges.
 */
using Engine.Platform.Backend;

namespace Engine.Backend.Tests.Embedded;

public class BoardOrderTests
{
    [Fact]
    public void BoardsRunFromTheHighestValueAndEqualValuesRankByWhoReachedThemFirst()
    {
        using var scope = new StoreScope();
        var ada = scope.NewPlayer("Ada");
        var ben = scope.NewPlayer("Ben");
        var cy = scope.NewPlayer("Cyd");
        var dee = scope.NewPlayer("Dee");
        var eve = scope.NewPlayer("Eve");

        // The order of these sends is the tie-break under test: Ada reaches 5 before Cyd, and Ben
        // reaches 7 before Dee.
        scope.Send(ada, StoreScope.Overall, 5);
        scope.Send(ben, StoreScope.Overall, 7);
        scope.Send(cy, StoreScope.Overall, 5);
        scope.Send(dee, StoreScope.Overall, 7);
        // The highest value sent is kept: a lower one later changes nothing.
        scope.Send(eve, StoreScope.Overall, 3);
        // Eve rises from 3 to 9 here, which puts her first; the 4 that follows is below her best
        // and is ignored.
        scope.Send(eve, StoreScope.Overall, 9);
        scope.Send(eve, StoreScope.Overall, 4);
        // Sending the same value again does not lose Ada her place ahead of Cy.
        scope.Send(ada, StoreScope.Overall, 5);

        var page = scope.Store.GetLeaderboard(new LeaderboardRequest(StoreScope.Overall, 0, 10));

        Assert.Equal(["Eve", "Ben", "Dee", "Ada", "Cyd"], page.Rows.Select(r => r.DisplayName));
        Assert.Equal([9, 7, 7, 5, 5], page.Rows.Select(r => r.StatValue));
        Assert.Equal([0, 1, 2, 3, 4], page.Rows.Select(r => r.Position));
        Assert.Equal([eve, ben, dee, ada, cy], page.Rows.Select(r => r.PlayFabId));
        Assert.Equal(0, page.Version);
        Assert.Null(page.NextReset);

        // Reaching a tied value later ranks behind it, even for someone who was ahead before.
        scope.Send(cy, StoreScope.Overall, 7);
        page = scope.Store.GetLeaderboard(new LeaderboardRequest(StoreScope.Overall, 0, 10));
        // Cyd moves from 5 to 7, passing Ada but landing behind Ben and Dee, who got to 7 earlier.
        Assert.Equal(["Eve", "Ben", "Dee", "Cyd", "Ada"], page.Rows.Select(r => r.DisplayName));

        // The order is in the file, not in memory.
        scope.Reopen();
        var again = scope.Store.GetLeaderboard(new LeaderboardRequest(StoreScope.Overall, 0, 10));
        Assert.Equal(page.Rows, again.Rows);
    }

    [Fact]
    public void APageStartsWhereAskedAndCarriesOnlyTheProfileItemsAskedFor()
    {
        using var scope = new StoreScope();
        for (int i = 0; i < 6; i++)
        {
            // Scores fall from 100 to 95, so Player0 to Player5 sit at the positions their names
            // give.
            scope.Send(scope.NewPlayer($"Player{i}"), StoreScope.Overall, 100 - i);
        }
        // This player has no display name and the lowest score, so takes position 6, the last of
        // seven.
        var unnamed = scope.NewPlayer();
        scope.Send(unnamed, StoreScope.Overall, 1);

        var middle = scope.Store.GetLeaderboard(new LeaderboardRequest(StoreScope.Overall, 2, 3));
        Assert.Equal([2, 3, 4], middle.Rows.Select(r => r.Position));
        Assert.Equal(["Player2", "Player3", "Player4"], middle.Rows.Select(r => r.DisplayName));

        // Ten rows are asked for but only two remain from position 5, so the page comes back
        // short.
        var tail = scope.Store.GetLeaderboard(new LeaderboardRequest(StoreScope.Overall, 5, 10));
        Assert.Equal([5, 6], tail.Rows.Select(r => r.Position));
        Assert.Null(tail.Rows[1].DisplayName);
        // Position 7 is just past the last row, which gives an empty page and not a refusal.
        Assert.Empty(scope.Store.GetLeaderboard(new LeaderboardRequest(StoreScope.Overall, 7, 10)).Rows);

        // These players do have names, so null shows the flag was obeyed. Asking for avatars still
        // gives null where there is none to show.
        var nameless = scope.Store.GetLeaderboard(new LeaderboardRequest(StoreScope.Overall, 0, 2, ShowDisplayName: false, ShowAvatarUrl: true));
        Assert.All(nameless.Rows, row => Assert.Null(row.DisplayName));
        Assert.All(nameless.Rows, row => Assert.Null(row.AvatarUrl));

        // A board nobody sent to is empty, not an error.
        Assert.Empty(scope.Store.GetLeaderboard(new LeaderboardRequest("NeverSent", 0, 10)).Rows);
    }

    /// <summary>
    /// Each case breaks one limit and keeps the other number acceptable: a count of 0, a count
    /// above 100, and a start below 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 101)]
    [InlineData(-1, 10)]
    public void ABadPageRequestIsRefusedAsInvalid(int start, int count)
    {
        using var scope = new StoreScope();
        var error = StoreScope.Refusal(() => scope.Store.GetLeaderboard(new LeaderboardRequest(StoreScope.Overall, start, count)));
        Assert.Equal(BackendErrorCodes.InvalidParams, error.Code);
    }
}
