/*
 * Covers the choice of backend from raw strings up to a running program. BackendChoice.Resolve
 * turns the values of the command line and the preferences into a plan, CommandLine.Parse refuses
 * malformed options, and Program.Run is driven headless from end to end. A bad option is an error
 * that ends the run, whereas a bad preference falls back to the embedded backend with a warning.
 */
using Engine.Backend.Embedded;
using Vortana.App;
using Xunit;

namespace Vortana.Tests;

public sealed class BackendChoiceTests
{
    [Theory]
    // Nothing set: the embedded backend.
    [InlineData(null, null, null, null, null, null)]
    // The command line names a server (and a title for its logins), over whatever the preferences say.
    [InlineData("https://pf.example.com", "AB12", "https://other.example.com", "CD34", "https://pf.example.com/", "AB12")]
    [InlineData("http://127.0.0.1:5000", null, null, "CD34", "http://127.0.0.1:5000/", "CD34")]
    [InlineData("embedded", null, "https://other.example.com", "CD34", null, null)]
    [InlineData("EMBEDDED", "AB12", null, null, null, null)]
    // A title id alone names the hosted service.
    [InlineData(null, "AB12", null, null, "https://ab12.playfabapi.com/", "AB12")]
    [InlineData(null, null, null, "CD34", "https://cd34.playfabapi.com/", "CD34")]
    // The preferences' address, checked like the command line's.
    [InlineData(null, null, "https://other.example.com", null, "https://other.example.com/", null)]
    [InlineData(null, null, "http://other.example.com", "CD34", null, null)]
    [InlineData(null, null, "  ", "  ", null, null)]
    [InlineData(null, null, null, "not a title!", null, null)]
    public void TheCommandLineWinsThenThePreferencesThenTheEmbeddedBackend(string? backend, string? title, string? preferredUrl, string? preferredTitle, string? expectedAddress, string? expectedTitle)
    {
        var plan = BackendChoice.Resolve(backend, title, preferredUrl, preferredTitle);

        // AbsoluteUri ends a bare host with a slash and writes it in lower case, so AB12 appears
        // as ab12 in the address while TitleId keeps its capitals.
        Assert.Equal(expectedAddress, plan.ServerAddress?.AbsoluteUri);
        Assert.Equal(expectedAddress == null, plan.IsEmbedded);
        // The title falls back separately from the address: a server from the command line can
        // take CD34 from the preferences. With the embedded backend it is null even if one was
        // given.
        Assert.Equal(expectedTitle, plan.TitleId);
        // A preference that could not be used is said, never silently dropped.
        bool badPreference = preferredUrl == "http://other.example.com" || preferredTitle == "not a title!";
        // Blank preferences count as unset and give no warning.
        Assert.Equal(badPreference, plan.Warning != null);
    }

    [Theory]
    [InlineData("--backend http://example.com", "vortana: --backend needs a server address or 'embedded': 'http://example.com' is plain http to another machine; only https is allowed, or http to this machine (localhost, 127.0.0.1, ::1).")]
    [InlineData("--backend example.com", "vortana: --backend needs a server address or 'embedded': 'example.com' is not a web address (e.g. https://example.com).")]
    [InlineData("--backend", "vortana: --backend needs a value (see --help).")]
    [InlineData("--backend-title a.b", "vortana: --backend-title needs letters and digits only (at most 32), got 'a.b'.")]
    public void ABadBackendOptionIsOneLine(string line, string expected)
    {
        // Splitting at each space stands in for the shell, so no row can hold a value with a space
        // in it.
        var result = CommandLine.Parse(line.Split(' '));
        Assert.Equal(expected, result.Error);
    }

    [Fact]
    public void AHeadlessRunOpensTheEmbeddedBackendInItsDataFolder_AndARefusedAddressExitsTwo()
    {
        using var folder = new TempFolder();
        var output = new StringWriter();
        var errors = new StringWriter();

        int exitCode = Program.Run(["--headless", "--scene", "1", "--frames", "30", "--seed", "3", "--data-dir", folder.Path], output, errors);

        Assert.Equal(Program.ExitOk, exitCode);
        Assert.Equal("", errors.ToString());
        // The database file shows that the embedded backend was opened, and in the folder given by
        // --data-dir.
        Assert.True(File.Exists(Path.Combine(folder.Path, BackendDatabase.FileName)));

        var refusedErrors = new StringWriter();
        Assert.Equal(Program.ExitUsage, Program.Run(["--headless", "--backend", "ftp://example.com", "--data-dir", folder.Path], new StringWriter(), refusedErrors));
        // Counting '\n' gives one per line with either style of line ending.
        Assert.Equal(1, refusedErrors.ToString().Count(c => c == '\n'));
    }
}
