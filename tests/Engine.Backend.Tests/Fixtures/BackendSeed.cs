using Engine.Backend.Embedded;
using Engine.Platform.Backend;

namespace Engine.Backend.Tests.Fixtures;

/// <summary>
/// Fills an embedded backend database with other players and their scores, so tests and
/// screenshots can show full boards. Only tests and developer tools use it: the game itself
/// never adds a row it was not sent. The same seed gives the same players, names and scores.
/// </summary>
public static class BackendSeed
{
    public const string DeviceIdPrefix = "seeded-player-";

    private static readonly string[] FirstWords =
    [
        "Nitro", "Turbo", "Drift", "Apex", "Redline", "Chrome", "Midnight", "Neon", "Rusty", "Swift",
        "Lucky", "Rogue", "Blaze", "Ghost", "Iron", "Velvet", "Rapid", "Silent", "Wild", "Cobalt",
    ];

    private static readonly string[] SecondWords =
    [
        "Fox", "Runner", "Viper", "Comet", "Bandit", "Falcon", "Rider", "Shadow", "Hornet", "Jet",
        "Wolf", "Racer", "Spark", "Outlaw", "Piston", "Storm", "Lynx", "Rocket", "Dash", "Nomad",
    ];

    /// <summary>
    /// Adds <paramref name="players"/> players with display names; each sends a score to the first
    /// statistic (1 to <paramref name="maxScore"/>) and most send a lower or equal one to each of
    /// the others (a weekly board holds fewer players, with smaller scores, than the all-time one).
    /// </summary>
    public static IReadOnlyList<SeededPlayer> AddPlayers(EmbeddedBackendStore store, int players, int seed, IReadOnlyList<string> statistics, int maxScore = 40)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentOutOfRangeException.ThrowIfNegative(players);
        ArgumentOutOfRangeException.ThrowIfZero(statistics.Count);
        var random = new Random(seed);
        var added = new List<SeededPlayer>(players);
        store.InTransaction(() =>
        {
            for (int i = 0; i < players; i++)
            {
                var (playerId, _) = store.Login(DeviceLoginKind.Custom, $"{DeviceIdPrefix}{seed}-{i}", "seed", createAccount: true);
                string name = store.SetDisplayName(playerId, NameFor(i));
                var scores = new Dictionary<string, int>(StringComparer.Ordinal);
                int best = random.Next(1, maxScore + 1);
                scores[statistics[0]] = best;
                for (int s = 1; s < statistics.Count; s++)
                {
                    if (random.Next(4) != 0)
                    {
                        scores[statistics[s]] = random.Next(1, best + 1);
                    }
                }
                var updates = new List<StatisticUpdate>(scores.Count);
                foreach (var (statistic, value) in scores)
                {
                    updates.Add(new StatisticUpdate(statistic, value));
                }
                store.UpdateStatistics(playerId, updates);
                added.Add(new SeededPlayer(playerId, name, scores));
            }
        });
        return added;
    }

    /// <summary>Writes (or adds to) a database file with seeded players; for screenshots of full boards.</summary>
    public static IReadOnlyList<SeededPlayer> WriteDatabase(string databasePath, int players, int seed, IReadOnlyList<string> statistics, IReadOnlyCollection<string> weeklyStatistics, int maxScore = 40)
    {
        var settings = new EmbeddedBackendSettings { WeeklyStatistics = weeklyStatistics };
        using var store = EmbeddedBackendStore.Open(databasePath, settings)
            ?? throw new IOException($"No backend database could be made at {databasePath}.");
        return AddPlayers(store, players, seed, statistics, maxScore);
    }

    /// <summary>A name of 3 to 25 characters, different for every index.</summary>
    public static string NameFor(int index)
    {
        string first = FirstWords[index % FirstWords.Length];
        string second = SecondWords[index / FirstWords.Length % SecondWords.Length];
        int round = index / (FirstWords.Length * SecondWords.Length);
        return round == 0 ? $"{first}{second}" : $"{first}{second}{round + 1}";
    }
}
