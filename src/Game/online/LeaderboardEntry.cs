namespace Quorvel;

/// <summary>One row of a board page; <see cref="Position"/> counts from 1.</summary>
public sealed class LeaderboardEntry
{
    public string PlayfabId = "";

    public string PlayerName = "";

    public int Value;

    public int Position;

    public string AvatarUrl = "";
}
