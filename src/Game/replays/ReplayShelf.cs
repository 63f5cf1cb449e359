using System.Globalization;
using Engine.Diagnostics;

namespace Vortana;

/// <summary>
/// The replays kept in the data folder's "replays" folder: every run's, of which the newest
/// <see cref="KeptNewest"/> and the best <see cref="KeptBest"/> by score stay. The file name
/// carries the time and score ("run-20261230-091500-123-0004.vreplay"), so choosing reads no file.
/// </summary>
public sealed class ReplayShelf
{
    public const string FolderName = "replays";
    public const int KeptNewest = 20;
    public const int KeptBest = 5;

    private const string Prefix = "run-";
    private const string TimeFormat = "yyyyMMdd-HHmmss-fff";

    public ReplayShelf(string dataFolder)
    {
        Folder = Path.Combine(dataFolder, FolderName);
    }

    public string Folder { get; }

    /// <summary>Writes the replay (atomically) and lets go of those no longer kept; a failure is logged, never thrown.</summary>
    public string? Keep(ReplayRecord replay, DateTime utcNow)
    {
        ArgumentNullException.ThrowIfNull(replay);
        try
        {
            Directory.CreateDirectory(Folder);
            string path = Path.Combine(Folder, $"{Prefix}{utcNow.ToString(TimeFormat, CultureInfo.InvariantCulture)}-{Math.Max(0, replay.Score):D4}{ReplayFile.Extension}");
            ReplayFile.Write(path, replay);
            Prune();
            return path;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Could not keep the run's replay in {Folder}: {error.Message}");
            return null;
        }
    }

    /// <summary>The names kept, newest first.</summary>
    public IReadOnlyList<string> KeptNames()
    {
        var kept = Choose(Directory.Exists(Folder) ? Listed() : []);
        kept.Sort(StringComparer.Ordinal);
        kept.Reverse();
        return kept;
    }

    private void Prune()
    {
        var all = Listed();
        var kept = new HashSet<string>(Choose(all), StringComparer.Ordinal);
        foreach (var name in all)
        {
            if (!kept.Contains(name))
            {
                File.Delete(Path.Combine(Folder, name));
            }
        }
    }

    private List<string> Listed()
    {
        var names = new List<string>();
        foreach (var path in Directory.EnumerateFiles(Folder, Prefix + "*" + ReplayFile.Extension))
        {
            var name = Path.GetFileName(path);
            if (ScoreOf(name) >= 0)
            {
                names.Add(name);
            }
        }
        return names;
    }

    // The newest by name (the time leads it), then the best by score, a tie to the newer.
    private static List<string> Choose(List<string> names)
    {
        var newestFirst = new List<string>(names);
        newestFirst.Sort(StringComparer.Ordinal);
        newestFirst.Reverse();
        var kept = new List<string>();
        for (int i = 0; i < newestFirst.Count && i < KeptNewest; i++)
        {
            kept.Add(newestFirst[i]);
        }
        var byScore = new List<string>(newestFirst);
        byScore.Sort((a, b) => ScoreOf(b) != ScoreOf(a) ? ScoreOf(b).CompareTo(ScoreOf(a)) : string.CompareOrdinal(b, a));
        for (int i = 0; i < byScore.Count && i < KeptBest; i++)
        {
            if (!kept.Contains(byScore[i]))
            {
                kept.Add(byScore[i]);
            }
        }
        return kept;
    }

    // -1 for a name not made here.
    private static int ScoreOf(string name)
    {
        int end = name.Length - ReplayFile.Extension.Length;
        int dash = name.LastIndexOf('-', end - 1);
        return dash > Prefix.Length && int.TryParse(name.AsSpan(dash + 1, end - dash - 1), NumberStyles.None, CultureInfo.InvariantCulture, out int score)
            ? score : -1;
    }
}
