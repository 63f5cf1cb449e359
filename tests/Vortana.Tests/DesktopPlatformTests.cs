/*
 * Checks the desktop services the game calls: opening web addresses, identifying the device and
 * taking screenshots. The platform gets its data folder and its callbacks through the constructor,
 * so the tests pass list-filling delegates and see what would be handed on without opening a
 * browser or a window. The identifier tests build several platforms over one folder, because the
 * file there is what they share.
 */
using Vortana.App;
using Xunit;

namespace Vortana.Tests;

public sealed class DesktopPlatformTests : IDisposable
{
    private readonly TempFolder mTemp = new();

    public void Dispose() => mTemp.Dispose();

    /// <summary>
    /// Only absolute http and https addresses get through, and in normalised form: outer spaces go,
    /// an inner space becomes %20 and a bare host gains a slash. A null expectation means the
    /// opener must not be called.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/privacy", "https://example.com/privacy")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("  https://example.com/a b ", "https://example.com/a%20b")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("mailto:someone@example.com", null)]
    [InlineData("example.com", null)]
    [InlineData("/usr/bin/xterm", null)]
    [InlineData("--help", null)]
    [InlineData("", null)]
    public void OnlyWebAddressesAreHandedToTheDesktop(string url, string? opened)
    {
        var handed = new List<string>();
        var platform = new DesktopPlatform(mTemp.Path, _ => { }, handed.Add);

        platform.OpenUrl(url);

        Assert.Equal(opened == null ? [] : new[] { opened }, handed);
    }

    // An address with shell syntax in it reaches the opener as one argument, never a command line.
    [Fact]
    public void TheBrowserIsStartedWithoutAShell()
    {
        const string address = "https://example.com/a;b&c=$(x)";

        var start = DesktopPlatform.BrowserStartInfo(address);

        Assert.False(start.UseShellExecute);
        // The address is looked for at the end because other systems may need arguments before it;
        // on Linux it is the only one.
        Assert.Equal(address, start.ArgumentList[^1]);
        // .NET refuses to start a process that has both Arguments and ArgumentList filled, so the
        // string form must stay empty.
        Assert.Equal("", start.Arguments);
        if (OperatingSystem.IsLinux())
        {
            Assert.Equal("xdg-open", start.FileName);
            Assert.Single(start.ArgumentList);
        }
    }

    [Fact]
    public void DeviceIdentifierIsMadeOnceAndKept()
    {
        var first = new DesktopPlatform(mTemp.Path, _ => { });
        var second = new DesktopPlatform(mTemp.Path, _ => { });

        // A GUID in the N format is 32 hex digits without dashes.
        Assert.Equal(32, first.DeviceUniqueIdentifier.Length);
        Assert.Equal(first.DeviceUniqueIdentifier, second.DeviceUniqueIdentifier);
        Assert.False(string.IsNullOrWhiteSpace(first.DeviceModel));
    }

    [Fact]
    public void UnreadableIdentifierFileIsReplaced()
    {
        // Written before any platform exists, so the first one meets a file it cannot parse; the
        // second must then read back the replacement.
        File.WriteAllText(Path.Combine(mTemp.Path, DeviceIdentity.FileName), "not an identifier");

        var made = new DesktopPlatform(mTemp.Path, _ => { }).DeviceUniqueIdentifier;

        Assert.True(Guid.TryParseExact(made, "N", out _));
        Assert.Equal(made, new DesktopPlatform(mTemp.Path, _ => { }).DeviceUniqueIdentifier);
    }

    [Fact]
    public void ScreenCaptureGoesToTheHost()
    {
        var captured = new List<string>();
        var platform = new DesktopPlatform(mTemp.Path, captured.Add);

        platform.CaptureScreenshot("/tmp/x.png");

        Assert.Equal(["/tmp/x.png"], captured);
    }
}
