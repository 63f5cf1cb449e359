using System.Reflection;
using Engine.Core;
using Engine.Hosting;

namespace Vortana;

/// <summary>
/// The scratch world a windowed launch warms the code up with while its window opens and the
/// main menu shows: the game scene, run headless through its start, the first ground checks
/// and the run getting under way, with a pursuit sent in early (rams, sirens knocked off,
/// wrecks), so a player's first seconds of play and first chase compile nothing.
/// </summary>
public static class GameWarmUp
{
    // Its own seed: what the scratch world plays has no bearing on the real run.
    public const ulong Seed = 1;

    /// <summary>Fifteen seconds of play: the start, the run's start a second in, ground checks, the chase.</summary>
    public const int Frames = 900;

    // A late wave of police cars and vans, on the road within a few seconds of the start.
    private const int ChaseLevel = 11;
    private const float ChaseDelay = 2f;

    /// <param name="precompiled">Assemblies whose code no headless world runs (the window's drawing).</param>
    public static CodeWarmUp Start(IReadOnlyList<Assembly>? precompiled = null) => CodeWarmUp.Start(Build, Frames, precompiled);

    public static World Build()
    {
        var world = new World(Seed);
        EngineSystems.InstallDefaults(world);
        GameScenes.Register(world);
        world.LoadSceneNow(GameScenes.Game);
        var chase = world.CreateObject(nameof(ChaseCheckDirector)).AddComponent<ChaseCheckDirector>();
        chase.Level = ChaseLevel;
        chase.Delay = ChaseDelay;
        return world;
    }
}
