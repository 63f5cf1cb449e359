using Engine.Backend.Embedded;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Platform.Backend;

namespace Engine.Backend.Tests.Embedded;

public class EmbeddedClientTests
{
    private static readonly LoginRequest AndroidLogin = new(DeviceLoginKind.Android, "0f3c9a7e5b1d4e2a8c6b0d9f1e2a3b4c", "Linux (X64)", CreateAccount: true);

    [Fact]
    public void TheFirstLoginMakesTheAccount_TheNextLaunchFindsIt_AndEveryLoginHasItsOwnTicket()
    {
        using var folder = new TempFolder();
        var path = folder.File(BackendDatabase.FileName);
        var queue = new MainThreadQueue();
        using var log = EngineLog.Capture();

        LoginResult first;
        LoginResult second;
        using (var client = new EmbeddedBackendClient(path, queue))
        {
            Assert.False(client.IsClientLoggedIn());
            first = Answer.Value<LoginResult>(queue, (ok, fail) =>
            {
                client.Login(AndroidLogin, ok, fail);
                // Logged in only once the answer has been handed over on the main thread.
                Assert.False(client.IsClientLoggedIn());
            });
            Assert.True(client.IsClientLoggedIn());
            second = Answer.Value<LoginResult>(queue, (ok, fail) => client.Login(AndroidLogin, ok, fail));
        }
        LoginResult nextLaunch;
        using (var client = new EmbeddedBackendClient(path, queue))
        {
            nextLaunch = Answer.Value<LoginResult>(queue, (ok, fail) => client.Login(AndroidLogin, ok, fail));
            // The same device identifier on another kind of login is another account.
            var custom = Answer.Value<LoginResult>(queue, (ok, fail) => client.Login(AndroidLogin with { Kind = DeviceLoginKind.Custom }, ok, fail));
            Assert.True(custom.NewlyCreated);
            Assert.NotEqual(first.PlayFabId, custom.PlayFabId);
            var unknown = Answer.Error<LoginResult>(queue, (ok, fail) => client.Login(new LoginRequest(DeviceLoginKind.Ios, "elsewhere", "x", CreateAccount: false), ok, fail));
            Assert.Equal(BackendErrorCodes.AccountNotFound, unknown.Code);
        }

        Assert.True(first.NewlyCreated);
        Assert.False(second.NewlyCreated);
        Assert.False(nextLaunch.NewlyCreated);
        Assert.Equal(first.PlayFabId, second.PlayFabId);
        Assert.Equal(first.PlayFabId, nextLaunch.PlayFabId);
        Assert.Matches("^[0-9A-F]{16}$", first.PlayFabId);
        Assert.Equal(3, new[] { first.SessionTicket, second.SessionTicket, nextLaunch.SessionTicket }.Distinct().Count());
        Assert.All(new[] { first, second, nextLaunch }, login => Assert.True(login.SessionTicket.Length >= 32));
        // A ticket is a secret: no log line carries one.
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains(first.SessionTicket, StringComparison.Ordinal));
    }

    [Fact]
    public void BeforeALoginEveryPlayerCallIsRefusedAsNotAuthenticated_AfterItTheyServeThatPlayer()
    {
        using var folder = new TempFolder();
        var queue = new MainThreadQueue();
        using var client = new EmbeddedBackendClient(folder.File(BackendDatabase.FileName), queue);
        var board = new LeaderboardRequest("Score", 0, 10);

        var refusals = new[]
        {
            Answer.Of(queue, (ok, fail) => client.UpdatePlayerStatistics([new StatisticUpdate("Score", 1)], ok, fail)).Error,
            Answer.Of<LeaderboardPage>(queue, (ok, fail) => client.GetLeaderboard(board, ok, fail)).Error,
            Answer.Of<LeaderboardPage>(queue, (ok, fail) => client.GetLeaderboardAroundPlayer(board, ok, fail)).Error,
            Answer.Of<PlayerProfile>(queue, (ok, fail) => client.GetPlayerProfile(new ProfileRequest(), ok, fail)).Error,
            Answer.Of<string>(queue, (ok, fail) => client.UpdateUserTitleDisplayName("Racer", ok, fail)).Error,
            Answer.Of(queue, (ok, fail) => client.UpdateUserData(new Dictionary<string, string> { ["SaveGame"] = "{}" }, ok, fail)).Error,
        };
        Assert.All(refusals, error => Assert.Equal(BackendErrorCodes.NotAuthenticated, error?.Code));
        Assert.All(refusals, error => Assert.Equal("NotAuthenticated", error?.Name));

        var login = Answer.Value<LoginResult>(queue, (ok, fail) => client.Login(AndroidLogin, ok, fail));
        Assert.Equal("Racer", Answer.Value<string>(queue, (ok, fail) => client.UpdateUserTitleDisplayName("Racer", ok, fail)));
        Assert.Null(Answer.Of(queue, (ok, fail) => client.UpdatePlayerStatistics([new StatisticUpdate("Score", 4)], ok, fail)).Error);
        var around = Answer.Value<LeaderboardPage>(queue, (ok, fail) => client.GetLeaderboardAroundPlayer(board, ok, fail));
        Assert.Equal(new LeaderboardRow(login.PlayFabId, "Racer", 0, 4, null), Assert.Single(around.Rows));
        Assert.Equal(new PlayerProfile(login.PlayFabId, "Racer", null), Answer.Value<PlayerProfile>(queue, (ok, fail) => client.GetPlayerProfile(new ProfileRequest(), ok, fail)));
        var tooShort = Answer.Error<string>(queue, (ok, fail) => client.UpdateUserTitleDisplayName("Rx", ok, fail));
        Assert.Equal(BackendErrorCodes.InvalidParams, tooShort.Code);
        Assert.Equal(DisplayNameRules.LengthMessage, tooShort.Message);
    }

    [Fact]
    public void RequestsAreServedInTheOrderSentAndAnsweredOnlyWhenTheQueueRuns()
    {
        using var folder = new TempFolder();
        var queue = new MainThreadQueue();
        using var client = new EmbeddedBackendClient(folder.File(BackendDatabase.FileName), queue);
        var answers = new List<string>();
        client.Login(AndroidLogin, _ => answers.Add("login"), e => answers.Add("login failed"));
        for (int score = 1; score <= 5; score++)
        {
            int sent = score;
            client.UpdatePlayerStatistics([new StatisticUpdate("Score", sent)], () => answers.Add($"sent {sent}"), e => answers.Add($"refused {e.Code}"));
        }
        LeaderboardPage? page = null;
        client.GetLeaderboardAroundPlayer(new LeaderboardRequest("Score", 0, 10), p => page = p, e => answers.Add($"refused {e.Code}"));

        // Without a frame to run the queue, nothing is answered, however long the worker has had.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (queue.PendingCount < 7 && waited.Elapsed < TimeSpan.FromSeconds(20))
        {
            Thread.Sleep(1);
        }
        Assert.Empty(answers);
        Assert.Null(page);
        queue.RunPending();

        Assert.Equal(["login", "sent 1", "sent 2", "sent 3", "sent 4", "sent 5"], answers);
        Assert.Equal(5, Assert.Single(page!.Rows).StatValue);
        Assert.True(client.IsClientLoggedIn());

        client.Dispose();
        var afterClose = Answer.Error<LeaderboardPage>(queue, (ok, fail) => client.GetLeaderboard(new LeaderboardRequest("Score", 0, 10), ok, fail));
        Assert.Equal(BackendErrorCodes.ServiceUnavailable, afterClose.Code);
    }

    [Fact]
    public void ALaunchWithSavingOffReadsTheBoardsButChangesNothing()
    {
        using var folder = new TempFolder();
        var path = folder.File(BackendDatabase.FileName);
        var queue = new MainThreadQueue();
        using var owner = new EmbeddedBackendClient(path, queue);
        var mine = Answer.Value<LoginResult>(queue, (ok, fail) => owner.Login(AndroidLogin, ok, fail));
        Answer.Of(queue, (ok, fail) => owner.UpdatePlayerStatistics([new StatisticUpdate("Score", 6)], ok, fail));

        using var second = new EmbeddedBackendClient(path, queue, new EmbeddedBackendSettings { ReadOnly = true });
        var login = Answer.Value<LoginResult>(queue, (ok, fail) => second.Login(AndroidLogin, ok, fail));
        Assert.Equal(mine.PlayFabId, login.PlayFabId);
        Assert.Equal(6, Assert.Single(Answer.Value<LeaderboardPage>(queue, (ok, fail) => second.GetLeaderboard(new LeaderboardRequest("Score", 0, 10), ok, fail)).Rows).StatValue);
        Assert.Equal(BackendErrorCodes.ServiceUnavailable, Answer.Of(queue, (ok, fail) => second.UpdatePlayerStatistics([new StatisticUpdate("Score", 9)], ok, fail)).Error?.Code);
        Assert.Equal(BackendErrorCodes.ServiceUnavailable, Answer.Error<LoginResult>(queue, (ok, fail) => second.Login(AndroidLogin with { DeviceId = "new device" }, ok, fail)).Code);

        // The owner still writes.
        Assert.Null(Answer.Of(queue, (ok, fail) => owner.UpdatePlayerStatistics([new StatisticUpdate("Score", 8)], ok, fail)).Error);
        Assert.Equal(8, Assert.Single(Answer.Value<LeaderboardPage>(queue, (ok, fail) => second.GetLeaderboard(new LeaderboardRequest("Score", 0, 10), ok, fail)).Rows).StatValue);
    }
}
