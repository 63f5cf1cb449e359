namespace Engine.Platform.Backend;

/// <summary>One new value of a player statistic, for the given version or the current one.</summary>
public sealed record StatisticUpdate(string StatisticName, int Value, uint? Version = null);
