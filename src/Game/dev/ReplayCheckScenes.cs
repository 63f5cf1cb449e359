using Engine.Core;
using Engine.Input;

namespace Vortana;

/// <summary>
/// "ReplayDrive": the game scene as the player gets it, driven by the game's simple driver
/// through the keys, so a recorded launch has real input to replay. The driver holds its keys on
/// the scripted input under the recorder; played back, there is none, and the replay's own
/// input frames drive the car. "DailyReplayDrive" is the same drive in the daily run of the day
/// the daily clock tells.
/// </summary>
public static class ReplayCheckScenes
{
    public const string ReplayDriveName = "ReplayDrive";
    public const string DailyReplayDriveName = "DailyReplayDrive";

    public static void Register(World world)
    {
        world.Scenes.Register(ReplayDriveName, BuildReplayDrive);
        world.Scenes.Register(DailyReplayDriveName, static w =>
        {
            DailyRun.Of(w).Begin();
            BuildReplayDrive(w);
        });
    }

    private static void BuildReplayDrive(World world)
    {
        GameScene.BuildForPlayer(world);
        var driver = world.CreateObject(nameof(CompassDriver)).AddComponent<CompassDriver>();
        driver.Input = world.Input.Device is RecordingInputDevice { Inner: ScriptedInput held } ? held : null;
    }
}
