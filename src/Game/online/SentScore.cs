namespace Quorvel;

/// <summary>One score handed to the leaderboard client.</summary>
public readonly record struct SentScore(int Score, LeaderboardType BoardType);
