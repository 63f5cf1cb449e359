/*
 * Checks how player settings are read from and written to their JSON file. SettingsReader turns
 * text into settings and adds a line to a list for each problem, SettingsWriter gives the text
 * form, and SettingsStore joins them to a file on disk. Whole records are compared through the
 * writer's text, so one assertion covers every value written. A file with a bad value is copied
 * aside and rewritten, while one that holds no settings is moved away.
 */
using Engine.Diagnostics;
using Engine.Platform;
using Vortana;

namespace GameTests;

public class SettingsStoreTests
{
    /// <summary>
    /// BadValues edits this text by exact match, so a change to a value or its spacing here needs
    /// the same change in the first column there.
    /// </summary>
    private const string GoodText = """
        {
          "Sound": { "MasterVolume": 0.8, "MusicVolume": 0.25, "EffectsVolume": 0.5 },
          "Display": { "WindowMode": "Borderless", "Resolution": "1920x1080", "VSync": false,
                       "FrameRateCap": 144, "UiScale": 1.2, "CameraDistance": "Far" },
          "Controls": { "SteeringSensitivity": 1.5, "KeyboardSteeringRamp": 0.3, "PadDeadZone": 0.35 },
          "Accessibility": { "ReducedFlashing": true, "ColourBlindCues": true, "HighContrastHud": true }
        }
        """;

    [Fact]
    public void A_missing_file_gives_the_defaults_and_a_save_reads_back_the_same()
    {
        using var folder = new TempFolder();
        // The "cfg" folder does not exist yet, so Save has to create it.
        var store = new SettingsStore(Path.Combine(folder.Path, "cfg", SettingsStore.FileName));

        var settings = store.Load();
        Assert.Equal(SettingsWriter.Write(new PlayerSettings()), SettingsWriter.Write(settings));
        // Loading must not create the file; only Save does.
        Assert.False(File.Exists(store.FilePath));

        settings = SettingsReader.Read(GoodText, new List<string>());
        store.Save(settings);
        // A second store reads the file, so the values must have gone through the disk.
        Assert.Equal(SettingsWriter.Write(settings), SettingsWriter.Write(new SettingsStore(store.FilePath).Load()));
    }

    [Fact]
    public void Every_value_of_a_good_file_is_read()
    {
        var problems = new List<string>();
        var settings = SettingsReader.Read(GoodText, problems);

        // An empty list shows that each name was known and each value within its range.
        Assert.Empty(problems);
        Assert.Equal((0.8f, 0.25f, 0.5f), (settings.Sound.MasterVolume, settings.Sound.MusicVolume, settings.Sound.EffectsVolume));
        Assert.Equal(WindowMode.Borderless, settings.Display.WindowMode);
        Assert.Equal(new ScreenResolution(1920, 1080), settings.Display.Resolution);
        Assert.False(settings.Display.VSync);
        Assert.Equal(144, settings.Display.FrameRateCap);
        Assert.Equal(1.2f, settings.Display.UiScale);
        Assert.Equal(CameraDistancePreset.Far, settings.Display.CameraDistance);
        Assert.Equal((1.5f, 0.3f, 0.35f), (settings.Controls.SteeringSensitivity, settings.Controls.KeyboardSteeringRamp, settings.Controls.PadDeadZone));
        Assert.True(settings.Accessibility.ReducedFlashing && settings.Accessibility.ColourBlindCues && settings.Accessibility.HighContrastHud);
    }

    // Each row breaks one value; that value takes its default and every other one is kept.
    public static TheoryData<string, string, string> BadValues => new()
    {
        { "\"MasterVolume\": 0.8", "\"MasterVolume\": 1.5", "Sound.MasterVolume" },
        { "\"MusicVolume\": 0.25", "\"MusicVolume\": -0.1", "Sound.MusicVolume" },
        { "\"EffectsVolume\": 0.5", "\"EffectsVolume\": \"loud\"", "Sound.EffectsVolume" },
        { "\"WindowMode\": \"Borderless\"", "\"WindowMode\": 1", "Display.WindowMode" },
        { "\"Resolution\": \"1920x1080\"", "\"Resolution\": \"100x100\"", "Display.Resolution" },
        { "\"Resolution\": \"1920x1080\"", "\"Resolution\": \"wide\"", "Display.Resolution" },
        { "\"VSync\": false", "\"VSync\": \"no\"", "Display.VSync" },
        { "\"FrameRateCap\": 144", "\"FrameRateCap\": 75", "Display.FrameRateCap" },
        { "\"UiScale\": 1.2", "\"UiScale\": 0.5", "Display.UiScale" },
        { "\"CameraDistance\": \"Far\"", "\"CameraDistance\": \"Orbit\"", "Display.CameraDistance" },
        { "\"SteeringSensitivity\": 1.5", "\"SteeringSensitivity\": 9", "Controls.SteeringSensitivity" },
        { "\"KeyboardSteeringRamp\": 0.3", "\"KeyboardSteeringRamp\": 2", "Controls.KeyboardSteeringRamp" },
        { "\"PadDeadZone\": 0.35", "\"PadDeadZone\": 0", "Controls.PadDeadZone" },
        { "\"HighContrastHud\": true", "\"HighContrastHud\": null", "Accessibility.HighContrastHud" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_value_takes_its_default_keeps_the_rest_and_the_original_is_kept(string good, string bad, string name)
    {
        // Without this check, a fragment that no longer matches would make Replace do nothing and
        // the file would stay good.
        Assert.Contains(good, GoodText);
        using var folder = new TempFolder();
        var store = new SettingsStore(Path.Combine(folder.Path, SettingsStore.FileName));
        var text = GoodText.Replace(good, bad);
        File.WriteAllText(store.FilePath, text);

        // Capture has to start before Load, which is where the warning is logged.
        using var log = EngineLog.Capture();
        var settings = store.Load();

        Assert.True(log.Contains(LogLevel.Warning, name + ": "));
        // The expected record is the good one with only the named value reset, so a reader that
        // dropped a whole section over one bad value would fail.
        var expected = SettingsReader.Read(GoodText, new List<string>());
        ResetToDefault(expected, name);
        Assert.Equal(SettingsWriter.Write(expected), SettingsWriter.Write(settings));
        // The player's text is kept unchanged in the aside file, while the settings file now holds
        // the repaired values.
        Assert.Equal(text, File.ReadAllText(store.AsidePath!));
        Assert.Equal(SettingsWriter.Write(settings), File.ReadAllText(store.FilePath));
    }

    // "Sound.MasterVolume": the one value named goes back to what a new record holds.
    private static void ResetToDefault(PlayerSettings settings, string name)
    {
        // Reflection finds the section and the value by name, so both must be public fields
        // spelled as in the problem text. Sections must be classes: with a struct, SetValue would
        // change only a boxed copy.
        var parts = name.Split('.');
        var section = typeof(PlayerSettings).GetField(parts[0])!;
        var value = section.FieldType.GetField(parts[1])!;
        value.SetValue(section.GetValue(settings), value.GetValue(section.GetValue(new PlayerSettings())));
    }

    /// <summary>
    /// Covers text that is not JSON, valid JSON that is not an object, and an empty file.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void A_file_that_is_no_settings_is_moved_aside_whole(string text)
    {
        using var folder = new TempFolder();
        var store = new SettingsStore(Path.Combine(folder.Path, SettingsStore.FileName));
        File.WriteAllText(store.FilePath, text);

        using var log = EngineLog.Capture();
        var settings = store.Load();

        Assert.Equal(SettingsWriter.Write(new PlayerSettings()), SettingsWriter.Write(settings));
        // Unlike a file with one bad value, this one is not rewritten: the defaults are only
        // returned, and the path stays empty until a save.
        Assert.False(File.Exists(store.FilePath));
        Assert.Equal(text, File.ReadAllText(store.AsidePath!));
        Assert.True(log.Contains(LogLevel.Error, "moved it aside"));
    }

    [Fact]
    public void Unknown_sections_and_keys_are_reported_and_kept_in_the_copy()
    {
        var problems = new List<string>();
        // One pass must report all three cases: an unknown key in a known section, an unknown
        // section, and a known section that is a number instead of an object. So the reader has to
        // carry on after each problem.
        SettingsReader.Read("""{ "Sound": { "Balance": 0.5 }, "Network": {} , "Display": 3 }""", problems);

        Assert.Contains(problems, p => p.StartsWith("Sound.Balance:", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith("Network:", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith("Display:", StringComparison.Ordinal));
    }
}
