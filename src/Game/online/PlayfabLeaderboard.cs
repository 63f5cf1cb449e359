using Engine.Core;
using Engine.Platform.Backend;

namespace Quorvel;

/// <summary>
/// The client of the two online boards, one per app launch (kept by the world), made on first
/// use: sends checkpoint scores to the all-time and weekly statistics and fetches pages of
/// either board as <see cref="LeaderboardData"/>. A score that cannot be sent (no login, no
/// connection) is not lost: the best one per board is kept and sent after the next login.
/// </summary>
public sealed class PlayfabLeaderboard
{
    /// <summary>The all-time statistic.</summary>
    public const string OverallLeaderboard = "OverallMobile";

    /// <summary>The weekly statistic: the backend starts it afresh every week (<see cref="WeeklyReset"/>).</summary>
    public const string WeeklyLeaderboard = "WeeklyMobile";

    public const string SendScoreErrorTag = "Error in sending max wave.";
    public const string GetLeaderboardErrorTag = "Error retrieving leaderboard data: ";

    private World? mWorld;
    private KeptScores? mKept;

    /// <summary>The client of the current world.</summary>
    public static PlayfabLeaderboard Instance => CurrentWorld.Require().Services.Get<PlayfabLeaderboard>();

    /// <summary>The clock that tells which board week a kept weekly score belongs to.</summary>
    public Func<DateTime> UtcNow { get; set; } = static () => DateTime.UtcNow;

    /// <summary>The scores waiting for a login.</summary>
    public KeptScores Kept => mKept ??= new KeptScores(() => World.Preferences);

    // Made by the world on first use, so it belongs to the world current then.
    private World World => mWorld ??= CurrentWorld.Require();

    private IBackendClient Backend => World.Backend;

    public static string GetLeaderboardName(LeaderboardType boardType) => boardType switch
    {
        LeaderboardType.Overall => OverallLeaderboard,
        LeaderboardType.Weekly => WeeklyLeaderboard,
        _ => string.Empty,
    };

    /// <param name="errorCallback">Gets the backend's error code when the board refuses the version.</param>
    public void SendScore(int score, LeaderboardType boardType, uint? version = null, Action<int>? errorCallback = null)
    {
        string name = GetLeaderboardName(boardType);
        if (!Backend.IsClientLoggedIn())
        {
            // A score for a given version belongs to that version only; the current one waits.
            if (version == null)
            {
                Keep(boardType, score);
            }
            return;
        }
        Backend.UpdatePlayerStatistics([new StatisticUpdate(name, score, version)],
            () => Kept.Settle(name, score),
            error => OnSendScoreError(error, boardType, score, version, errorCallback));
    }

    /// <summary>Sends the kept scores (after a login); a weekly one from a past week is dropped.</summary>
    public void SendKeptScores()
    {
        int overall = Kept.Get(OverallLeaderboard);
        if (overall > 0)
        {
            SendScore(overall, LeaderboardType.Overall);
        }
        int weekly = Kept.Get(WeeklyLeaderboard);
        if (weekly > 0)
        {
            if (Kept.IsOfWeek(WeeklyLeaderboard, WeeklyReset.WeekStart(UtcNow())))
            {
                SendScore(weekly, LeaderboardType.Weekly);
            }
            else
            {
                Kept.Forget(WeeklyLeaderboard);
            }
        }
    }

    /// <summary>One page of a board; <paramref name="onLeaderboardGet"/> runs exactly once, with the page or with null.</summary>
    public void GetLeaderboard(LeaderboardType boardType, bool isNearby, int maxResult, int? version, bool showAwatar,
        Action<LeaderboardData?> onLeaderboardGet)
    {
        if (!Backend.IsClientLoggedIn())
        {
            onLeaderboardGet(null);
            return;
        }
        var request = new LeaderboardRequest(GetLeaderboardName(boardType), 0, maxResult, version, ShowDisplayName: true, ShowAvatarUrl: showAwatar);
        Action<LeaderboardPage> onPage = page => onLeaderboardGet(GenerateBoardData(page.Version, page.NextReset, page.Rows));
        Action<BackendError> onError = error =>
        {
            onLeaderboardGet(null);
            if (!IsVersionError(error.Code))
            {
                PlayfabManager.Instance?.HandleError(error, GetLeaderboardErrorTag + boardType);
            }
        };
        if (isNearby)
        {
            Backend.GetLeaderboardAroundPlayer(request, onPage, onError);
        }
        else
        {
            Backend.GetLeaderboard(request, onPage, onError);
        }
    }

    /// <summary>The game's page from the backend's rows: rows without a score are left out, positions count from 1.</summary>
    public static LeaderboardData GenerateBoardData(int version, DateTime? nextReset, IReadOnlyList<LeaderboardRow> rows)
    {
        var data = new LeaderboardData { Version = version, NextReset = nextReset };
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row.StatValue <= 0)
            {
                continue;
            }
            data.Entries.Add(new LeaderboardEntry
            {
                PlayfabId = row.PlayFabId,
                PlayerName = row.DisplayName ?? "",
                Value = row.StatValue,
                Position = row.Position + 1,
                AvatarUrl = row.AvatarUrl ?? "",
            });
        }
        return data;
    }

    private void OnSendScoreError(BackendError error, LeaderboardType boardType, int score, uint? version, Action<int>? errorCallback)
    {
        if (IsVersionError(error.Code))
        {
            errorCallback?.Invoke(error.Code);
            return;
        }
        if (version == null && LosesTheScore(error.Code))
        {
            Keep(boardType, score);
        }
        else
        {
            // Refused for good: a kept score it covers would only be refused again.
            Kept.Settle(GetLeaderboardName(boardType), score);
        }
        PlayfabManager.Instance?.HandleError(error, SendScoreErrorTag);
    }

    private void Keep(LeaderboardType boardType, int score)
    {
        string name = GetLeaderboardName(boardType);
        if (name.Length == 0)
        {
            return;
        }
        DateTime? week = boardType == LeaderboardType.Weekly ? WeeklyReset.WeekStart(UtcNow()) : null;
        Kept.Keep(name, score, week);
    }

    private static bool IsVersionError(int code) =>
        code is BackendErrorCodes.StatisticVersionClosedForWrites or BackendErrorCodes.LeaderboardVersionNotAvailable;

    /// <summary>The backend never saw the score: it was out of reach or the login was gone.</summary>
    private static bool LosesTheScore(int code) =>
        code is BackendErrorCodes.ServiceUnavailable or BackendErrorCodes.NotAuthenticated or BackendErrorCodes.InvalidSessionTicket;
}
