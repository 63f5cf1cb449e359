using Vortana.App;
using Xunit;

namespace Vortana.Tests;

public sealed class DesktopPlatformTests : IDisposable
{
    private readonly TempFolder mTemp = new();

    public void Dispose() => mTemp.Dispose();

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

    [Fact]
    public void DeviceIdentifierIsMadeOnceAndKept()
    {
        var first = new DesktopPlatform(mTemp.Path, _ => { });
        var second = new DesktopPlatform(mTemp.Path, _ => { });

        Assert.Equal(32, first.DeviceUniqueIdentifier.Length);
        Assert.Equal(first.DeviceUniqueIdentifier, second.DeviceUniqueIdentifier);
        Assert.False(string.IsNullOrWhiteSpace(first.DeviceModel));
    }

    [Fact]
    public void UnreadableIdentifierFileIsReplaced()
    {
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
