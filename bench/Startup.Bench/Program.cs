using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Raylib_cs;

// Time to the first picture: from a process's start to its first frame presented, for the game
// opening on its main menu and for a bare window of the same library (open, clear, present).
// Each is launched several times as its own process, alternately. Run under a display, after a
// Release build of the game:
//   dotnet build -c Release src/Vortana && dotnet run -c Release --project bench/Startup.Bench -- [--runs N] [--game PATH]
const string BareMode = "--bare-window";
const int DefaultRuns = 5;
const double BudgetMilliseconds = 1000.0;

if (args.Contains(BareMode))
{
    return BareWindow();
}

int runs = ReadInt(args, "--runs", DefaultRuns);
string game = Read(args, "--game", Path.Combine(FindRepository(), "src", "Vortana", "bin", "Release", "net10.0", "Vortana"));
if (!File.Exists(game))
{
    Console.Error.WriteLine($"Startup bench: no game at {game} (dotnet build -c Release src/Vortana).");
    return 1;
}
// Run as "dotnet Startup.Bench.dll" the bare window goes through the same host.
string self = Environment.ProcessPath!;
string[] bareArguments = Path.GetFileNameWithoutExtension(self) == "dotnet"
    ? [typeof(Program).Assembly.Location, BareMode]
    : [BareMode];
var bare = new List<double>();
var first = new List<double>();
var later = new List<double>();
var line = new Regex(@"First frame presented (\d+) ms", RegexOptions.CultureInvariant);
// A later launch finds the data folder of an earlier one (the window's renderer remembered).
string kept = Directory.CreateTempSubdirectory("vortana-startup-kept-").FullName;
try
{
    Launch(game, MenuArguments(kept), line);
    for (int run = 0; run < runs; run++)
    {
        bare.Add(Launch(self, bareArguments, line));
        string fresh = Directory.CreateTempSubdirectory("vortana-startup-").FullName;
        try
        {
            first.Add(Launch(game, MenuArguments(fresh), line));
        }
        finally
        {
            Directory.Delete(fresh, recursive: true);
        }
        later.Add(Launch(game, MenuArguments(kept), line));
    }
}
finally
{
    Directory.Delete(kept, recursive: true);
}
Console.WriteLine($"Process start to first frame presented, {runs} launches each, 1280 x 720:");
Report("bare Raylib-cs window", bare);
Report("Vortana menu, first launch", first);
Report("Vortana menu, later launch", later);
return 0;

static void Report(string name, List<double> values) =>
    Console.WriteLine($"  {name,-26} median {Median(values),6:F0} ms  (all: {string.Join(", ", values.Select(v => v.ToString("F0", CultureInfo.InvariantCulture)))}); "
        + $"within {BudgetMilliseconds:F0} ms: {(values.Max() <= BudgetMilliseconds ? "every launch" : Median(values) <= BudgetMilliseconds ? "at the median" : "missed")}");

static string[] MenuArguments(string dataFolder) => ["--scene", "0", "--frames", "2", "--seed", "5", "--data-dir", dataFolder];

static int BareWindow()
{
    Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
    Raylib.InitWindow(1280, 720, "bare");
    if (!Raylib.IsWindowReady())
    {
        return 1;
    }
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.SkyBlue);
    Raylib.EndDrawing();
    using var process = Process.GetCurrentProcess();
    Console.WriteLine($"First frame presented {(DateTime.Now - process.StartTime).TotalMilliseconds:F0} ms after the process started.");
    Raylib.CloseWindow();
    return 0;
}

static double Launch(string program, string[] arguments, Regex line)
{
    var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
    foreach (var argument in arguments)
    {
        start.ArgumentList.Add(argument);
    }
    using var process = Process.Start(start)!;
    var errors = process.StandardError.ReadToEndAsync();
    string output = process.StandardOutput.ReadToEnd();
    process.WaitForExit();
    var match = line.Match(output + errors.Result);
    if (!match.Success)
    {
        throw new InvalidOperationException($"{Path.GetFileName(program)} reported no first frame (exit {process.ExitCode}):\n{output}{errors.Result}");
    }
    return double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
}

static double Median(List<double> values)
{
    var sorted = values.Order().ToList();
    int middle = sorted.Count / 2;
    return sorted.Count % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2.0;
}

static string FindRepository()
{
    for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
    {
        if (File.Exists(Path.Combine(folder.FullName, "Directory.Build.props")))
        {
            return folder.FullName;
        }
    }
    return Directory.GetCurrentDirectory();
}

static string Read(string[] args, string name, string fallback)
{
    int at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length ? args[at + 1] : fallback;
}

static int ReadInt(string[] args, string name, int fallback) =>
    int.TryParse(Read(args, name, ""), out int value) && value > 0 ? value : fallback;
