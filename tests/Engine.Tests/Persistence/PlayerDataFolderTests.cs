/*
 * Checks the order in which PlayerDataFolder.Resolve picks the Linux data folder. An override that
 * is not blank wins, then an absolute XDG_DATA_HOME, then .local/share under the home folder. With
 * none of these usable it falls back to a temporary folder and returns a warning.
 */
using Engine.Persistence;
using Xunit;

namespace Engine.Tests.Persistence;

public sealed class PlayerDataFolderTests
{
    private const string Home = "/home/pat";

    [Theory]
    [InlineData("/games/vortana-data", "/xdg", "/games/vortana-data")]
    [InlineData("saves", null, "saves")]
    [InlineData("  ", "/xdg", "/xdg/vortana")]
    [InlineData(null, "/xdg/data", "/xdg/data/vortana")]
    [InlineData(null, "", "/home/pat/.local/share/vortana")]
    [InlineData(null, null, "/home/pat/.local/share/vortana")]
    [InlineData(null, "relative/data", "/home/pat/.local/share/vortana")]
    public void ResolvesLinuxFolder(string? overrideFolder, string? xdgDataHome, string expected)
    {
        // Answers for one variable only, so the machine's real environment cannot change the
        // result.
        string? GetEnv(string name) => name == "XDG_DATA_HOME" ? xdgDataHome : null;

        var folder = PlayerDataFolder.Resolve(overrideFolder, GetEnv, Home, isLinux: true);

        // Relative overrides are made absolute against the working folder.
        Assert.Equal(Path.GetFullPath(expected), folder);
    }

    [Theory]
    [InlineData("", null)]
    [InlineData("", "relative/data")]
    [InlineData("pat", null)]
    public void WithoutAnAbsoluteHomeTheFolderIsATemporaryOneAndThatIsSaid(string home, string? xdgDataHome)
    {
        string? GetEnv(string name) => name == "XDG_DATA_HOME" ? xdgDataHome : null;

        // A home of "pat" is not empty but still relative, so it counts as no home at all.
        var folder = PlayerDataFolder.Resolve(null, GetEnv, home, isLinux: true, out var warning);

        Assert.True(Path.IsPathRooted(folder));
        Assert.StartsWith(Path.GetTempPath(), folder);
        Assert.NotNull(warning);
        // The warning must name the folder, so the player can find the files.
        Assert.Contains(folder, warning);
    }
}
