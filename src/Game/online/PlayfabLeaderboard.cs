using Engine.Core;

namespace Quorvel;

/// <summary>
/// The client of the two online leaderboards, one per app launch (kept by the world), made on
/// first use. For now it talks to no backend and only remembers the scores it was given.
/// </summary>
public sealed class PlayfabLeaderboard
{
    public const string OverallLeaderboard = "OverallMobile";
    public const string WeeklyLeaderboard = "WeeklyMobile";

    private readonly List<SentScore> mSentScores = new();

    /// <summary>The client of the current world.</summary>
    public static PlayfabLeaderboard Instance => CurrentWorld.Require().Services.Get<PlayfabLeaderboard>();

    public List<SentScore> SentScores => mSentScores;

    public static string GetLeaderboardName(LeaderboardType boardType) => boardType switch
    {
        LeaderboardType.Overall => OverallLeaderboard,
        LeaderboardType.Weekly => WeeklyLeaderboard,
        _ => string.Empty,
    };

    /// <param name="errorCallback">Gets the backend's error code when the board refuses the version.</param>
    public void SendScore(int score, LeaderboardType boardType, uint? version = null, Action<int>? errorCallback = null) =>
        mSentScores.Add(new SentScore(score, boardType));
}
