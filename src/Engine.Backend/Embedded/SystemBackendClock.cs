/*
 * Reads the machine's clock in UTC, through one stateless instance that callers can share.
 */
namespace Engine.Backend.Embedded;

public sealed class SystemBackendClock : IBackendClock
{
    public static readonly SystemBackendClock Instance = new();

    public DateTime UtcNow => DateTime.UtcNow;
}
