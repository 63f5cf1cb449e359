using Engine.Hosting;

namespace Vortana.App;

/// <summary>What a test puts in place of a launch's real clocks; the executable itself passes none.</summary>
public sealed record LaunchOverrides
{
    /// <summary>The clock a headless launch steps by instead of 1/60 s a frame: an uneven one stands in for a window's.</summary>
    public IFrameClock? HeadlessClock { get; init; }

    /// <summary>The moment the launch started, instead of now: its replay's launch time and the daily run's clock.</summary>
    public DateTime? LaunchUtc { get; init; }
}
