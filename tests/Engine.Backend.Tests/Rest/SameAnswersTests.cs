/*
 * Plays one fixed list of backend calls twice, through the embedded client and then through the
 * REST client, and compares the two transcripts line by line. Scenario seeds a database file, gets
 * a client over it from the factory it is given, and turns each answer or error into a string. On
 * the REST side the factory opens a store on that same file, puts StoreBackedServer over it and
 * points the client at the server's address. Each run has its own folder, clock and queue. Later
 * calls depend on what earlier ones wrote, so their order is part of the test.
 */
using Engine.Backend.Embedded;
using Engine.Backend.Rest;
using Engine.Core;
using Engine.Platform.Backend;

namespace Engine.Backend.Tests.Rest;

/// <summary>
/// One scenario through the embedded client and through the REST client talking to a server
/// over the same rules: the game must not be able to tell which backend it has.
/// </summary>
public class SameAnswersTests
{
    [Fact]
    public void BothClientsGiveTheSameAnswersToTheSameScenario()
    {
        var embedded = Scenario((path, clock, queue) => new EmbeddedBackendClient(path, queue, Settings(clock)));
        var rest = Scenario((path, clock, queue) =>
        {
            // StoreBackedServer does not close the store it is given, so the store is handed to
            // Owned together with the server and the client.
            var store = EmbeddedBackendStore.Open(path, Settings(clock))!;
            var server = new StoreBackedServer(store);
            var client = new RestBackendClient(new RestBackendSettings(server.BaseAddress), queue);
            return new Owned(client, server, store);
        });

        Assert.Equal(embedded, rest);
    }

    /// <summary>
    /// Used for the seeding store, the embedded client and the store behind the server alike.
    /// Settings that differed between them would show up as differences between the clients.
    /// </summary>
    private static EmbeddedBackendSettings Settings(ManualClock clock) => new() { WeeklyStatistics = ["Weekly"], Clock = clock };

    // What the game would see, with player ids replaced by who they are.
    private static List<string> Scenario(Func<string, ManualClock, MainThreadQueue, IBackendClient> make)
    {
        using var folder = new TempFolder();
        var databasePath = folder.File(BackendDatabase.FileName);
        var clock = new ManualClock(new DateTime(2026, 12, 31, 9, 0, 0, DateTimeKind.Utc));
        var queue = new MainThreadQueue();
        var seen = new List<string>();
        var names = new Dictionary<string, string>();

        // This store only seeds the file, and is closed before make opens the same path again. The
        // fixed seed gives both runs the same players and scores. With 30 players and scores
        // capped at 12, ties are likely, so the order of tied rows is compared too.
        using (var store = EmbeddedBackendStore.Open(databasePath, Settings(clock))!)
        {
            foreach (var player in Fixtures.BackendSeed.AddPlayers(store, 30, seed: 9, ["Overall", "Weekly"], maxScore: 12))
            {
                names[player.PlayerId] = player.DisplayName;
            }
        }
        var client = make(databasePath, clock, queue);
        try
        {
            // Ids can differ between the runs, so they are never written out. An id that is not in
            // names becomes "?" and its length, which still shows a difference in shape.
            string Who(string id) => names.TryGetValue(id, out var name) ? name : "?" + id.Length;
            // The error decides: show runs only when there is none. An error is noted by code and
            // name without its message, so the two clients may word a refusal differently.
            void Note<T>(string what, (T? Value, BackendError? Error) answer, Func<T, string> show) =>
                seen.Add(answer.Error is BackendError e ? $"{what}: error {e.Code} {e.Name}" : $"{what}: {show(answer.Value!)}");
            // The "O" format writes the full fraction of a second and the kind of the time, so a
            // reset time that lost its UTC mark on the way would make the transcripts differ.
            string Show(LeaderboardPage page) =>
                $"v{page.Version} reset {page.NextReset:O} " + string.Join(", ", page.Rows.Select(r => $"{r.Position}:{Who(r.PlayFabId)}/{r.DisplayName}={r.StatValue}"));

            Note("board before login", Answer.Of<LeaderboardPage>(queue, (ok, fail) => client.GetLeaderboard(new LeaderboardRequest("Overall", 0, 5), ok, fail)), Show);
            var login = Answer.Of<LoginResult>(queue, (ok, fail) => client.Login(new LoginRequest(DeviceLoginKind.Android, "my-device", "model", true), ok, fail));
            // Has to come before the first line that shows the new player, or Who would print that
            // id as unknown.
            names[login.Value!.PlayFabId] = "me";
            Note("login", login, l => $"new {l.NewlyCreated}, id of {l.PlayFabId.Length}");
            Note("logged in", (client.IsClientLoggedIn(), null), b => b.ToString());
            Note("profile", Answer.Of<PlayerProfile>(queue, (ok, fail) => client.GetPlayerProfile(new ProfileRequest(), ok, fail)), p => $"{Who(p.PlayFabId)} {p.DisplayName ?? "(none)"} {p.TotalValueToDateInUsd}");
            // Lower-casing a name that is already listed shows whether the check for taken names
            // ignores case on both sides.
            Note("taken name", Answer.Of<string>(queue, (ok, fail) => client.UpdateUserTitleDisplayName(names.Values.First().ToLowerInvariant(), ok, fail)), n => n);
            Note("short name", Answer.Of<string>(queue, (ok, fail) => client.UpdateUserTitleDisplayName("Me", ok, fail)), n => n);
            Note("name", Answer.Of<string>(queue, (ok, fail) => client.UpdateUserTitleDisplayName("Getaway Gus", ok, fail)), n => n);
            Note("send", Answer.Of(queue, (ok, fail) => client.UpdatePlayerStatistics([new StatisticUpdate("Overall", 7), new StatisticUpdate("Weekly", 7)], ok, fail)), _ => "ok");
            // A lower value after the 7 just sent: the board pages below record which of the two
            // was kept.
            Note("send lower", Answer.Of(queue, (ok, fail) => client.UpdatePlayerStatistics([new StatisticUpdate("Overall", 2)], ok, fail)), _ => "ok");
            foreach (var board in new[] { "Overall", "Weekly" })
            {
                Note($"{board} around", Answer.Of<LeaderboardPage>(queue, (ok, fail) => client.GetLeaderboardAroundPlayer(new LeaderboardRequest(board, 0, 10), ok, fail)), Show);
                Note($"{board} top", Answer.Of<LeaderboardPage>(queue, (ok, fail) => client.GetLeaderboard(new LeaderboardRequest(board, 0, 50), ok, fail)), Show);
            }
            // The scenario starts on a Thursday, and this is midnight UTC on the Monday after it.
            // Everything noted above belongs to the earlier week, so calls that need the old week
            // open must stay above this line.
            clock.UtcNow = new DateTime(2027, 1, 4, 0, 0, 0, DateTimeKind.Utc);
            Note("new week", Answer.Of<LeaderboardPage>(queue, (ok, fail) => client.GetLeaderboardAroundPlayer(new LeaderboardRequest("Weekly", 0, 10), ok, fail)), Show);
            Note("last week", Answer.Of<LeaderboardPage>(queue, (ok, fail) => client.GetLeaderboard(new LeaderboardRequest("Weekly", 18, 10, Version: 0), ok, fail)), Show);
            Note("closed week", Answer.Of(queue, (ok, fail) => client.UpdatePlayerStatistics([new StatisticUpdate("Weekly", 9, 0)], ok, fail)), _ => "ok");
            Note("unknown week", Answer.Of<LeaderboardPage>(queue, (ok, fail) => client.GetLeaderboard(new LeaderboardRequest("Weekly", 0, 10, Version: 5), ok, fail)), Show);
            Note("save", Answer.Of(queue, (ok, fail) => client.UpdateUserData(new Dictionary<string, string> { ["SaveGame"] = "{}" }, ok, fail)), _ => "ok");
            Note("bad page", Answer.Of<LeaderboardPage>(queue, (ok, fail) => client.GetLeaderboard(new LeaderboardRequest("Overall", 0, 500), ok, fail)), Show);
        }
        finally
        {
            (client as IDisposable)?.Dispose();
        }
        return seen;
    }

    // The REST client with the server and store behind it, closed together.
    private sealed class Owned(RestBackendClient client, StoreBackedServer server, EmbeddedBackendStore store) : IBackendClient, IDisposable
    {
        public bool IsClientLoggedIn() => client.IsClientLoggedIn();
        public void Login(LoginRequest request, Action<LoginResult> onSuccess, Action<BackendError> onError) => client.Login(request, onSuccess, onError);
        public void UpdatePlayerStatistics(IReadOnlyList<StatisticUpdate> updates, Action onSuccess, Action<BackendError> onError) => client.UpdatePlayerStatistics(updates, onSuccess, onError);
        public void GetLeaderboard(LeaderboardRequest request, Action<LeaderboardPage> onSuccess, Action<BackendError> onError) => client.GetLeaderboard(request, onSuccess, onError);
        public void GetLeaderboardAroundPlayer(LeaderboardRequest request, Action<LeaderboardPage> onSuccess, Action<BackendError> onError) => client.GetLeaderboardAroundPlayer(request, onSuccess, onError);
        public void GetPlayerProfile(ProfileRequest request, Action<PlayerProfile> onSuccess, Action<BackendError> onError) => client.GetPlayerProfile(request, onSuccess, onError);
        public void UpdateUserTitleDisplayName(string displayName, Action<string> onSuccess, Action<BackendError> onError) => client.UpdateUserTitleDisplayName(displayName, onSuccess, onError);
        public void UpdateUserData(IReadOnlyDictionary<string, string> data, Action onSuccess, Action<BackendError> onError) => client.UpdateUserData(data, onSuccess, onError);

        public void Dispose()
        {
            // Closed from the outside in: the client stops calling before the server goes, and the
            // server stops answering before the store it reads from is closed.
            client.Dispose();
            server.Dispose();
            store.Dispose();
        }
    }
}
