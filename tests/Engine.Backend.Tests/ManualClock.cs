using Engine.Backend.Embedded;

namespace Engine.Backend.Tests;

/// <summary>A clock the test sets by hand.</summary>
public sealed class ManualClock : IBackendClock
{
    public ManualClock(DateTime utcNow) => UtcNow = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);

    public DateTime UtcNow { get; set; }
}
