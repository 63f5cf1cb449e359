/*
 * Turns the program's arguments into one CommandLineOptions value, or into the message of the
 * first mistake found. Parse walks the arguments from left to right: it handles plain switches
 * itself, and for a name that TakesValue accepts it finds the value and hands both to Apply, which
 * checks and stores it. Options that exclude or need one another are compared after the walk, so
 * their order on the line does not matter. A bad argument is reported through
 * CommandLineResult.Invalid, not thrown. No state is kept between calls; the options travel as a
 * record that is copied with each change.
 */
using System.Globalization;
using Engine.Platform;
using Engine.RaylibHost;

namespace Vortana.App;

/// <summary>Reads the command line into options; nothing here touches the machine.</summary>
public static class CommandLine
{
    public const string ProgramName = "vortana";

    /// <summary>
    /// The parser does not read this text, so a new option has to be written here as well as in
    /// Parse, or in TakesValue and Apply when it has a value. The indentation of the closing quotes
    /// is cut from the front of each line.
    /// </summary>
    public const string Usage = """
        Usage: vortana [options]

        Options:
          --scene N|NAME     start in scene N (0 main menu, 1 game, 2 credits) or a scene by name
          --list-scenes      print the scenes that --scene can open, then exit
          --headless         run without a window, GPU or sound device
          --frames N         stop after N frames of 1/60 s of game time each
          --screenshot FILE  write the last frame to FILE as a PNG (window only)
          --seed N           seed the random numbers (default: from the clock, printed at start)
          --print-state-hash N,M,...
                             print "frame N state HASH" after each of these frames: a hash of the
                             bodies, cars, score, wallet and police; the same seed and saves give
                             the same hashes
          --data-dir DIR     keep saves, preferences and settings in DIR
          --record-audio FILE
                             write the run's sound to FILE as a 16-bit stereo 48 kHz WAV, mixed in
                             game time: the same seed and --frames give the same file
          --windowed         open in a window this launch, whatever the settings say
          --fullscreen       open full screen this launch, whatever the settings say
          --resolution WxH   the window's (or full screen's) size this launch, e.g. 1920x1080
          --settings FILE    read and keep the settings in FILE instead of settings.json in the
                             config folder (or in --data-dir)
          --antialias auto|on|off
                             4x multisampling: auto (the default) is on with a GPU and off on a
                             software GL renderer such as llvmpipe
          --backend URL|embedded
                             play against the backend server at URL (https, or http to this
                             machine) instead of the embedded one in the data folder; "embedded"
                             uses the embedded one even when the preferences name a server
          --backend-title ID the backend title id; without --backend it names the hosted
                             service, https://ID.playfabapi.com
          --record FILE      write this launch's replay to FILE (seed, settings, each frame's input)
          --replay FILE      play the replay in FILE and check it ends as recorded: prints
                             "replay verified: score N", or why not (exit 3)
          --bot              the built-in bot plays the game scene (window or headless; headless
                             it runs as fast as it can), restarting after each wreck; boxed
                             in for 8 s it gives the run up
          --runs N           the bot plays N runs (default 1), then the game quits
          --stats            print a summary of the runs at the end
          --stats-out FILE   write the last run's record (JSON) to FILE; every run's record is
                             also added to runs.jsonl in the data folder
          --help             print this help, then exit
        """;

    /// <summary>
    /// Stops at the first error, so later mistakes go unreported. An option given twice keeps its
    /// last value, except that --windowed and --fullscreen refuse each other. A null list throws;
    /// an empty one gives the default options.
    /// </summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new CommandLineOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inlineValue = null;
            int equals = arg.IndexOf('=');
            // Splits the --name=value form at the first equals sign: --seed=7 has it at index 6
            // and gives --seed and 7, while --data-dir=a=b gives the value a=b. An index of 2
            // would mean an empty name, so --=x stays whole and is refused below as unknown.
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                name = arg[..equals];
                inlineValue = arg[(equals + 1)..];
            }
            // The switches without a value end in continue, which goes on to the next argument of
            // the for loop and so skips the value handling below.
            switch (name)
            {
                case "--help":
                case "-h":
                    // Returns at once, so whatever follows --help is not checked; a mistake before
                    // it has already been reported instead.
                    return CommandLineResult.Valid(options with { ShowHelp = true });
                case "--list-scenes":
                    options = options with { ListScenes = true };
                    continue;
                case "--headless":
                    options = options with { Headless = true };
                    continue;
                case "--bot":
                    options = options with { Bot = true };
                    continue;
                case "--stats":
                    options = options with { Stats = true };
                    continue;
                case "--windowed":
                case "--fullscreen":
                    var mode = name == "--windowed" ? WindowMode.Windowed : WindowMode.FullScreen;
                    // WindowMode stays null until one of the two is given, so repeating the same
                    // switch passes and only the opposite one is refused.
                    if (options.WindowMode is { } chosen && chosen != mode)
                    {
                        return CommandLineResult.Invalid($"{ProgramName}: --windowed and --fullscreen cannot go together.");
                    }
                    options = options with { WindowMode = mode };
                    continue;
            }
            // Anything that is neither a switch nor takes a value ends the parse here. The message
            // shows the argument as typed, and a leading dash decides whether it is called an
            // unknown option or a stray argument.
            if (!TakesValue(name))
            {
                return CommandLineResult.Invalid(arg.StartsWith('-')
                    ? $"{ProgramName}: unknown option '{arg}' (see --help)."
                    : $"{ProgramName}: unexpected argument '{arg}' (see --help).");
            }
            string? value = inlineValue;
            if (value == null)
            {
                // A following argument that starts with two dashes counts as the next option, so
                // --seed --headless reports a missing value. One dash is let through: --frames -5
                // reaches Apply, which refuses -5 by name. The equals form skips this test, so it
                // can carry a value that starts with two dashes, and --seed= hands on an empty
                // text, not a missing one.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    return CommandLineResult.Invalid($"{ProgramName}: {name} needs a value (see --help).");
                }
                // Moves the loop's own index on, or the value would be read again as an argument.
                value = args[++i];
            }
            var error = Apply(name, value, ref options);
            if (error != null)
            {
                return CommandLineResult.Invalid(error);
            }
        }
        if (options.Headless && options.ScreenshotPath != null)
        {
            return CommandLineResult.Invalid($"{ProgramName}: --screenshot needs the window, so it cannot go with --headless.");
        }
        if (options.RecordPath != null && options.ReplayPath != null)
        {
            return CommandLineResult.Invalid($"{ProgramName}: --record and --replay cannot go together.");
        }
        if (options.Bot && options.ReplayPath != null)
        {
            return CommandLineResult.Invalid($"{ProgramName}: --bot and --replay cannot go together: a replay plays its own input.");
        }
        // Runs stays null when it is not given, which lets this check tell a missing --runs from
        // --runs 1; BotLaunch.Start puts in the default of 1.
        if (options.Runs != null && !options.Bot)
        {
            return CommandLineResult.Invalid($"{ProgramName}: --runs counts the bot's runs, so it needs --bot.");
        }
        return CommandLineResult.Valid(options);
    }

    /// <summary>
    /// Guards the way into Apply. A name added here without its own case there would fall into the
    /// default branch and be stored as the data folder.
    /// </summary>
    private static bool TakesValue(string name) =>
        name is "--frames" or "--screenshot" or "--scene" or "--seed" or "--data-dir" or "--print-state-hash" or "--antialias" or "--record-audio"
            or "--resolution" or "--settings" or "--backend" or "--backend-title"
            or "--record" or "--replay" or "--runs" or "--stats-out";

    /// <summary>
    /// Gives null on success or the full error message, and replaces options only after the value
    /// has passed its check.
    /// </summary>
    private static string? Apply(string name, string value, ref CommandLineOptions options)
    {
        switch (name)
        {
            case "--frames":
                // NumberStyles.None takes digits only, so +5, -5, 1,000 and a padded number fail,
                // as does one too large for a long. Zero parses and is refused by the second test.
                if (!long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out long frames) || frames < 1)
                {
                    return $"{ProgramName}: --frames needs a whole number of frames, got '{value}'.";
                }
                options = options with { Frames = frames };
                return null;
            case "--seed":
                if (!ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out ulong seed))
                {
                    return $"{ProgramName}: --seed needs a whole number from 0 to {ulong.MaxValue}, got '{value}'.";
                }
                options = options with { Seed = seed };
                return null;
            case "--print-state-hash":
                if (!TryParseFrameList(value, out var hashFrames))
                {
                    return $"{ProgramName}: --print-state-hash needs frame numbers separated by commas, got '{value}'.";
                }
                options = options with { StateHashFrames = hashFrames };
                return null;
            case "--scene":
                if (string.IsNullOrWhiteSpace(value))
                {
                    return $"{ProgramName}: --scene needs a scene number or name, got '{value}'.";
                }
                options = options with { Scene = value.Trim() };
                return null;
            case "--antialias":
                // Enum.TryParse also accepts numbers as text. IsDefined refuses those that match
                // no mode, and the digit test refuses the rest, so only names get through, in any
                // letter case.
                if (!Enum.TryParse(value, ignoreCase: true, out AntialiasingMode mode) || !Enum.IsDefined(mode) || value.Any(char.IsDigit))
                {
                    return $"{ProgramName}: --antialias needs auto, on or off, got '{value}'.";
                }
                options = options with { Antialiasing = mode };
                return null;
            case "--record-audio":
                if (string.IsNullOrWhiteSpace(value))
                {
                    return $"{ProgramName}: --record-audio needs a file name.";
                }
                options = options with { RecordAudioPath = value };
                return null;
            case "--resolution":
                if (!ScreenResolution.TryParse(value, out var resolution, out var sizeProblem))
                {
                    return $"{ProgramName}: --resolution: {sizeProblem}.";
                }
                options = options with { Resolution = resolution };
                return null;
            case "--settings":
                // An existing folder is refused because the value must name a file; whether the
                // file exists is not checked.
                if (string.IsNullOrWhiteSpace(value) || Directory.Exists(value))
                {
                    return $"{ProgramName}: --settings needs a file name, got '{value}'.";
                }
                options = options with { SettingsPath = value };
                return null;
            case "--backend":
                // An address must parse here because BackendChoice.Resolve parses it again without
                // looking at whether that worked.
                if (!string.Equals(value, BackendChoice.EmbeddedName, StringComparison.OrdinalIgnoreCase)
                    && !Engine.Backend.Rest.BackendAddress.TryParse(value, out _, out var problem))
                {
                    return $"{ProgramName}: --backend needs a server address or '{BackendChoice.EmbeddedName}': {problem}.";
                }
                options = options with { Backend = value.Trim() };
                return null;
            case "--backend-title":
                // A bad id stops the launch here, whereas Resolve only drops one from the
                // preferences with a warning.
                if (!Engine.Backend.Rest.BackendAddress.IsTitleId(value))
                {
                    return $"{ProgramName}: --backend-title needs letters and digits only (at most 32), got '{value}'.";
                }
                options = options with { BackendTitleId = value };
                return null;
            case "--record":
            case "--replay":
                if (string.IsNullOrWhiteSpace(value) || Directory.Exists(value))
                {
                    return $"{ProgramName}: {name} needs a file name, got '{value}'.";
                }
                options = name == "--record" ? options with { RecordPath = value } : options with { ReplayPath = value };
                return null;
            case "--runs":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int runs) || runs < 1)
                {
                    return $"{ProgramName}: --runs needs a whole number of runs from 1, got '{value}'.";
                }
                options = options with { Runs = runs };
                return null;
            case "--stats-out":
                // The record is written in BotLaunch.Finish, after the host has stopped, so a
                // folder given by mistake would otherwise show up only once the runs were over.
                if (string.IsNullOrWhiteSpace(value) || Directory.Exists(value))
                {
                    return $"{ProgramName}: --stats-out needs a file name, got '{value}'.";
                }
                options = options with { StatsOutPath = value };
                return null;
            case "--screenshot":
                if (string.IsNullOrWhiteSpace(value))
                {
                    return $"{ProgramName}: --screenshot needs a file name.";
                }
                options = options with { ScreenshotPath = value };
                return null;
            // Only --data-dir arrives here, since Parse calls Apply just for names TakesValue
            // accepts and the others have their own case.
            default:
                if (string.IsNullOrWhiteSpace(value))
                {
                    return $"{ProgramName}: --data-dir needs a folder.";
                }
                options = options with { DataDirectory = value };
                return null;
        }
    }

    // Whole frame numbers from 1 up, in any order; kept sorted and without repeats.
    private static bool TryParseFrameList(string value, out IReadOnlyList<long> frames)
    {
        var list = new List<long>();
        // Shares the one list with the caller's variable, so the sorting and removals below show
        // in it. After a false return it holds only the numbers read so far and must not be used.
        frames = list;
        foreach (var part in value.Split(','))
        {
            // Trimming allows a space after a comma, as in "1, 2". An empty part, as in "1,,2" or
            // after a trailing comma, fails the whole list.
            if (!long.TryParse(part.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out long frame) || frame < 1)
            {
                return false;
            }
            list.Add(frame);
        }
        list.Sort();
        // Sorting has put equal numbers side by side. Going from the end, a removal shifts only
        // entries already compared: 5,3,5,5 sorts to 3,5,5,5, loses the entries at 3 and then 2,
        // and ends as 3,5.
        for (int i = list.Count - 1; i > 0; i--)
        {
            if (list[i] == list[i - 1])
            {
                list.RemoveAt(i);
            }
        }
        return true;
    }
}

