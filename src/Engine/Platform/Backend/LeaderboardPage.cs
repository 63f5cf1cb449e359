namespace Engine.Platform.Backend;

/// <summary>The backend's answer to a board request: rows in its order, the statistic version and its next reset.</summary>
public sealed record LeaderboardPage(IReadOnlyList<LeaderboardRow> Rows, int Version, DateTime? NextReset);
