namespace Quorvel;

/// <summary>One page of a board, rows in the backend's order.</summary>
public sealed class LeaderboardData
{
    public LeaderboardType BoardType = LeaderboardType.Overall;

    public List<LeaderboardEntry> Entries = new();

    /// <summary>When the backend resets the statistic next, as it reports it.</summary>
    public DateTime? NextReset;

    public int Version;
}
