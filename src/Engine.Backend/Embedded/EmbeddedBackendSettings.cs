namespace Engine.Backend.Embedded;

/// <summary>How the embedded backend is set up: which of the game's statistics reset every week.</summary>
public sealed record EmbeddedBackendSettings
{
    /// <summary>Statistics that start a new version every Monday at 00:00 UTC; every other statistic keeps version 0.</summary>
    public IReadOnlyCollection<string> WeeklyStatistics { get; init; } = [];

    /// <summary>Open the database without writing (another launch owns the data folder): reads answer, writes fail as unavailable.</summary>
    public bool ReadOnly { get; init; }

    public IBackendClock Clock { get; init; } = SystemBackendClock.Instance;
}
