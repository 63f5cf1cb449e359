namespace Engine.Platform.Backend;

/// <summary>A page of a board: which statistic, from where, how many rows and what of each profile.</summary>
public sealed record LeaderboardRequest(
    string StatisticName,
    int StartPosition,
    int MaxResultsCount,
    int? Version = null,
    bool ShowDisplayName = true,
    bool ShowAvatarUrl = false);
