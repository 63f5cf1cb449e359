/*
 * Calls the game's entry point with real arguments and checks what a user or script would see:
 * exit code, printed text and files. Run passes string writers in place of the console, so output
 * and errors can be judged apart. Launches that play a scene are headless and keep their data in a
 * temporary folder.
 */
using Vortana.App;
using Xunit;

namespace Vortana.Tests;

/// <summary>The executable run in-process with the headless host.</summary>
public sealed class ProgramTests : IDisposable
{
    private readonly TempFolder mTemp = new();

    public void Dispose() => mTemp.Dispose();

    [Theory]
    [InlineData("1")]
    [InlineData("RenderCheck")]
    public void HeadlessRunOfTenSecondsEndsCleanly(string scene)
    {
        var (exitCode, _, errors) = Run("--headless", "--scene", scene, "--frames", "600", "--data-dir", mTemp.Path, "--seed", "9");

        Assert.Equal("", errors);
        Assert.Equal(Program.ExitOk, exitCode);
        // The identifier file shows that a headless run uses the folder given by --data-dir.
        Assert.True(File.Exists(Path.Combine(mTemp.Path, DeviceIdentity.FileName)));
    }

    [Theory]
    [InlineData("7")]
    [InlineData("Garage")]
    public void UnknownSceneIsAUsageError(string scene)
    {
        var (exitCode, _, errors) = Run("--headless", "--scene", scene, "--frames", "1", "--data-dir", mTemp.Path);

        Assert.Equal(Program.ExitUsage, exitCode);
        // Only the start is compared, so scenes added after Credits don't break the test; the line
        // count below still holds the message to one line.
        Assert.StartsWith($"vortana: --scene names no scene: '{scene}' (scenes: 0 MainMenu, 1 Game, 2 Credits", errors);
        Assert.Equal(1, errors.Count(c => c == '\n'));
    }

    [Fact]
    public void HelpAndSceneListPrintAndExitZero()
    {
        var (helpExit, help, _) = Run("--help");
        // Listing the scenes needs no --headless, as it prints and returns without opening a
        // window.
        var (listExit, list, _) = Run("--list-scenes");

        Assert.Equal(Program.ExitOk, helpExit);
        Assert.Contains("--screenshot FILE", help);
        Assert.Equal(Program.ExitOk, listExit);
        Assert.Contains("RenderCheck", list);
        Assert.Contains("MainMenu", list);
    }

    [Fact]
    public void BadOptionExitsTwoWithOneLine()
    {
        var (exitCode, output, errors) = Run("--frames", "abc");

        Assert.Equal(Program.ExitUsage, exitCode);
        // A usage error goes to the error writer alone, so a script reading the output gets
        // nothing.
        Assert.Equal("", output);
        Assert.Equal("vortana: --frames needs a whole number of frames, got 'abc'." + Environment.NewLine, errors);
    }

    private static (int ExitCode, string Output, string Errors) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int exitCode = Program.Run(args, output, errors);
        return (exitCode, output.ToString(), errors.ToString());
    }
}
