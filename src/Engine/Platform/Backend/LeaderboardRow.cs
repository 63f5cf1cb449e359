namespace Engine.Platform.Backend;

/// <summary>One row of a board; <see cref="Position"/> counts from 0.</summary>
public sealed record LeaderboardRow(string PlayFabId, string? DisplayName, int Position, int StatValue, string? AvatarUrl);
