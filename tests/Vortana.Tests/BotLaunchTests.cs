/*
 * Drives the game through Program.Run inside the test process, to check how the bot and statistics
 * options are parsed and what a bot launch leaves behind. The parsing tests cut a line into
 * arguments with Split and stop at CommandLine.Parse, so no game runs. The launch tests go through
 * Run, which captures both writers and the exit code, then read the files written under the
 * temporary folder. Their launches build on each other: a later one reuses the log or the
 * recording of an earlier one.
 */
using Vortana.App;
using Xunit;

namespace Vortana.Tests;

/// <summary>The bot and the run statistics on the command line, and the executable run with them in-process.</summary>
public sealed class BotLaunchTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each starts with its own
    /// folder and an empty run log; Dispose ends it.
    /// </summary>
    private readonly TempFolder mTemp = new();

    public void Dispose() => mTemp.Dispose();

    [Theory]
    [InlineData("", false, null, false, null)]
    [InlineData("--headless --bot --runs 50 --seed 1 --stats", true, 50, true, null)]
    [InlineData("--bot --runs=3 --stats-out last.json", true, 3, false, "last.json")]
    [InlineData("--stats --stats-out=a.json", false, null, true, "a.json")]
    public void TheBotAndStatisticsOptionsAreRead(string line, bool bot, int? runs, bool stats, string? statsOut)
    {
        var options = CommandLine.Parse(Split(line)).Options!;

        Assert.Equal(bot, options.Bot);
        Assert.Equal(runs, options.Runs);
        Assert.Equal(stats, options.Stats);
        Assert.Equal(statsOut, options.StatsOutPath);
    }

    [Theory]
    [InlineData("--bot --runs 0", "vortana: --runs needs a whole number of runs from 1, got '0'.")]
    [InlineData("--bot --runs many", "vortana: --runs needs a whole number of runs from 1, got 'many'.")]
    [InlineData("--runs 5", "vortana: --runs counts the bot's runs, so it needs --bot.")]
    [InlineData("--stats-out=", "vortana: --stats-out needs a file name, got ''.")]
    [InlineData("--stats-out", "vortana: --stats-out needs a value (see --help).")]
    public void BadBotAndStatisticsOptionsGiveOneLine(string line, string error) =>
        Assert.Equal(error, CommandLine.Parse(Split(line)).Error);

    [Fact]
    public void TheBotPlaysItsRunsLogsEachAndPrintsTheTableThenASecondLaunchAddsToTheLog()
    {
        string last = Path.Combine(mTemp.Path, "last.json");
        var (exitCode, output, errors) = Run("--headless", "--bot", "--runs", "2", "--seed", "3", "--stats", "--stats-out", last, "--data-dir", mTemp.Path);

        Assert.Equal("", errors);
        Assert.Equal(Program.ExitOk, exitCode);
        Assert.Contains("bot: 2 runs", output);
        // Two runs were played and the log holds two, so both columns read 2; the later launch
        // tells them apart with 1 and 3.
        Assert.Matches(@"runs\s+2\s+2", output);
        Assert.Contains("mean checkpoints", output);
        Assert.Contains("mean time alive (s)", output);
        string log = Path.Combine(mTemp.Path, RunHistory.LogFileName);
        Assert.Equal(2, File.ReadAllLines(log).Length);
        Assert.True(RunRecordJson.TryParse(File.ReadAllText(last).Trim(), out var record));
        // The file holds one record, that of the last run: seed 3, run number 2, counted from 1.
        Assert.Equal((3UL, 2), (record.Seed, record.Run));

        // Without --runs the bot plays one run, so this launch appends a third line to the same
        // log.
        var (againExit, again, _) = Run("--headless", "--bot", "--seed", "3", "--stats", "--data-dir", mTemp.Path);
        Assert.Equal(Program.ExitOk, againExit);
        Assert.Matches(@"runs\s+1\s+3", again);
        // The same seed drives the same first run in another launch.
        var lines = File.ReadAllLines(log);
        // Whole lines are compared, so a logged record must hold nothing that differs between
        // launches, such as a clock time.
        Assert.Equal(lines[0], lines[2]);
    }

    [Fact]
    public void ABotLaunchOfTwoRunsReplaysToTheSameStateAndScore()
    {
        // The bot's restarts go through the menu with keys, so its recording holds both runs.
        string replay = Path.Combine(mTemp.Path, "bot.vreplay");
        // The log goes to a subfolder of its own, so it holds just the two runs of this launch.
        var (recordExit, _, recordErrors) = Run("--headless", "--bot", "--runs", "2", "--seed", "5", "--record", replay, "--data-dir", Path.Combine(mTemp.Path, "record"));
        Assert.Equal("", recordErrors);
        Assert.Equal(Program.ExitOk, recordExit);
        var runs = File.ReadAllLines(Path.Combine(mTemp.Path, "record", RunHistory.LogFileName));
        Assert.Equal(2, runs.Length);

        var (playExit, output, errors) = Run("--headless", "--replay", replay);

        Assert.Equal("", errors);
        Assert.Equal(Program.ExitOk, playExit);
        Assert.Matches(@"replay verified: score \d+", output);
    }

    private static (int ExitCode, string Output, string Errors) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int exitCode = Program.Run(args, output, errors);
        return (exitCode, output.ToString(), errors.ToString());
    }

    /// <summary>
    /// Dropping empty entries turns an empty line into no arguments at all; there is no quoting, so
    /// a value in these rows cannot hold a space.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
