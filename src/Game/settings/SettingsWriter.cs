/*
 * Builds the JSON text that SettingsStore.Save hands to AtomicFile.Write. One method walks the
 * settings group by group, writing into a memory buffer, and returns the whole document as a
 * string, so nothing here touches the disk. Keys come from nameof, so renaming a settings member
 * also renames its key in the files written from then on.
 */
using System.Text.Json;
using System.Text;
using Engine.Platform;

namespace Vortana;

/// <summary>Writes the settings as indented JSON, one section per group, so a player can edit them by hand.</summary>
public static class SettingsWriter
{
    public static string Write(PlayerSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var buffer = new MemoryStream();
        // The writer holds output back until it is flushed, and disposing it flushes. The buffer
        // must therefore be read only after this block ends, or the text would come out cut short.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();

            json.WriteStartObject(nameof(PlayerSettings.Sound));
            // WriteNumber throws ArgumentException for NaN or infinity, so these floats must be
            // finite by the time they get here.
            json.WriteNumber(nameof(SoundSettings.MasterVolume), settings.Sound.MasterVolume);
            json.WriteNumber(nameof(SoundSettings.MusicVolume), settings.Sound.MusicVolume);
            json.WriteNumber(nameof(SoundSettings.EffectsVolume), settings.Sound.EffectsVolume);
            json.WriteEndObject();

            var display = settings.Display;
            json.WriteStartObject(nameof(PlayerSettings.Display));
            // Stored by name, such as "FullScreen", so reordering WindowMode leaves files
            // unchanged while renaming a member changes what is written.
            json.WriteString(nameof(DisplaySettings.WindowMode), display.WindowMode.ToString());
            json.WriteString(nameof(DisplaySettings.Resolution), display.Resolution.ToString());
            json.WriteBoolean(nameof(DisplaySettings.VSync), display.VSync);
            json.WriteNumber(nameof(DisplaySettings.FrameRateCap), display.FrameRateCap);
            json.WriteNumber(nameof(DisplaySettings.UiScale), display.UiScale);
            json.WriteString(nameof(DisplaySettings.CameraDistance), display.CameraDistance.ToString());
            json.WriteEndObject();

            var controls = settings.Controls;
            json.WriteStartObject(nameof(PlayerSettings.Controls));
            json.WriteNumber(nameof(ControlSettings.SteeringSensitivity), controls.SteeringSensitivity);
            json.WriteNumber(nameof(ControlSettings.KeyboardSteeringRamp), controls.KeyboardSteeringRamp);
            json.WriteNumber(nameof(ControlSettings.PadDeadZone), controls.PadDeadZone);
            json.WriteEndObject();

            var accessibility = settings.Accessibility;
            json.WriteStartObject(nameof(PlayerSettings.Accessibility));
            json.WriteBoolean(nameof(AccessibilitySettings.ReducedFlashing), accessibility.ReducedFlashing);
            json.WriteBoolean(nameof(AccessibilitySettings.ColourBlindCues), accessibility.ColourBlindCues);
            json.WriteBoolean(nameof(AccessibilitySettings.HighContrastHud), accessibility.HighContrastHud);
            json.WriteEndObject();

            json.WriteEndObject();
        }
        // The JSON writer ends at the closing brace, so the final line break is added by hand.
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }
}
