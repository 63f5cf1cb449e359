namespace Quorvel;

/// <summary>
/// The client of the two online leaderboards, one shared instance made on first use. For now it
/// talks to no backend and only remembers the scores it was given.
/// </summary>
public sealed class PlayfabLeaderboard
{
    public const string OverallLeaderboard = "OverallMobile";
    public const string WeeklyLeaderboard = "WeeklyMobile";

    private static PlayfabLeaderboard? mInstance;

    private readonly List<SentScore> mSentScores = new();

    public static PlayfabLeaderboard Instance => mInstance ??= new PlayfabLeaderboard();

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
