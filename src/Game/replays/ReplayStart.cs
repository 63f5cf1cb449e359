using Engine.Core;
using Engine.Input;
using Engine.Persistence;

namespace Vortana;

/// <summary>Takes down what a launch starts from, as a replay's header.</summary>
public static class ReplayStart
{
    /// <summary>
    /// The header of a replay of this launch: call after the preferences and settings are loaded
    /// and before the first scene is built.
    /// </summary>
    public static ReplayRecord Capture(World world, ulong seed, string startScene, DateTime launchUtc)
    {
        ArgumentNullException.ThrowIfNull(world);
        var controls = PlayerSettingsService.Of(world).Controls;
        var preferences = world.Preferences;
        return new ReplayRecord
        {
            Seed = seed,
            StartScene = startScene,
            LaunchUtcTicks = launchUtc.Ticks,
            DailyGhost = GhostOfTheDay(DailyRunSetup.DataFolder(world), launchUtc),
            SaveRecord = SaveRecordWithoutId(preferences?.GetString(SaveLoadManager.SaveVersion) ?? ""),
            InputBindings = preferences?.GetString(InputBindingStore.PreferenceKey) ?? "",
            SteeringSensitivity = controls.SteeringSensitivity,
            KeyboardSteeringRamp = controls.KeyboardSteeringRamp,
            PadDeadZone = controls.PadDeadZone,
        };
    }

    /// <summary>Puts a replay's save record and bindings into a launch's (empty) preferences.</summary>
    public static void FillPreferences(ReplayRecord replay, PreferenceStore preferences)
    {
        ArgumentNullException.ThrowIfNull(replay);
        ArgumentNullException.ThrowIfNull(preferences);
        if (replay.SaveRecord.Length > 0)
        {
            preferences.SetString(SaveLoadManager.SaveVersion, replay.SaveRecord);
        }
        if (replay.InputBindings.Length > 0)
        {
            preferences.SetString(InputBindingStore.PreferenceKey, replay.InputBindings);
        }
    }

    /// <summary>
    /// Puts the launch day's ghost (as the recording found it) into a replay's (empty) data
    /// folder, so a daily run races the same ghost as it did.
    /// </summary>
    public static void FillDataFolder(ReplayRecord replay, string folder)
    {
        ArgumentNullException.ThrowIfNull(replay);
        if (replay.DailyGhost.Length > 0 && replay.LaunchUtcTicks > 0)
        {
            Engine.Persistence.AtomicFile.WriteBytes(GhostFile.PathFor(folder, DailySeed.UtcDay(LaunchTime(replay))), replay.DailyGhost);
        }
    }

    /// <summary>
    /// The daily run tells the day by the launch's start plus the game frames' time since (their
    /// real time, unscaled): the same in a recording and its replay, whatever day the replay plays.
    /// </summary>
    public static void TieDailyClock(World world, DateTime launchUtc)
    {
        ArgumentNullException.ThrowIfNull(world);
        var time = world.Time;
        DailyRun.Of(world).UtcNow = () => launchUtc + TimeSpan.FromSeconds(time.PreciseRealTime);
    }

    public static DateTime LaunchTime(ReplayRecord replay) => new(replay.LaunchUtcTicks, DateTimeKind.Utc);

    /// <summary>Puts a replay's steering settings and its daily run's clock in force.</summary>
    public static void ApplySettings(ReplayRecord replay, World world)
    {
        ArgumentNullException.ThrowIfNull(replay);
        ArgumentNullException.ThrowIfNull(world);
        if (replay.LaunchUtcTicks > 0)
        {
            TieDailyClock(world, LaunchTime(replay));
        }
        var service = world.Services.Get<PlayerSettingsService>();
        var controls = service.Current.Controls;
        controls.SteeringSensitivity = replay.SteeringSensitivity;
        controls.KeyboardSteeringRamp = replay.KeyboardSteeringRamp;
        controls.PadDeadZone = replay.PadDeadZone;
        service.Changed();
    }

    // The ghost a daily run started on the launch's day would race; a day's file is small.
    private static byte[] GhostOfTheDay(string folder, DateTime launchUtc)
    {
        if (folder.Length == 0)
        {
            return [];
        }
        string path = GhostFile.PathFor(folder, DailySeed.UtcDay(launchUtc));
        try
        {
            return File.Exists(path) ? File.ReadAllBytes(path) : [];
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Engine.Diagnostics.EngineLog.Warning($"The replay leaves the day's ghost out: {error.Message}");
            return [];
        }
    }

    // A replay may be passed round: it keeps the player's web id out. The id plays no part in a run.
    private static string SaveRecordWithoutId(string text)
    {
        if (text.Length == 0 || !SaveRecordReader.TryRead(text, out var record, out _))
        {
            return text;
        }
        record.WebId = "";
        return RecordJson.Serialize(record);
    }
}
