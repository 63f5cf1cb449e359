namespace Engine.Core;

/// <summary>One scene: its build index (or <see cref="NoBuildIndex"/>), its name and its builder.</summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Action<World> Build)
{
    public const int NoBuildIndex = -1;

    public bool HasBuildIndex => BuildIndex >= 0;
}
