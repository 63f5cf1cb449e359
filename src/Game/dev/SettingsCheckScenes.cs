using Engine.Core;

namespace Vortana;

/// <summary>
/// Developer check scenes "SettingsSound", "SettingsDisplay", "SettingsControls",
/// "SettingsAccessibility": a run paused a second in, with the settings dialog open on that
/// page over the pause menu; and "SettingsRebinding", the controls page waiting for the new key
/// of the steering. Open one with <c>--scene NAME</c>.
/// </summary>
public static class SettingsCheckScenes
{
    public const string Rebinding = "SettingsRebinding";

    public static void Register(World world)
    {
        foreach (var page in Enum.GetValues<SettingsPage>())
        {
            world.Scenes.Register("Settings" + page, w => Build(w, page, rebind: false));
        }
        world.Scenes.Register(Rebinding, w => Build(w, SettingsPage.Controls, rebind: true));
    }

    private static void Build(World world, SettingsPage page, bool rebind)
    {
        GameScene.BuildRun(world);
        var opener = world.CreateObject(nameof(SettingsCheckOpener)).AddComponent<SettingsCheckOpener>();
        opener.Page = page;
        opener.Rebind = rebind;
    }
}
