using System.Globalization;
using Engine.Backend.Embedded;
using Engine.Backend.Tests.Fixtures;
using Engine.Persistence;
using Quorvel;

// Fills a data folder's embedded backend with invented players and scores on both boards, for
// screenshots of full boards: dotnet run --project tools/Backend.Seed -- DIR [PLAYERS] [SEED] [MAX_SCORE]
// The game never does this by itself; use a data folder of its own, not a player's.

if (args.Length is < 1 or > 4)
{
    Console.Error.WriteLine("Usage: Backend.Seed DATA_DIR [PLAYERS=60] [SEED=5] [MAX_SCORE=40]");
    return 2;
}
string folder = args[0];
if (!TryNumber(args, 1, 60, out int players) || !TryNumber(args, 2, 5, out int seed) || !TryNumber(args, 3, 40, out int maxScore) || maxScore < 1)
{
    Console.Error.WriteLine("Backend.Seed: PLAYERS, SEED and MAX_SCORE are whole numbers (MAX_SCORE at least 1).");
    return 2;
}
Directory.CreateDirectory(folder);
if (DataFolderLock.TryTake(folder, out var folderLock, out var problem) != DataFolderLock.Outcome.Taken)
{
    Console.Error.WriteLine($"Backend.Seed: {folder} is in use by a running game or cannot be locked ({problem}); close the game first.");
    return 1;
}
using (folderLock)
{
    var path = Path.Combine(folder, BackendDatabase.FileName);
    var added = BackendSeed.WriteDatabase(path, players, seed,
        [PlayfabLeaderboard.OverallLeaderboard, PlayfabLeaderboard.WeeklyLeaderboard], [PlayfabLeaderboard.WeeklyLeaderboard], maxScore);
    Console.WriteLine($"{added.Count} seeded players in {path} (seed {seed}, scores up to {maxScore}); a second run with the same seed changes nothing.");
}
return 0;

static bool TryNumber(string[] args, int index, int fallback, out int value)
{
    value = fallback;
    return index >= args.Length || (int.TryParse(args[index], NumberStyles.None, CultureInfo.InvariantCulture, out value));
}
