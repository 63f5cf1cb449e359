/*
 * Launches the game as a child process for a fixed number of frames with seed 5, then judges the
 * window by the last screenshot it wrote. A test opens a VirtualDisplay, or lets the one-argument
 * RunAndCapture do so, and is skipped when there is none. The longer RunAndCapture builds the
 * command line, checks the exit code and loads the PNG; CountIn and CountBySide then count the
 * pixels that match a colour test. The regions are fixed pixel coordinates, so they hold only for
 * a 1280 × 720 picture and the present scene layouts.
 */
using Xunit;
using Xunit.Abstractions;

namespace Vortana.Tests;

/// <summary>The real window host, on a real (virtual) screen, in a child process.</summary>
public sealed class WindowTests : IDisposable
{
    /// <summary>
    /// Makes ALSA's default output a null device, so a launch needs no sound card.
    /// </summary>
    private const string AlsaNullConfig = "pcm.!default { type null }\nctl.!default { type hw card 0 }\n";

    private readonly ITestOutputHelper mOutput;
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so launch folder names need to
    /// differ only within one test.
    /// </summary>
    private readonly TempFolder mTemp = new();

    public WindowTests(ITestOutputHelper output)
    {
        mOutput = output;
    }

    public void Dispose() => mTemp.Dispose();

    [SkippableFact]
    public void RenderCheckDrawsSolidShapesTheRightWayRound()
    {
        var image = RunAndCapture("RenderCheck");

        Assert.True(image.CountDistinctColours() > 200, "The picture has too few colours to be a lit scene.");
        // The scene puts a red box at +X and a blue one at -X: red must be on the right.
        var (redLeft, redRight) = CountBySide(image, static (r, g, b) => r > 170 && g < 110 && b < 110);
        // The green limit is looser than for red, so lighter blues count too: (100, 150, 220)
        // matches.
        var (blueLeft, blueRight) = CountBySide(image, static (r, g, b) => b > 170 && r < 120 && g < 160);
        // The ratio catches a mirrored picture while allowing strays: with 150 red pixels on the
        // left, the right needs more than 3000.
        Assert.True(redRight > 2000 && redRight > 20 * redLeft, $"Red pixels: {redLeft} left, {redRight} right.");
        Assert.True(blueLeft > 2000 && blueLeft > 20 * blueRight, $"Blue pixels: {blueLeft} left, {blueRight} right.");
        // The yellow road arrow ahead of the car is a one-sided mesh made in code: it shows only
        // when code-made triangles wound clockwise from the front survive face culling.
        int arrow = CountIn(image, 600, 280, 680, 335, static (r, g, b) => r > 220 && g > 180 && b < 120);
        // The region is 80 × 55, or 4400 pixels, so the arrow has to cover about 7% of it.
        Assert.True(arrow > 300, $"Only {arrow} pixels of the road arrow were drawn.");
    }

    [SkippableFact]
    public void RenderCheckDrawsFlameSparksSmokeAndSkidMarks()
    {
        var image = RunAndCapture("RenderCheck");

        // Where the scene puts each effect in the 1280 × 720 picture; none of these colours is
        // there without the effects.
        int flame = CountIn(image, 630, 465, 720, 560, static (r, g, b) => r > 235 && g > 140 && b < 200);
        // Byte subtraction is done as int, so r - b can go negative without wrapping. (200, 150,
        // 130) passes with a difference of 70; (200, 150, 150) fails with 50.
        int sparks = CountIn(image, 770, 520, 870, 700, static (r, g, b) => r > 190 && g > 140 && r - b > 60);
        // Smoke is any near-neutral mid grey: (120, 125, 135) matches, while a tinted (120, 140,
        // 150) does not.
        int smoke = CountIn(image, 420, 120, 640, 320, static (r, g, b) => Math.Abs(r - g) < 12 && Math.Abs(g - b) < 14 && r > 90 && r < 200);
        int skids = CountIn(image, 540, 480, 920, 720, static (r, g, b) => r < 45 && g < 45 && b < 50);
        Assert.True(flame > 200, $"Only {flame} pixels of the exhaust flame.");
        Assert.True(sparks > 60, $"Only {sparks} pixels of sparks.");
        Assert.True(smoke > 3000, $"Only {smoke} pixels of smoke.");
        // The button's dark label is in that region too (about 700 pixels).
        Assert.True(skids > 1800, $"Only {skids} dark pixels of skid marks.");
    }

    [SkippableFact]
    public void TheCreditsSculptureIsDrawnLevelByLevelInItsOwnColours()
    {
        // Ten seconds in: risen, still settling.
        using var display = VirtualDisplay.Open(out var reason);
        // Skip.If throws when the display is null, which is why display! is sound on the lines
        // after it.
        Skip.If(display == null, reason);
        var image = RunAndCapture(display!, "Credits", frames: 600, "credits");

        // The backdrop is a dark slate; the sculpture's middle fills the centre of the picture.
        int lit = CountIn(image, 440, 220, 840, 600, static (r, g, b) => r + g + b > 300);
        int coral = CountIn(image, 440, 220, 840, 600, static (r, g, b) => r > 150 && r - g > 50 && r - b > 50);
        int mint = CountIn(image, 440, 220, 840, 600, static (r, g, b) => g > 150 && g - r > 30 && b > 120);
        // The region holds 400 × 380 = 152000 pixels, so a little over 13% of them must be bright.
        Assert.True(lit > 20000, $"Only {lit} bright pixels where the sculpture stands.");
        Assert.True(coral > 3000, $"Only {coral} pixels of the first level's coral.");
        Assert.True(mint > 3000, $"Only {mint} pixels of the third level's mint.");
    }

    [SkippableFact]
    public void ThePlasmaEffectWashesColourOverTheChase()
    {
        using var display = VirtualDisplay.Open(out var reason);
        Skip.If(display == null, reason);
        // Both launches use the same seed and frame count, so the two pictures are taken at the
        // same point of the run. The folder names differ to keep the screenshots apart.
        var plain = RunAndCapture(display!, "ChaseCheck", frames: 60, "plain");
        var plasma = RunAndCapture(display!, "DevAidsCheck", frames: 60, "plasma");

        // The right half, clear of the overlay: the effect moves most pixels a long way.
        int changed = 0;
        int total = 0;
        // Every second pixel both ways is enough for a share: 210 rows of 290 samples give a total
        // of 60900, so more than 30450 must change.
        for (int y = 140; y < 560; y += 2)
        {
            for (int x = 700; x < 1280; x += 2)
            {
                var (r1, g1, b1) = plain[x, y];
                var (r2, g2, b2) = plasma[x, y];
                if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 60)
                {
                    changed++;
                }
                total++;
            }
        }
        Assert.True(changed > total / 2, $"Only {changed} of {total} pixels changed under the plasma.");
        // And the overlay is there on the left: its green figures.
        int figures = CountIn(plasma, 20, 200, 220, 290, static (r, g, b) => g > 200 && r < 170 && b < 180);
        Assert.True(figures > 200, $"Only {figures} pixels of the overlay's figures.");
    }

    [SkippableFact]
    public void MainMenuRunsInTheWindowAndDrawsAPicture()
    {
        var image = RunAndCapture("0");

        Assert.Equal(1280, image.Width);
        Assert.Equal(720, image.Height);
        Assert.True(image.CountDistinctColours() > 50, "The main menu's last frame is all but blank.");
    }

    [SkippableFact]
    public void ACountedRunOfOneSeedDrawsTheSamePictureInEveryLaunch()
    {
        using var display = VirtualDisplay.Open(out var reason);
        Skip.If(display == null, reason);

        // Each launch starts from its own empty data folder, as a first launch would.
        var first = RunAndCapture(display!, "1", frames: 300, "first");
        var second = RunAndCapture(display!, "1", frames: 300, "second");

        // Two blank pictures would also be equal, so the first must show real content before the
        // comparison means anything.
        Assert.True(first.CountDistinctColours() > 50, "The game scene's picture is all but blank.");
        Assert.Equal(first.Width, second.Width);
        Assert.Equal(first.Height, second.Height);
        int differing = 0;
        for (int y = 0; y < first.Height; y++)
        {
            for (int x = 0; x < first.Width; x++)
            {
                // The match is exact, with no tolerance. The size checks above keep these
                // coordinates inside the second picture.
                if (first[x, y] != second[x, y])
                {
                    differing++;
                }
            }
        }
        // The seed and frame in this message are typed in by hand; keep them in step with
        // RunAndCapture's arguments.
        Assert.True(differing == 0, $"{differing} pixels differ between two launches of seed 5 at frame 300.");
    }

    private PngImage RunAndCapture(string scene)
    {
        // The display lives until this method returns, by which time the game has exited and the
        // picture is loaded.
        using var display = VirtualDisplay.Open(out var reason);
        Skip.If(display == null, reason);
        return RunAndCapture(display!, scene, frames: 30, "shots");
    }

    // The size comes from the settings file, and the command line's size wins over it for the launch only.
    [SkippableFact]
    public void TheWindowOpensAtTheSettingsSizeOrTheCommandLines()
    {
        using var display = VirtualDisplay.Open(out var reason);
        Skip.If(display == null, reason);
        var settings = Path.Combine(mTemp.Path, "settings.json");
        File.WriteAllText(settings, "{ \"Display\": { \"Resolution\": \"1024x576\" } }");

        var fromSettings = RunAndCapture(display!, "0", frames: 5, "sized", "--settings", settings);
        var fromCommandLine = RunAndCapture(display!, "0", frames: 5, "resized", "--settings", settings, "--resolution", "960x540");

        Assert.Equal((1024, 576), (fromSettings.Width, fromSettings.Height));
        Assert.Equal((960, 540), (fromCommandLine.Width, fromCommandLine.Height));
        // Read after both launches: had the 960x540 override been saved, this text would be gone.
        Assert.Contains("1024x576", File.ReadAllText(settings));
    }

    /// <summary>
    /// launch names the data folder under the test's temp folder. Reusing a name within a test
    /// would hand the second run the first one's data, and its old shot.png could pass for a new
    /// picture.
    /// </summary>
    private PngImage RunAndCapture(VirtualDisplay display, string scene, int frames, string launch, params string[] extra)
    {
        var alsaConfig = Path.Combine(mTemp.Path, "asound-null.conf");
        File.WriteAllText(alsaConfig, AlsaNullConfig);
        var dataFolder = Path.Combine(mTemp.Path, launch);
        var shot = Path.Combine(dataFolder, "shot.png");
        var environment = new Dictionary<string, string>
        {
            ["DISPLAY"] = display.Name,
            ["ALSA_CONFIG_PATH"] = alsaConfig,
        };

        string[] arguments =
        [
            "--scene", scene, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--screenshot", shot, "--data-dir", dataFolder, "--seed", "5", .. extra,
        ];
        var (exitCode, output) = GameProcess.Run(environment, arguments);
        // Logged before the asserts, so a failed launch still shows what the game printed.
        mOutput.WriteLine(output);

        Assert.Equal(0, exitCode);
        Assert.True(File.Exists(shot), "No screenshot was written.");
        return PngImage.Load(shot);
    }

    /// <summary>
    /// left and top are inclusive, right and bottom exclusive. Nothing is clipped here, so the
    /// caller must keep the rectangle inside the picture.
    /// </summary>
    private static int CountIn(PngImage image, int left, int top, int right, int bottom, Func<byte, byte, byte, bool> matches)
    {
        int count = 0;
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                var (r, g, b) = image[x, y];
                if (matches(r, g, b))
                {
                    count++;
                }
            }
        }
        return count;
    }

    private static (int Left, int Right) CountBySide(PngImage image, Func<byte, byte, byte, bool> matches)
    {
        int left = 0;
        int right = 0;
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                var (r, g, b) = image[x, y];
                if (matches(r, g, b))
                {
                    // At a width of 1280, column 639 is the last on the left and 640 the first on
                    // the right.
                    if (x < image.Width / 2)
                    {
                        left++;
                    }
                    else
                    {
                        right++;
                    }
                }
            }
        }
        return (left, right);
    }
}
