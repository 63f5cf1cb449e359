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
    public static ReplayRecord Capture(World world, ulong seed, string startScene, float frameSeconds)
    {
        ArgumentNullException.ThrowIfNull(world);
        var controls = PlayerSettingsService.Of(world).Controls;
        var preferences = world.Preferences;
        return new ReplayRecord
        {
            Seed = seed,
            StartScene = startScene,
            FrameSeconds = frameSeconds,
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

    /// <summary>Puts a replay's steering settings in force.</summary>
    public static void ApplySettings(ReplayRecord replay, World world)
    {
        ArgumentNullException.ThrowIfNull(replay);
        ArgumentNullException.ThrowIfNull(world);
        var service = world.Services.Get<PlayerSettingsService>();
        var controls = service.Current.Controls;
        controls.SteeringSensitivity = replay.SteeringSensitivity;
        controls.KeyboardSteeringRamp = replay.KeyboardSteeringRamp;
        controls.PadDeadZone = replay.PadDeadZone;
        service.Changed();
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
