/*
 * Turns the text of a settings file into a PlayerSettings that starts out with defaults and is
 * filled in place. Read walks the top-level sections and hands each known one to
 * SectionReader.Enter, which calls the matching Read method once for each property in it. That
 * method picks the field by name and asks the SectionReader for a checked value, which is either
 * the one in the text or the fallback. Problems with single values or sections go into the
 * caller's list, while text that is no JSON object ends the read with a FormatException.
 */
using System.Globalization;
using System.Text.Json;
using Engine.Platform;

namespace Vortana;

/// <summary>
/// Reads a settings text value by value. A value of the wrong kind or out of its range takes
/// its default and is reported by name; the other values are kept, so one bad line never
/// costs the player the rest of their settings.
/// </summary>
public static class SettingsReader
{
    /// <summary>The settings of <paramref name="text"/>; <paramref name="problems"/> gets each value replaced and why.</summary>
    /// <exception cref="FormatException">The text is not a JSON object at all.</exception>
    public static PlayerSettings Read(string text, List<string> problems)
    {
        ArgumentNullException.ThrowIfNull(problems);
        JsonDocument document;
        try
        {
            // Comments and trailing commas are let through, so neither makes the whole text
            // unreadable.
            document = JsonDocument.Parse(text ?? "", new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            // Callers have one exception type to catch for unreadable text; the parser's own error
            // stays inside it.
            throw new FormatException($"not JSON ({e.Message})", e);
        }
        // The elements can be read only while the document is open. The settings hold converted
        // values and no elements, so they outlive it.
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException($"a JSON {root.ValueKind} where an object belongs");
            }
            // Holds the defaults from the start, so a section or value that the text leaves out
            // needs no handling and no report.
            var settings = new PlayerSettings();
            var reader = new SectionReader(problems);
            foreach (var property in root.EnumerateObject())
            {
                switch (property.Name)
                {
                    // The names in the text are the field names, matched with their case: "sound"
                    // ends up in the default branch. Renaming a field therefore renames its key,
                    // and a file with the old key loses that value.
                    case nameof(PlayerSettings.Sound):
                        reader.Enter(property, ReadSound, settings.Sound);
                        break;
                    case nameof(PlayerSettings.Display):
                        reader.Enter(property, ReadDisplay, settings.Display);
                        break;
                    case nameof(PlayerSettings.Controls):
                        reader.Enter(property, ReadControls, settings.Controls);
                        break;
                    case nameof(PlayerSettings.Accessibility):
                        reader.Enter(property, ReadAccessibility, settings.Accessibility);
                        break;
                    default:
                        problems.Add($"{property.Name}: not a setting of this version; left out.");
                        break;
                }
            }
            return settings;
        }
    }

    private static void ReadSound(SectionReader reader, string name, JsonElement value, SoundSettings sound)
    {
        switch (name)
        {
            case nameof(SoundSettings.MasterVolume):
                // Out of range means the default, not the nearest limit: 1.5 gives 1 because that
                // is the default volume, and so does -0.2.
                sound.MasterVolume = reader.Float(value, SettingsLimits.MinVolume, SettingsLimits.MaxVolume, SettingsLimits.DefaultVolume);
                break;
            case nameof(SoundSettings.MusicVolume):
                sound.MusicVolume = reader.Float(value, SettingsLimits.MinVolume, SettingsLimits.MaxVolume, SettingsLimits.DefaultVolume);
                break;
            case nameof(SoundSettings.EffectsVolume):
                sound.EffectsVolume = reader.Float(value, SettingsLimits.MinVolume, SettingsLimits.MaxVolume, SettingsLimits.DefaultVolume);
                break;
            default:
                reader.Unknown();
                break;
        }
    }

    private static void ReadDisplay(SectionReader reader, string name, JsonElement value, DisplaySettings display)
    {
        // Fallbacks come from a fresh object, because display may already hold a value from an
        // earlier property of the same name.
        var defaults = new DisplaySettings();
        switch (name)
        {
            case nameof(DisplaySettings.WindowMode):
                display.WindowMode = reader.Enum(value, defaults.WindowMode);
                break;
            case nameof(DisplaySettings.Resolution):
                display.Resolution = reader.Resolution(value, defaults.Resolution);
                break;
            case nameof(DisplaySettings.VSync):
                display.VSync = reader.Bool(value, defaults.VSync);
                break;
            case nameof(DisplaySettings.FrameRateCap):
                // Only the listed caps pass: 90 lies between two of them and still becomes 60,
                // while 0 is in the list and means no cap.
                display.FrameRateCap = reader.OneOf(value, SettingsLimits.FrameRateCaps, defaults.FrameRateCap);
                break;
            case nameof(DisplaySettings.UiScale):
                display.UiScale = reader.Float(value, SettingsLimits.MinUiScale, SettingsLimits.MaxUiScale, defaults.UiScale);
                break;
            case nameof(DisplaySettings.CameraDistance):
                display.CameraDistance = reader.Enum(value, defaults.CameraDistance);
                break;
            default:
                reader.Unknown();
                break;
        }
    }

    private static void ReadControls(SectionReader reader, string name, JsonElement value, ControlSettings controls)
    {
        switch (name)
        {
            case nameof(ControlSettings.SteeringSensitivity):
                // With a range of 0.5 to 1.5 and a default of 1, a value of 2 becomes 1, not 1.5.
                controls.SteeringSensitivity = reader.Float(value, SettingsLimits.MinSteeringSensitivity, SettingsLimits.MaxSteeringSensitivity, SettingsLimits.DefaultSteeringSensitivity);
                break;
            case nameof(ControlSettings.KeyboardSteeringRamp):
                controls.KeyboardSteeringRamp = reader.Float(value, SettingsLimits.MinKeyboardSteeringRamp, SettingsLimits.MaxKeyboardSteeringRamp, SettingsLimits.DefaultKeyboardSteeringRamp);
                break;
            case nameof(ControlSettings.PadDeadZone):
                controls.PadDeadZone = reader.Float(value, SettingsLimits.MinPadDeadZone, SettingsLimits.MaxPadDeadZone, SettingsLimits.DefaultPadDeadZone);
                break;
            default:
                reader.Unknown();
                break;
        }
    }

    private static void ReadAccessibility(SectionReader reader, string name, JsonElement value, AccessibilitySettings accessibility)
    {
        switch (name)
        {
            case nameof(AccessibilitySettings.ReducedFlashing):
                // The false given here and below repeats the initial values of
                // AccessibilitySettings, so a default changed there has to be changed here too.
                accessibility.ReducedFlashing = reader.Bool(value, false);
                break;
            case nameof(AccessibilitySettings.ColourBlindCues):
                accessibility.ColourBlindCues = reader.Bool(value, false);
                break;
            case nameof(AccessibilitySettings.HighContrastHud):
                accessibility.HighContrastHud = reader.Bool(value, false);
                break;
            default:
                reader.Unknown();
                break;
        }
    }

    /// <summary>Walks one section and words each problem with the value's full name.</summary>
    private sealed class SectionReader(List<string> problems)
    {
        /// <summary>
        /// Full name of the value being read, such as "Sound.MasterVolume". Enter sets it before
        /// each readValue call, and the problem texts take it from here, so the value methods make
        /// sense only inside such a call.
        /// </summary>
        private string mPath = "";

        /// <summary>
        /// T ties the target to the method that fills it, so one loop serves all the section types.
        /// </summary>
        public void Enter<T>(JsonProperty section, Action<SectionReader, string, JsonElement, T> readValue, T target)
        {
            if (section.Value.ValueKind != JsonValueKind.Object)
            {
                // Returns without touching the target, so one report stands for the whole section.
                problems.Add($"{section.Name}: a JSON {section.Value.ValueKind} where a section belongs; using its defaults.");
                return;
            }
            foreach (var property in section.Value.EnumerateObject())
            {
                mPath = section.Name + "." + property.Name;
                readValue(this, property.Name, property.Value, target);
            }
        }

        /// <summary>
        /// Nothing is assigned for an unknown name, so the message names no fallback.
        /// </summary>
        public void Unknown() => problems.Add($"{mPath}: not a setting of this version; left out.");

        /// <summary>
        /// Both limits are allowed values. The number is compared as a double before it is
        /// narrowed, so 1.00000001 is refused for a maximum of 1 although it would round to 1 as a
        /// float. A number in quotes is a string and is refused as well.
        /// </summary>
        public float Float(JsonElement value, float min, float max, float fallback)
        {
            if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var number) && double.IsFinite(number) && number >= min && number <= max)
            {
                return (float)number;
            }
            // The invariant culture writes the limits with a decimal point, as JSON does, whatever
            // the machine's language.
            return Refuse(value, string.Create(CultureInfo.InvariantCulture, $"a number from {min} to {max}"), fallback);
        }

        public bool Bool(JsonElement value, bool fallback) => value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => Refuse(value, "true or false", fallback),
        };

        public int OneOf(JsonElement value, int[] allowed, int fallback)
        {
            // The kind is tested first because TryGetInt32 throws on anything but a number. It
            // returns false for a fraction such as 60.5 or a number too large for an int.
            if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) && Array.IndexOf(allowed, number) >= 0)
            {
                return number;
            }
            return Refuse(value, "one of " + string.Join(", ", allowed), fallback);
        }

        /// <summary>
        /// Within this class the name Enum means this method, hence System.Enum in full for the
        /// framework's type.
        /// </summary>
        public TEnum Enum<TEnum>(JsonElement value, TEnum fallback) where TEnum : struct, Enum
        {
            // Names only: a number would follow the order of the enum, which may change.
            if (value.ValueKind == JsonValueKind.String && System.Enum.IsDefined(typeof(TEnum), value.GetString()!))
            {
                // IsDefined has matched the exact name, case included, so Parse cannot fail here:
                // "Far" passes, "far" does not. The string "2" is refused too, though Parse alone
                // would take it.
                return System.Enum.Parse<TEnum>(value.GetString()!);
            }
            return Refuse(value, "one of " + string.Join(", ", System.Enum.GetNames<TEnum>()), fallback);
        }

        /// <summary>
        /// A value that is no string is reported through Refuse. A string that fails brings its own
        /// reason from TryParse, for example "Display.Resolution: 320x200 is outside 640x360 to
        /// 7680x4320; using 1280x720."
        /// </summary>
        public ScreenResolution Resolution(JsonElement value, ScreenResolution fallback)
        {
            if (value.ValueKind != JsonValueKind.String)
            {
                return Refuse(value, "a size such as \"1280x720\"", fallback);
            }
            if (ScreenResolution.TryParse(value.GetString(), out var resolution, out var problem))
            {
                return resolution;
            }
            problems.Add($"{mPath}: {problem}; using {fallback}.");
            return fallback;
        }

        /// <summary>
        /// Returns the fallback so that a caller can report and answer in one expression. A volume
        /// of 2 is reported as "Sound.MasterVolume: 2 is not a number from 0 to 1; using 1."
        /// </summary>
        private T Refuse<T>(JsonElement value, string expected, T fallback)
        {
            problems.Add($"{mPath}: {Quote(value)} is not {expected}; using {fallback}.");
            return fallback;
        }

        private static string Quote(JsonElement value)
        {
            // The raw text keeps a string's quotes, so "60" and 60 look different in the report.
            // More than 40 characters are cut, which keeps a long array or object from filling the
            // message.
            var raw = value.GetRawText();
            return raw.Length <= 40 ? raw : raw[..40] + "...";
        }
    }
}
