using Engine.Core;

namespace Vortana;

/// <summary>
/// Dev scene for looking at the police. "ChaseCheck" is the game scene with the player's car
/// parked on its crossing (the run never starts) and the pursuit started by hand at a set
/// level: police cars and vans come in along the streets off the ring, sirens flashing, and
/// ram it. Open it with <c>--scene ChaseCheck</c>.
/// </summary>
public static class PursuitCheckScenes
{
    public const string ChaseCheckName = "ChaseCheck";

    /// <summary>Level 11: tier 8 and 9 cars, then two vans, all on the road within five seconds.</summary>
    public const int ChaseLevel = 11;

    private const float ChaseDelay = 0.5f;

    // A fixed seed and frame time, so a screenshot at a given frame shows the same moment.
    private const ulong CheckSeed = 20240612;
    private const float CheckFrameTime = 1f / 60f;

    public static void Register(World world) => world.Scenes.Register(ChaseCheckName, BuildChaseCheck);

    private static void BuildChaseCheck(World world)
    {
        world.Random.Reseed(CheckSeed);
        world.Time.MaximumDeltaTime = CheckFrameTime;
        GameScene.Build(world);
        // The player's car stays parked where the chase camera frames it.
        world.FindObjectOfType<GameManager>()!.CanStartGame = false;
        var director = world.CreateObject(nameof(ChaseCheckDirector)).AddComponent<ChaseCheckDirector>();
        director.Level = ChaseLevel;
        director.Delay = ChaseDelay;
    }
}
