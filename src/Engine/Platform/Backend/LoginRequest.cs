namespace Engine.Platform.Backend;

/// <summary>An anonymous login by device identifier, making the account when it is missing.</summary>
public sealed record LoginRequest(DeviceLoginKind Kind, string DeviceId, string DeviceModel, bool CreateAccount);
