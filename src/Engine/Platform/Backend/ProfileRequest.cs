namespace Engine.Platform.Backend;

/// <summary>What of the logged-in player's profile to return.</summary>
public sealed record ProfileRequest(bool ShowDisplayName = true, bool ShowTotalValueToDateInUsd = false);
