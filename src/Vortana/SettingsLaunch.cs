using Engine.Core;
using Engine.Diagnostics;
using Engine.Persistence;

namespace Vortana.App;

/// <summary>Loads the player's settings for a launch and puts them into effect, with the command line's choices over them.</summary>
public static class SettingsLaunch
{
    public static void Start(World world, CommandLineOptions options, string dataFolder)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(options);
        // A data folder given on the command line holds the settings too, so a run on its own
        // folder (a test, a second player) never reads or changes the player's usual settings.
        var folder = options.DataDirectory != null ? dataFolder : ConfigFolder(dataFolder);
        var path = options.SettingsPath ?? Path.Combine(folder, SettingsStore.FileName);
        var store = new SettingsStore(path);
        var service = world.Services.Get<PlayerSettingsService>();
        service.WindowModeForLaunch = options.WindowMode;
        service.ResolutionForLaunch = options.Resolution;
        service.Use(store.Load(), store);
        PlayerSettingsEffects.Follow(world);
    }

    // With no home folder the settings sit beside the saves, wherever those went.
    private static string ConfigFolder(string dataFolder)
    {
        if (PlayerConfigFolder.Resolve() is { } folder)
        {
            return folder;
        }
        EngineLog.Warning($"No config folder in a home folder; keeping the settings in {dataFolder}.");
        return dataFolder;
    }
}
