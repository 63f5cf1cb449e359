using System.Globalization;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;

namespace Vortana;

/// <summary>
/// Saves what is on the screen: the digit-one key writes "Shot_1.png" into the player's data
/// folder (each shot replaces the last); F12 writes a shot named after the moment into the
/// player's pictures folder, so shots taken while playing are kept side by side.
/// </summary>
public sealed class ScreenShotTaker : Behaviour
{
    public const string ShotName = "Shot_1.png";
    public const string TimestampedPrefix = "Vortana-";
    public const string TimestampFormat = "yyyyMMdd-HHmmss-fff";

    /// <summary>Where F12's shots go; found when the behaviour is made (host).</summary>
    public string? PicturesFolder;

    /// <summary>The clock of the shot names; the wall clock unless a test sets one.</summary>
    public Func<DateTime> Clock = static () => DateTime.Now;

    protected override void Awake() => PicturesFolder ??= ScreenshotFolder.Pictures(Environment.GetEnvironmentVariable, HomeFolder, DataFolder);

    protected override void Update()
    {
        if (World.Input.GetKeyDown(Key.Digit1))
        {
            EngineLog.Info("Taking shot: " + DataFolder);
            World.Platform.CaptureScreenshot(Path.Combine(DataFolder, ShotName));
            EngineLog.Info("Done.");
        }
        if (World.Input.GetKeyDown(Key.F12))
        {
            var name = TimestampedPrefix + Clock().ToString(TimestampFormat, CultureInfo.InvariantCulture) + ".png";
            World.Platform.CaptureScreenshot(Path.Combine(PicturesFolder ?? DataFolder, name));
        }
    }

    /// <summary>The player's data folder: where the preference store lives, else the working folder.</summary>
    public string DataFolder =>
        World.Preferences is { } store ? Path.GetDirectoryName(store.FilePath) ?? Environment.CurrentDirectory : Environment.CurrentDirectory;

    private static string HomeFolder => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
}
