using System.Diagnostics;
using Engine.Backend.Embedded;
using Engine.Backend.Tests.Fixtures;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Platform.Backend;

// The embedded backend on a board of 100 000 players, for two spreads of scores: checkpoint
// counts as the game sends them (1 to 60: long runs of ties) and scores spread far apart (1 to
// 1 000 000). For each: one page of 10 around a player at the top, the middle and the bottom,
// through the client as the game asks for it (request, worker thread, answer on the next run of
// the main-thread queue); and 1 000 score updates sent one per call, as the game sends them,
// until the last answer is back. Args: [players]
const string Overall = "OverallMobile";
const string Weekly = "WeeklyMobile";
const int PageRows = 10;
const int PageRepeats = 200;
const int Updates = 1000;

int players = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 100_000;
EngineLog.WriteToConsole = false;
var settings = new EmbeddedBackendSettings { WeeklyStatistics = [Weekly] };

foreach (var (spread, maxScore) in new[] { ("checkpoint counts", 60), ("wide scores", 1_000_000) })
{
    string folder = Path.Combine(Path.GetTempPath(), "vortana-backend-bench-" + Guid.NewGuid().ToString("N"));
    Directory.CreateDirectory(folder);
    string path = Path.Combine(folder, BackendDatabase.FileName);
    var seeding = Stopwatch.StartNew();
    BackendSeed.WriteDatabase(path, players, seed: 5, [Overall, Weekly], [Weekly], maxScore);
    Console.WriteLine($"{spread} (1 to {maxScore:N0}): seeded {players:N0} players in {seeding.Elapsed.TotalSeconds:F1} s, {new FileInfo(path).Length / 1024.0 / 1024.0:F1} MB");

    var queue = new MainThreadQueue();
    using (var client = new EmbeddedBackendClient(path, queue, settings))
    {
        var request = new LeaderboardRequest(Overall, 0, PageRows);
        foreach (var (place, score) in new[] { ("top", maxScore + 1), ("middle", maxScore / 2), ("bottom", 0) })
        {
            // A fresh player per place: a statistic keeps a player's highest value.
            var me = Wait<LoginResult>(queue, (ok, fail) => client.Login(new LoginRequest(DeviceLoginKind.Custom, "bench-" + place, "bench", true), ok, fail));
            Wait<bool>(queue, (ok, fail) => client.UpdatePlayerStatistics([new StatisticUpdate(Overall, score)], () => ok(true), fail));
            var page = Wait<LeaderboardPage>(queue, (ok, fail) => client.GetLeaderboardAroundPlayer(request, ok, fail));
            int position = page.Rows.First(r => r.PlayFabId == me.PlayFabId).Position;
            var times = new double[PageRepeats];
            for (int i = 0; i < PageRepeats; i++)
            {
                long start = Stopwatch.GetTimestamp();
                Wait<LeaderboardPage>(queue, (ok, fail) => client.GetLeaderboardAroundPlayer(request, ok, fail));
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            Array.Sort(times);
            Console.WriteLine($"  page of {PageRows} around the player at position {position + 1:N0} ({place}): median {times[PageRepeats / 2]:F2} ms, 95th {times[PageRepeats * 95 / 100]:F2} ms, worst {times[^1]:F2} ms (target <= 5 ms)");
        }

        var updates = Stopwatch.StartNew();
        int answered = 0;
        int refused = 0;
        for (int i = 1; i <= Updates; i++)
        {
            client.UpdatePlayerStatistics([new StatisticUpdate(i % 2 == 0 ? Overall : Weekly, i)], () => answered++, _ => { answered++; refused++; });
        }
        while (answered < Updates)
        {
            queue.RunPending();
            Thread.Yield();
        }
        Console.WriteLine($"  {Updates:N0} score updates, one per call, all answered: {updates.Elapsed.TotalMilliseconds:F0} ms, {refused} refused (target <= 1 s)");
    }
    Directory.Delete(folder, recursive: true);
}
return 0;

// Sends one call and runs the queue, as frames would, until it is answered.
static T Wait<T>(MainThreadQueue queue, Action<Action<T>, Action<BackendError>> call)
{
    T? value = default;
    BackendError? error = null;
    bool done = false;
    call(v => { value = v; done = true; }, e => { error = e; done = true; });
    while (!done)
    {
        queue.RunPending();
        Thread.Yield();
    }
    return error == null ? value! : throw new InvalidOperationException($"The backend refused: {error.Code} {error.Message}");
}
