using Engine.Core;

namespace Vortana;

/// <summary>
/// Check scenes for the online screens: "LeaderboardCheck" (the boards after a run, as the
/// backend in use answers), "LeaderboardRowsCheck" (the boards with sample pages, the player's
/// row highlighted), "ProfileCheck" (the profile panel with a name being typed) and
/// "MessageCheck" (the message panel over the profile after a set-name press). Each is the game
/// scene with a script added; none of them saves.
/// </summary>
public static class OnlineCheckScenes
{
    public static void Register(World world)
    {
        world.Scenes.Register("LeaderboardCheck", static w => Build(w, OnlineCheckMode.Boards));
        world.Scenes.Register("LeaderboardRowsCheck", static w => Build(w, OnlineCheckMode.SampleRows));
        world.Scenes.Register("ProfileCheck", static w => Build(w, OnlineCheckMode.Profile));
        world.Scenes.Register("MessageCheck", static w => Build(w, OnlineCheckMode.Message));
    }

    private static void Build(World world, OnlineCheckMode mode)
    {
        GameScene.Build(world);
        var script = world.CreateObject(nameof(OnlineCheckScript)).AddComponent<OnlineCheckScript>();
        script.Mode = mode;
        script.StartAt = GameManager.StartGameDelay + 0.2f;
        script.TypedName = "Zoë_42";
    }
}
