namespace Engine.Platform.Backend;

/// <summary>The logged-in player's profile; a field left out of the request is null.</summary>
public sealed record PlayerProfile(string PlayFabId, string? DisplayName, int? TotalValueToDateInUsd);
