/*
 * Pins down the command line's contract by parsing short lines and comparing the result, without
 * starting a game. Each test splits its line at spaces and hands the pieces to CommandLine.Parse,
 * which returns either Options or a one-line Error. Good lines are checked option by option, bad
 * ones by the exact text of the message, so rewording a message means changing its row here.
 * Options may be written as two arguments or joined with an equals sign, and the rows mix both
 * forms.
 */
using Engine.Platform;
using Engine.RaylibHost;
using Vortana.App;
using Xunit;

namespace Vortana.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// The seed row gives the option twice: 18446744073709551615 is the largest ulong and must
    /// parse without an error, then the later 42 replaces it. A scene stays text whether it is a
    /// number or a name, and options left out stay null.
    /// </summary>
    [Theory]
    [InlineData("", false, null, null, null, null, null)]
    [InlineData("--headless --scene 1 --frames 600 --data-dir /tmp/d", true, 600L, null, "1", null, "/tmp/d")]
    [InlineData("--scene RenderCheck --frames=120 --screenshot shot.png", false, 120L, "shot.png", "RenderCheck", null, null)]
    [InlineData("--seed 18446744073709551615 --seed=42", false, null, null, null, 42UL, null)]
    [InlineData("--scene=2 --headless", true, null, null, "2", null, null)]
    public void ValidCommandLinesGiveTheirOptions(string line, bool headless, long? frames, string? screenshot,
        string? scene, ulong? seed, string? dataDirectory)
    {
        var result = CommandLine.Parse(Split(line));

        // Checked before Options is used, so a refused line fails here with its message rather
        // than on a null reference.
        Assert.Null(result.Error);
        var options = result.Options!;
        Assert.Equal(headless, options.Headless);
        Assert.Equal(frames, options.Frames);
        Assert.Equal(screenshot, options.ScreenshotPath);
        Assert.Equal(scene, options.Scene);
        Assert.Equal(seed, options.Seed);
        Assert.Equal(dataDirectory, options.DataDirectory);
        Assert.False(options.ShowHelp);
    }

    /// <summary>
    /// Repeating --fullscreen is accepted, as it contradicts nothing; only the mix with --windowed
    /// is refused. The capital X in 2560X1440 is read too, and the size prints back with a small x.
    /// </summary>
    [Theory]
    [InlineData("", null, null, null)]
    [InlineData("--windowed --resolution 1920x1080", WindowMode.Windowed, "1920x1080", null)]
    [InlineData("--fullscreen --fullscreen --resolution=2560X1440 --settings my.json", WindowMode.FullScreen, "2560x1440", "my.json")]
    public void DisplayAndSettingsOptionsAreRead(string line, WindowMode? mode, string? resolution, string? settings)
    {
        var options = CommandLine.Parse(Split(line)).Options!;

        Assert.Equal(mode, options.WindowMode);
        // The null-conditional call keeps a missing resolution null, so the empty line can expect
        // null instead of some default size.
        Assert.Equal(resolution, options.Resolution?.ToString());
        Assert.Equal(settings, options.SettingsPath);
    }

    /// <summary>
    /// Values are read without regard to case, the last one given wins, and a line without the
    /// switch means Auto rather than null.
    /// </summary>
    [Theory]
    [InlineData("", AntialiasingMode.Auto)]
    [InlineData("--antialias on", AntialiasingMode.On)]
    [InlineData("--antialias=OFF", AntialiasingMode.Off)]
    [InlineData("--antialias off --antialias auto", AntialiasingMode.Auto)]
    public void TheAntialiasingSwitchTakesAutoOnOrOff(string line, AntialiasingMode expected)
    {
        Assert.Equal(expected, CommandLine.Parse(Split(line)).Options!.Antialiasing);
    }

    /// <summary>
    /// A missing value and an empty one are told apart: --data-dir alone asks for a value, while
    /// --data-dir= asks for a folder. After --frames, the argument --headless counts as another
    /// option, so the value is missing, yet -5 is taken as the value and quoted back. The refused
    /// seed 18446744073709551616 is one above the largest ulong. Some rows hold options that are
    /// valid alone but clash as a pair, such as --record with --replay.
    /// </summary>
    [Theory]
    [InlineData("--frames abc", "vortana: --frames needs a whole number of frames, got 'abc'.")]
    [InlineData("--frames -5", "vortana: --frames needs a whole number of frames, got '-5'.")]
    [InlineData("--frames 0", "vortana: --frames needs a whole number of frames, got '0'.")]
    [InlineData("--frames 1.5", "vortana: --frames needs a whole number of frames, got '1.5'.")]
    [InlineData("--frames", "vortana: --frames needs a value (see --help).")]
    [InlineData("--frames --headless", "vortana: --frames needs a value (see --help).")]
    [InlineData("--seed -1", "vortana: --seed needs a whole number from 0 to 18446744073709551615, got '-1'.")]
    [InlineData("--seed 18446744073709551616", "vortana: --seed needs a whole number from 0 to 18446744073709551615, got '18446744073709551616'.")]
    [InlineData("--data-dir", "vortana: --data-dir needs a value (see --help).")]
    [InlineData("--data-dir=", "vortana: --data-dir needs a folder.")]
    [InlineData("--antialias 1", "vortana: --antialias needs auto, on or off, got '1'.")]
    [InlineData("--antialias maybe", "vortana: --antialias needs auto, on or off, got 'maybe'.")]
    [InlineData("--scene=", "vortana: --scene needs a scene number or name, got ''.")]
    [InlineData("--record-audio=", "vortana: --record-audio needs a file name.")]
    [InlineData("--record-audio", "vortana: --record-audio needs a value (see --help).")]
    [InlineData("--full-screen", "vortana: unknown option '--full-screen' (see --help).")]
    [InlineData("--windowed --fullscreen", "vortana: --windowed and --fullscreen cannot go together.")]
    [InlineData("--replay=", "vortana: --replay needs a file name, got ''.")]
    [InlineData("--record /tmp", "vortana: --record needs a file name, got '/tmp'.")]
    [InlineData("--record a.vreplay --replay b.vreplay", "vortana: --record and --replay cannot go together.")]
    [InlineData("--resolution 1280", "vortana: --resolution: '1280' is not a size such as 1280x720.")]
    [InlineData("--resolution 100x100", "vortana: --resolution: 100x100 is outside 640x360 to 7680x4320.")]
    [InlineData("--resolution", "vortana: --resolution needs a value (see --help).")]
    [InlineData("--settings=", "vortana: --settings needs a file name, got ''.")]
    [InlineData("--settings /", "vortana: --settings needs a file name, got '/'.")]
    [InlineData("-x", "vortana: unknown option '-x' (see --help).")]
    [InlineData("play", "vortana: unexpected argument 'play' (see --help).")]
    [InlineData("--headless --screenshot a.png", "vortana: --screenshot needs the window, so it cannot go with --headless.")]
    [InlineData("--print-state-hash 0", "vortana: --print-state-hash needs frame numbers separated by commas, got '0'.")]
    [InlineData("--print-state-hash 600,,3600", "vortana: --print-state-hash needs frame numbers separated by commas, got '600,,3600'.")]
    [InlineData("--print-state-hash=600;3600", "vortana: --print-state-hash needs frame numbers separated by commas, got '600;3600'.")]
    public void BadCommandLinesGiveOneLineNamingTheOption(string line, string error)
    {
        var result = CommandLine.Parse(Split(line));

        // An error leaves no half-filled options, so a caller can tell the two outcomes apart by
        // which one is null.
        Assert.Null(result.Options);
        Assert.Equal(error, result.Error);
    }

    /// <summary>
    /// Without the option the list is empty, not null. The last row drops one of the two 600s and
    /// puts 1 first, so 3600,600,600,1 becomes 1, 600, 3600.
    /// </summary>
    [Theory]
    [InlineData("", new long[0])]
    [InlineData("--print-state-hash 600", new[] { 600L })]
    // Sorted and without repeats, as the hashes are printed frame by frame.
    [InlineData("--print-state-hash=3600,600,600,1", new[] { 1L, 600L, 3600L })]
    public void StateHashFramesAreRead(string line, long[] frames) =>
        Assert.Equal(frames, CommandLine.Parse(Split(line)).Options!.StateHashFrames);

    /// <summary>
    /// The path comes back exactly as typed; a line that doesn't ask for a recording gives null,
    /// which differs from the empty name refused above.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("--headless --record-audio run.wav", "run.wav")]
    [InlineData("--record-audio=a.wav --frames 60", "a.wav")]
    public void TheRecordingFileIsRead(string line, string? path) =>
        Assert.Equal(path, CommandLine.Parse(Split(line)).Options!.RecordAudioPath);

    /// <summary>
    /// The last row would be an error without --help, as abc is no frame count; here it must still
    /// yield options. The second row shows that help is also found after a valid option.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("--frames 10 -h")]
    // Help wins over what comes after it, even a bad value.
    [InlineData("--help --frames abc")]
    public void HelpIsAsked(string line) => Assert.True(CommandLine.Parse(Split(line)).Options!.ShowHelp);

    /// <summary>
    /// The pieces stand in for the argument array a shell would pass. An empty line gives an empty
    /// array, not one empty argument.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
