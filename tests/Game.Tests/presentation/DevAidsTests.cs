/*
 * Checks the developer aids in the game scene: the overlay and plasma effect switched by keys, the
 * screenshot keys, and the choice of the pictures folder. The first two tests load the scene and
 * tap keys on the scripted input device, running frames after the taps so that the scene can
 * react. Screenshots go to a platform stub that keeps only the paths, so no image is needed. The
 * folder test calls ScreenshotFolder directly, with a lookup function in place of environment
 * variables.
 */
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using Vortana;
using Xunit;

namespace GameTests;

public sealed class DevAidsTests
{
    /// <summary>
    /// Stands in for the platform and notes each requested path in order, so a test can compare the
    /// whole sequence of shots.
    /// </summary>
    private sealed class CapturingPlatform : IPlatformServices
    {
        public List<string> Captures { get; } = new();

        public string DeviceUniqueIdentifier => "test-device";

        public string DeviceModel => "Test";

        public void OpenUrl(string url)
        {
        }

        public void CaptureScreenshot(string path) => Captures.Add(path);
    }

    [Fact]
    public void TheGameSceneCarriesTheAidsHiddenAndTheKeysShowTheOverlayAndSwitchThePlasma()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.Load(GameScenes.Game);
        game.Frames(1);
        var overlay = game.World.FindByName(DevAidsBuilder.OverlayName)!;
        var camera = Camera.FindMain(game.World)!;
        var plasma = camera.GetComponent<Quorvel.PlasmaEffect>()!;
        Assert.False(overlay.ActiveSelf);
        Assert.False(plasma.IsOn);
        // While the plasma is off the camera must carry no full-screen pass at all, not merely an
        // idle one.
        Assert.Null(FullScreenPass.Of(camera));
        // The tester took itself away.
        Assert.Null(game.World.FindByName(nameof(Tester)));

        var input = (ScriptedInput)game.World.Input.Device;
        input.TapKey(DeveloperAidKeys.OverlayKey);
        input.TapKey(DeveloperAidKeys.PlasmaKey);
        game.Frames(2);
        Assert.True(overlay.ActiveSelf);
        Assert.True(plasma.IsOn);
        Assert.Same(plasma.Material, FullScreenPass.Of(camera)!.Material);
        // A time above 0 shows that the effect is being advanced, not just switched on.
        Assert.True(plasma.Material.GetFloat(Quorvel.PlasmaEffect.TimeProperty) > 0f);
        Assert.StartsWith("FPS: ", overlay.GetComponent<OsmarinUtility.Statman>()!.FpsText.Text, StringComparison.Ordinal);

        input.TapKey(DeveloperAidKeys.OverlayKey);
        input.TapKey(DeveloperAidKeys.PlasmaKey);
        game.Frames(1);
        Assert.False(overlay.ActiveSelf);
        // Switching off has to take the pass away from the camera again, which the IsOn flag alone
        // would not show.
        Assert.Null(FullScreenPass.Of(camera));
    }

    [Fact]
    public void DigitOneWritesShotOneIntoTheDataFolderAndF12ATimestampedShotIntoThePicturesFolder()
    {
        using var folder = new TempFolder();
        using var pictures = new TempFolder();
        using var game = new GameTestWorld(folder);
        var platform = new CapturingPlatform();
        // Put in place before the scene loads, so captures are recorded from its first frame on.
        game.World.Platform = platform;
        game.Load(GameScenes.Game);
        game.Frames(1);
        var taker = game.World.FindObjectOfType<ScreenShotTaker>()!;
        // The folder and the clock are replaced so that F12's file name can be predicted: 8:15:02
        // and 345 ms become 081502-345 at the end of the name.
        taker.PicturesFolder = pictures.Path;
        taker.Clock = () => new DateTime(2026, 12, 30, 8, 15, 2, 345);
        var input = (ScriptedInput)game.World.Input.Device;

        input.TapKey(Key.Digit1);
        game.Frames(1);
        // The second tap must ask for the same path again, because this shot's name carries no
        // counter or time; the list below therefore holds it twice.
        input.TapKey(Key.Digit1);
        game.Frames(1);
        input.TapKey(Key.F12);
        game.Frames(1);

        var shot = Path.Combine(folder.Path, ScreenShotTaker.ShotName);
        Assert.Equal([shot, shot, Path.Combine(pictures.Path, "Vortana-20261230-081502-345.png")], platform.Captures);
        Assert.Contains(game.Log.Entries, entry => entry.Message == "Taking shot: " + folder.Path);
        Assert.Contains(game.Log.Entries, entry => entry.Message == "Done.");
    }

    [Fact]
    public void ThePicturesFolderIsXdgsThenHomesPicturesThenTheDataFolder()
    {
        using var home = new TempFolder();
        const string data = "/data/vortana";
        // A lookup that finds no variable, which leaves only the home folder and the data folder
        // to choose from.
        string? none(string _) => null;

        Assert.Equal("/shots", ScreenshotFolder.Pictures(name => name == ScreenshotFolder.XdgPicturesVariable ? "/shots" : null, home.Path, data));
        // A relative folder is no folder of the desktop's: ignored.
        Assert.Equal(data, ScreenshotFolder.Pictures(_ => "shots", home.Path, data));
        // The home folder exists but has no pictures folder in it yet, so the data folder is used.
        // Once the directory is created below, the same call returns it: the choice depends on
        // what is on disk.
        Assert.Equal(data, ScreenshotFolder.Pictures(none, home.Path, data));
        Directory.CreateDirectory(Path.Combine(home.Path, ScreenshotFolder.PicturesFolderName));
        Assert.Equal(Path.Combine(home.Path, ScreenshotFolder.PicturesFolderName), ScreenshotFolder.Pictures(none, home.Path, data));
        // An empty home must not be joined with the folder name, which would give a relative path.
        Assert.Equal(data, ScreenshotFolder.Pictures(none, "", data));
    }
}
