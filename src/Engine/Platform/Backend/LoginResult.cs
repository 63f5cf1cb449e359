namespace Engine.Platform.Backend;

/// <summary>A successful login. The session ticket is a secret: never log or show it.</summary>
public sealed record LoginResult(string PlayFabId, string SessionTicket, bool NewlyCreated);
