using Engine.Persistence;

namespace Vortana;

/// <summary>The best checkpoints of the daily run of one day, kept in the preference store (only today's).</summary>
public static class DailyBest
{
    public const string DayKey = "DailyBestDay";
    public const string ScoreKey = "DailyBestScore";

    /// <summary>The best of <paramref name="day"/>, 0 when none was played that day.</summary>
    public static int Get(PreferenceStore? store, DateOnly day) =>
        store != null && store.GetInt(DayKey) == DailySeed.DateKey(day) ? store.GetInt(ScoreKey) : 0;

    /// <summary>Keeps the score when it beats the day's best; true when it did.</summary>
    public static bool Offer(PreferenceStore? store, DateOnly day, int score)
    {
        if (store == null || score <= 0 || (store.GetInt(DayKey) == DailySeed.DateKey(day) && store.GetInt(ScoreKey) >= score))
        {
            return false;
        }
        store.SetInt(DayKey, DailySeed.DateKey(day));
        store.SetInt(ScoreKey, score);
        store.Save();
        return true;
    }
}
