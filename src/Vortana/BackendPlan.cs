namespace Vortana.App;

/// <summary>Which backend a launch talks to: the embedded one (no address) or a server at a checked address.</summary>
public sealed record BackendPlan(Uri? ServerAddress, string? TitleId, string? Warning)
{
    public bool IsEmbedded => ServerAddress == null;
}
