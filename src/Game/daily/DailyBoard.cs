using Engine.Core;
using Engine.Diagnostics;
using Engine.Platform.Backend;

namespace Vortana;

/// <summary>
/// Sends a daily run's checkpoints to the day's own statistic ("Daily" and yyyymmdd) through the
/// world's backend. A backend that refuses the name or cannot be reached loses only that score:
/// the day's board is a bonus, the local best is what counts.
/// </summary>
public static class DailyBoard
{
    public const string SendErrorTag = "Error in sending the daily score: ";

    /// <summary>True when the score was handed to the backend (a logged-in player with a name).</summary>
    public static bool Send(World world, string boardName, int score)
    {
        var backend = world.Backend;
        if (score <= 0 || !backend.IsClientLoggedIn() || SaveLoadManager.Instance?.SaveData is not { IsNameSet: true })
        {
            return false;
        }
        backend.UpdatePlayerStatistics([new StatisticUpdate(boardName, score)],
            static () => { },
            error => EngineLog.Warning(SendErrorTag + boardName + " " + error.Code));
        return true;
    }
}
