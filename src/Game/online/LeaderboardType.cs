/*
 * Selects a score board; PlayfabLeaderboard.GetLeaderboardName maps each value to its statistic
 * name, unlisted ones to empty.
 */
namespace Quorvel;

public enum LeaderboardType
{
    Overall = 0,
    Weekly = 1,
}
