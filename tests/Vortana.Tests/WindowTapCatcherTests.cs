using Xunit;
using Xunit.Abstractions;

namespace Vortana.Tests;

public sealed class WindowTapCatcherTests : IDisposable
{
    private readonly ITestOutputHelper mOutput;
    private readonly TempFolder mTemp = new();

    public WindowTapCatcherTests(ITestOutputHelper output)
    {
        mOutput = output;
    }

    public void Dispose() => mTemp.Dispose();

    // A quick tap is only seen if the catcher got in front of raylib's mouse callback; it says
    // so in the log when it could not.
    [SkippableFact]
    public void TheWindowCatchesQuickTaps()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "quick taps are caught on Linux only");
        using var display = VirtualDisplay.Open(out var reason);
        Skip.If(display == null, reason);
        var environment = new Dictionary<string, string> { ["DISPLAY"] = display!.Name };

        var (exitCode, output) = GameProcess.Run(environment,
            "--scene", "0", "--frames", "5", "--data-dir", Path.Combine(mTemp.Path, "data"), "--seed", "5");
        mOutput.WriteLine(output);

        Assert.Equal(0, exitCode);
        Assert.Contains("Scene 0 (MainMenu) loaded", output);
        Assert.DoesNotContain("Quick mouse taps are not caught", output);
    }
}
