namespace Engine.Core;

/// <summary>
/// The scenes of the game, each a builder that fills a fresh scene. The game's own scenes have a
/// build index; developer scenes are known by name only, so they can never take an index the
/// game flow needs.
/// </summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<int, SceneDefinition> mIndexed = new();
    private readonly List<SceneDefinition> mAll = new();

    public void Register(int buildIndex, string name, Action<World> build)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(buildIndex);
        // Two scenes on one index would silently hide one of them.
        if (mIndexed.TryGetValue(buildIndex, out var taken) && taken.Name != name)
        {
            throw new InvalidOperationException($"Build index {buildIndex} already holds scene '{taken.Name}'; '{name}' needs another.");
        }
        Add(new SceneDefinition(buildIndex, name, build));
    }

    /// <summary>A scene opened by name only (developer scenes): it has no build index.</summary>
    public void Register(string name, Action<World> build) =>
        Add(new SceneDefinition(SceneDefinition.NoBuildIndex, name, build));

    public bool Contains(int buildIndex) => mIndexed.ContainsKey(buildIndex);

    /// <summary>The scenes with a build index in index order, then the named ones by name.</summary>
    public IEnumerable<SceneDefinition> All =>
        mAll.Where(static scene => scene.HasBuildIndex).OrderBy(static scene => scene.BuildIndex)
            .Concat(mAll.Where(static scene => !scene.HasBuildIndex).OrderBy(static scene => scene.Name, StringComparer.Ordinal));

    public SceneDefinition Get(int buildIndex) =>
        mIndexed.TryGetValue(buildIndex, out var scene)
            ? scene
            : throw new ArgumentOutOfRangeException(nameof(buildIndex), $"There is no scene with build index {buildIndex}.");

    public SceneDefinition Get(string name) =>
        TryFind(name, out var scene)
            ? scene
            : throw new ArgumentException($"There is no scene named '{name}'.", nameof(name));

    public bool TryFind(string name, out SceneDefinition scene)
    {
        foreach (var candidate in mAll)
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

    private void Add(SceneDefinition scene)
    {
        int existing = mAll.FindIndex(other => string.Equals(other.Name, scene.Name, StringComparison.OrdinalIgnoreCase));
        if (existing >= 0)
        {
            var other = mAll[existing];
            // Registering the same scene again (a second host set-up) replaces it; a different one may not share its name.
            if (other.BuildIndex != scene.BuildIndex)
            {
                throw new InvalidOperationException($"A scene named '{scene.Name}' is already registered.");
            }
            mAll[existing] = scene;
        }
        else
        {
            mAll.Add(scene);
        }
        if (scene.HasBuildIndex)
        {
            mIndexed[scene.BuildIndex] = scene;
        }
    }
}
