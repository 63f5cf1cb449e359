/*
 * Checks which Linux folder PlayerConfigFolder.Resolve picks: an absolute XDG_CONFIG_HOME wins, an
 * unset, empty or relative one gives way to .config under the home folder, and with an empty home
 * too the result is null.
 */
using Engine.Persistence;
using Xunit;

namespace Engine.Tests.Persistence;

public class PlayerConfigFolderTests
{
    [Theory]
    [InlineData("/home/ann/.cfg", "/home/ann", "/home/ann/.cfg/vortana")]
    [InlineData(null, "/home/ann", "/home/ann/.config/vortana")]
    [InlineData("", "/home/ann", "/home/ann/.config/vortana")]
    [InlineData("relative/cfg", "/home/ann", "/home/ann/.config/vortana")]
    [InlineData(null, "", null)]
    public void Linux_follows_the_desktop_convention(string? configHome, string home, string? expected)
    {
        var folder = PlayerConfigFolder.Resolve(name => name == "XDG_CONFIG_HOME" ? configHome : null, home, isLinux: true);
        Assert.Equal(expected, folder);
    }
}
