using Engine.Platform.Backend;

namespace Engine.Backend.Embedded;

/// <summary>A request the embedded backend refuses, with the error the hosted service would answer.</summary>
public sealed class BackendFault : Exception
{
    public BackendFault(int code, string message) : base(message) => Error = BackendError.Of(code, message);

    public BackendError Error { get; }
}
