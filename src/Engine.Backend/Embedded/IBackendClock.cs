namespace Engine.Backend.Embedded;

/// <summary>Where the embedded backend reads the time: the system clock, or a chosen one in tests of the weekly reset.</summary>
public interface IBackendClock
{
    DateTime UtcNow { get; }
}
