namespace Engine.Backend.Rest;

/// <summary>A REST backend: its checked base address (see <see cref="BackendAddress"/>), the title and the time-out.</summary>
public sealed record RestBackendSettings(Uri BaseAddress)
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    /// <summary>The title the logins name; a compatible server may not need one.</summary>
    public string? TitleId { get; init; }

    /// <summary>A request with no complete answer by then counts as unreachable.</summary>
    public TimeSpan Timeout { get; init; } = DefaultTimeout;
}
