namespace Engine.Core;

/// <summary>The scenes of the game by build index, each a builder that fills a fresh scene.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<int, SceneDefinition> mScenes = new();

    public void Register(int buildIndex, string name, Action<World> build)
    {
        // Two scenes on one index would silently hide one of them.
        if (mScenes.TryGetValue(buildIndex, out var taken) && taken.Name != name)
        {
            throw new InvalidOperationException($"Build index {buildIndex} already holds scene '{taken.Name}'; '{name}' needs another.");
        }
        mScenes[buildIndex] = new SceneDefinition(buildIndex, name, build);
    }

    public bool Contains(int buildIndex) => mScenes.ContainsKey(buildIndex);

    public IEnumerable<SceneDefinition> All => mScenes.Values.OrderBy(scene => scene.BuildIndex);

    public SceneDefinition Get(int buildIndex) =>
        mScenes.TryGetValue(buildIndex, out var scene)
            ? scene
            : throw new ArgumentOutOfRangeException(nameof(buildIndex), $"There is no scene with build index {buildIndex}.");

    public bool TryFind(string name, out SceneDefinition scene)
    {
        foreach (var candidate in mScenes.Values)
        {
            if (string.Equals(candidate.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                scene = candidate;
                return true;
            }
        }
        scene = null!;
        return false;
    }
}

public sealed record SceneDefinition(int BuildIndex, string Name, Action<World> Build);
