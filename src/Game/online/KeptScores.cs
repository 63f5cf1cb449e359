using System.Globalization;
using Engine.Persistence;

namespace Quorvel;

/// <summary>
/// The best score per board that could not be sent (no login, no connection), kept in the
/// preference store so it reaches the board after the next login, in this launch or a later
/// one. A weekly score is only good for the week it was reached in.
/// </summary>
public sealed class KeptScores
{
    public const string ScoreKeyPrefix = "KeptScore.";
    public const string WeekKeyPrefix = "KeptScoreWeek.";

    private const string WeekFormat = "yyyy-MM-dd";

    private readonly Func<PreferenceStore?> mStore;

    public KeptScores(Func<PreferenceStore?> store) => mStore = store;

    /// <summary>The kept score of a statistic, 0 when none.</summary>
    public int Get(string statisticName) => mStore()?.GetInt(ScoreKeyPrefix + statisticName) ?? 0;

    /// <summary>Keeps <paramref name="score"/> if it beats the one kept (a weekly one of an older week never does).</summary>
    public void Keep(string statisticName, int score, DateTime? week)
    {
        var store = mStore();
        if (store == null || score <= 0)
        {
            return;
        }
        bool sameWeek = week == null || string.Equals(store.GetString(WeekKeyPrefix + statisticName), WeekText(week.Value), StringComparison.Ordinal);
        if (sameWeek && score <= Get(statisticName))
        {
            return;
        }
        store.SetInt(ScoreKeyPrefix + statisticName, score);
        if (week != null)
        {
            store.SetString(WeekKeyPrefix + statisticName, WeekText(week.Value));
        }
    }

    /// <summary>Whether the kept weekly score belongs to <paramref name="week"/>.</summary>
    public bool IsOfWeek(string statisticName, DateTime week) =>
        string.Equals(mStore()?.GetString(WeekKeyPrefix + statisticName), WeekText(week), StringComparison.Ordinal);

    /// <summary>Forgets the kept score once <paramref name="settled"/> (sent or refused) covers it.</summary>
    public void Settle(string statisticName, int settled)
    {
        var store = mStore();
        if (store == null || !store.HasKey(ScoreKeyPrefix + statisticName) || Get(statisticName) > settled)
        {
            return;
        }
        Forget(statisticName);
    }

    public void Forget(string statisticName)
    {
        var store = mStore();
        store?.DeleteKey(ScoreKeyPrefix + statisticName);
        store?.DeleteKey(WeekKeyPrefix + statisticName);
    }

    private static string WeekText(DateTime week) => week.ToString(WeekFormat, CultureInfo.InvariantCulture);
}
