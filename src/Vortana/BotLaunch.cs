using System.Diagnostics;
using System.Globalization;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;

namespace Vortana.App;

/// <summary>
/// The launch's run statistics and bot: every run's record goes to runs.jsonl in the data
/// folder; with --bot the built-in bot plays --runs runs; at the end --stats prints the table
/// and --stats-out writes the last run's record.
/// </summary>
public sealed class BotLaunch
{
    private readonly Stopwatch mClock = Stopwatch.StartNew();
    private readonly string? mLogPath;

    private BotLaunch(string? logPath) => mLogPath = logPath;

    public static BotLaunch Start(World world, CommandLineOptions options, string dataFolder, ulong seed)
    {
        var history = world.Services.Get<RunHistory>();
        history.Seed = seed;
        // A launch with saving off (another one holds the folder) keeps its runs to itself.
        string? logPath = world.Preferences is { IsReadOnly: false } ? Path.Combine(dataFolder, RunHistory.LogFileName) : null;
        history.LogPath = logPath;
        var launch = new BotLaunch(logPath);
        if (options.Bot)
        {
            launch.Bot = BotSession.Install(world, options.Runs ?? 1, seed);
        }
        return launch;
    }

    /// <summary>The launch's bot; null without --bot.</summary>
    public BotSession? Bot { get; private set; }

    /// <summary>For the window host: the bot's keys over the window's devices, under anything that records them.</summary>
    public IInputDevice Overlay(IInputDevice devices) => Bot?.Overlay(devices) ?? devices;

    /// <summary>After the host has stopped: the summary and the last record, as asked for.</summary>
    public int Finish(World world, CommandLineOptions options, TextWriter output, TextWriter errors)
    {
        double realSeconds = mClock.Elapsed.TotalSeconds;
        var history = world.Services.Get<RunHistory>();
        if (Bot is { } bot)
        {
            double gameSeconds = world.Time.PreciseTime;
            output.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "bot: {0} runs, {1:F0} s of game time in {2:F1} s, {3:F1}x real time; longest stuck {4:F1} s, {5} given up boxed in",
                bot.RunsPlayed, gameSeconds, realSeconds, realSeconds > 0 ? gameSeconds / realSeconds : 0, bot.LongestStuck, bot.GiveUps));
        }
        if (options.Stats)
        {
            var columns = new List<(string, IReadOnlyList<RunRecord>)> { ("this launch", history.Runs) };
            if (mLogPath != null)
            {
                var logged = RunLog.Read(mLogPath, out int damaged);
                columns.Add((RunHistory.LogFileName, logged));
                if (damaged > 0)
                {
                    EngineLog.Warning($"{damaged} lines of {mLogPath} could not be read and were left out.");
                }
            }
            output.Write(RunSummary.Table(columns));
        }
        if (options.StatsOutPath != null)
        {
            if (history.Last is not { } last)
            {
                errors.WriteLine($"{CommandLine.ProgramName}: no run finished, so there is no record for --stats-out.");
                return Program.ExitFailed;
            }
            try
            {
                File.WriteAllText(options.StatsOutPath, RunRecordJson.ToLine(last) + "\n");
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                errors.WriteLine($"{CommandLine.ProgramName}: could not write {options.StatsOutPath}: {error.Message}");
                return Program.ExitFailed;
            }
        }
        return Program.ExitOk;
    }
}
