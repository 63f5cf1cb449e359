using Engine.Core;

namespace Vortana;

/// <summary>
/// Check scenes for looking at the HUD and the end of a run in the window: "HudCheck" (money,
/// health, checkpoints and speed after a scripted burst), "GameOverCheck" (the game-over menu
/// with the offer after a run of three checkpoints), "GameOverMenuCheck" (the menu once the offer
/// is declined; "SavedRun3Check" and "SavedRun5Check" the same after three or five, saving as a
/// real run does), "AdCheck" (the rewarded card mid-countdown)
/// and "UpgradeCheck" (the upgrade menu with some levels and credit). Each is the game scene
/// with a script added; only the saved runs save.
/// </summary>
public static class RunEndCheckScenes
{
    public static void Register(World world)
    {
        world.Scenes.Register("HudCheck", static w => Build(w, RunEndCheckMode.Hud));
        world.Scenes.Register("GameOverCheck", static w => Build(w, RunEndCheckMode.GameOver));
        world.Scenes.Register("AdCheck", static w => Build(w, RunEndCheckMode.Ad));
        world.Scenes.Register("UpgradeCheck", static w => Build(w, RunEndCheckMode.Upgrade));
        world.Scenes.Register("GameOverMenuCheck", static w => Build(w, RunEndCheckMode.GameOverMenu));
        // Runs that save as real ones do, for following a player's boards over launches.
        world.Scenes.Register("SavedRun3Check", static w => Build(w, RunEndCheckMode.GameOverMenu, checkpoints: 3, saves: true));
        world.Scenes.Register("SavedRun5Check", static w => Build(w, RunEndCheckMode.GameOverMenu, checkpoints: 5, saves: true));
    }

    private static void Build(World world, RunEndCheckMode mode, int checkpoints = 3, bool saves = false)
    {
        GameScene.Build(world);
        var script = world.CreateObject(nameof(RunEndCheckScript)).AddComponent<RunEndCheckScript>();
        script.Mode = mode;
        script.StartAt = GameManager.StartGameDelay + 0.2f;
        script.Checkpoints = checkpoints;
        script.Saves = saves;
        // The garage gets enough for its cheaper rows only, so both price looks show.
        script.CreditGift = mode == RunEndCheckMode.Upgrade ? 500 : 1250;
        script.HitShare = 0.35f;
        script.ShownSpeed = 27.4f;
        script.ShownTopSpeed = 40f;
        script.ShownTurbo = 0.65f;
        script.Levels =
        [
            (UpgradeType.Health, 3),
            (UpgradeType.Acc, 1),
            (UpgradeType.MaxSpeed, 10),
            (UpgradeType.TurboTime, 2),
            (UpgradeType.Steering, 5),
        ];
    }
}
