using Engine.Platform.Backend;
using Microsoft.Data.Sqlite;

namespace Engine.Backend.Tests.Embedded;

public class DisplayNameTests
{
    [Theory]
    [InlineData("", false)]
    [InlineData("ab", false)]
    [InlineData("abc", true)]
    [InlineData("Speedy Gonzales The 25th", true)]
    [InlineData("Speedy Gonzales The 25thX", true)]
    [InlineData("Speedy Gonzales The 25thXY", false)]
    [InlineData("\U0001D49C\U0001D49E\U0001D49F", true)] // three letters outside the basic plane: three characters, six UTF-16 units
    [InlineData("\U0001D49C\U0001D49E", false)]
    [InlineData("Łódź_Żółw", true)]
    [InlineData("'; DROP TABLE players;--", true)]
    public void ANameIsThreeToTwentyFiveCharacters(string name, bool accepted)
    {
        using var scope = new StoreScope();
        var me = scope.NewPlayer();
        if (accepted)
        {
            Assert.Equal(name, scope.Store.SetDisplayName(me, name));
            Assert.Equal(name, scope.Store.GetProfile(me, new ProfileRequest()).DisplayName);
        }
        else
        {
            Assert.Equal(BackendErrorCodes.InvalidParams, StoreScope.Refusal(() => scope.Store.SetDisplayName(me, name)).Code);
            Assert.Null(scope.Store.GetProfile(me, new ProfileRequest()).DisplayName);
        }
        // Names go in as parameters: whatever a name holds, the tables are all still there.
        using var check = new SqliteConnection($"Data Source={scope.DatabasePath};Pooling=False");
        check.Open();
        using var count = check.CreateCommand();
        count.CommandText = "SELECT COUNT(*) FROM players;";
        Assert.Equal(1L, count.ExecuteScalar());
    }

    [Fact]
    public void ANameBelongsToOnePlayerWhateverItsCase()
    {
        using var scope = new StoreScope();
        var ace = scope.NewPlayer("Ace");
        var me = scope.NewPlayer();

        var taken = StoreScope.Refusal(() => scope.Store.SetDisplayName(me, "aCE"));
        Assert.Equal(BackendErrorCodes.NameNotAvailable, taken.Code);
        Assert.Equal("NameNotAvailable", taken.Name);
        Assert.False(string.IsNullOrWhiteSpace(taken.Message));

        // Case is folded beyond ASCII too.
        scope.Store.SetDisplayName(scope.NewPlayer(), "Łódź Żółw");
        Assert.Equal(BackendErrorCodes.NameNotAvailable, StoreScope.Refusal(() => scope.Store.SetDisplayName(me, "łÓDŹ żÓŁW")).Code);

        // Its owner may change its case; once they move on, it is free.
        Assert.Equal("ACE", scope.Store.SetDisplayName(ace, "ACE"));
        scope.Store.SetDisplayName(ace, "Bob");
        Assert.Equal("ace", scope.Store.SetDisplayName(me, "ace"));
        Assert.Equal(BackendErrorCodes.NameNotAvailable, StoreScope.Refusal(() => scope.Store.SetDisplayName(ace, "Ace")).Code);

        // Boards show the name as it is now.
        scope.Send(me, StoreScope.Overall, 3);
        Assert.Equal("ace", Assert.Single(scope.Store.GetLeaderboard(new LeaderboardRequest(StoreScope.Overall, 0, 10)).Rows).DisplayName);
    }

    [Fact]
    public void UserDataIsKeptPerPlayerAndTheProfileCarriesOnlyWhatWasAskedFor()
    {
        using var scope = new StoreScope();
        var me = scope.NewPlayer("Myself");
        var other = scope.NewPlayer();

        scope.Store.UpdateUserData(me, new Dictionary<string, string> { ["SaveGame"] = "{\"HiScore\":3}" });
        scope.Store.UpdateUserData(me, new Dictionary<string, string> { ["SaveGame"] = "{}", ["Other"] = "x" });
        scope.Reopen();
        Assert.Equal(new Dictionary<string, string> { ["SaveGame"] = "{}", ["Other"] = "x" }, scope.Store.GetUserData(me));
        Assert.Empty(scope.Store.GetUserData(other));

        var tooMany = Enumerable.Range(0, 11).ToDictionary(i => $"k{i}", i => "v");
        Assert.Equal(BackendErrorCodes.InvalidParams, StoreScope.Refusal(() => scope.Store.UpdateUserData(me, tooMany)).Code);

        Assert.Equal(new PlayerProfile(me, "Myself", null), scope.Store.GetProfile(me, new ProfileRequest()));
        Assert.Equal(new PlayerProfile(me, null, null), scope.Store.GetProfile(me, new ProfileRequest(ShowDisplayName: false, ShowTotalValueToDateInUsd: true)));
        Assert.Equal(new PlayerProfile(other, null, null), scope.Store.GetProfile(other, new ProfileRequest()));
    }
}
