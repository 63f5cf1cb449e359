namespace Engine.Platform.Backend;

/// <summary>A refused or failed backend call: the service's numeric code, its name and message.</summary>
public sealed record BackendError(int Code, string Name, string Message)
{
    public static BackendError Of(int code, string message) => new(code, BackendErrorCodes.NameOf(code), message);
}
