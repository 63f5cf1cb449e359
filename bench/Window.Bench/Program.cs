/*
 * Runs the scenes one after another, each through GameRun with a FrameLog of its own, and then
 * uses what that log holds to set up the matching ReferenceBoxes run. The mean count of renderers
 * drawn becomes the number of boxes, and the host's multisampling setting is passed on, so the
 * game run has to come first. Both logs are then reduced to means, percentiles and worst frames,
 * printed beside the targets. A missed target only changes the printed text: the exit code is 1
 * only when a window fails to open.
 */
using Bench.Window;
using Engine.RaylibHost;

// The window frame, measured: each scene of the game at 1280 × 720 for 600 seeded frames of
// 1/60 s with no frame cap, then a bare program of the same library drawing as many lit boxes
// as the scene drew renderers, in the same window size. Run under a display (xvfb-run).
//   dotnet run -c Release --project bench/Window.Bench -- [--frames N] [--scenes 1,ChaseCheck] [--seed N]
const int Width = 1280;
const int Height = 720;
const double FrameBudgetMilliseconds = 1000.0 / 60.0;
const double TargetRatio = 1.5;
const double FastReferenceMilliseconds = 5.0;

int frames = ReadInt(args, "--frames", 600);
// The cast can't wrap a negative number, since ReadInt returns only values above 0 or the
// fallback; --seed 0 therefore runs with 5.
ulong seed = (ulong)ReadInt(args, "--seed", 5);
string[] scenes = Read(args, "--scenes", "1,ChaseCheck").Split(',', StringSplitOptions.RemoveEmptyEntries);
// --tiles N lays N × N city tiles round the start first; --no-reference skips the yardstick.
int tilesAcross = ReadInt(args, "--tiles", 0);
bool withReference = !args.Contains("--no-reference");

// As in the game, the music and effects are made at launch, long before play reaches a scene.
Vortana.GameSoundBank.StartMaking();
// Waiting here keeps the making of clips on worker threads from competing with the measured frames
// for processor time.
while (!Vortana.GameSoundBank.IsReady)
{
    Thread.Sleep(10);
}

string? renderer = null;
foreach (var scene in scenes)
{
    // The log takes its starting counts of collections, compile time and allocated bytes when
    // constructed, so its first entry also covers building the world and loading the scene.
    var game = new FrameLog(frames);
    var host = GameRun.Run(scene, seed, Width, Height, frames, game, tilesAcross);
    if (host == null)
    {
        Console.Error.WriteLine("Window bench: no window could be opened (run it under a display, e.g. xvfb-run -a -s \"-screen 0 1280x720x24\").");
        return 1;
    }
    renderer ??= host.GlRendererName;
    int boxes = (int)Math.Round(game.Mean(f => f.RenderersDrawn));
    // With --no-reference this log stays empty, and its Mean and Percentile then return 0.
    var reference = new FrameLog(frames);
    if (withReference)
    {
        ReferenceBoxes.Run(Width, Height, host.Multisampling, boxes, frames, reference);
    }

    double gameFrame = game.Mean(f => f.TotalMilliseconds);
    double referenceFrame = reference.Mean(f => f.TotalMilliseconds);
    // With 600 frames the index is ceil(0.99 × 600) - 1 = 593, the 594th fastest frame, so the six
    // slowest don't count.
    double p99 = game.Percentile(f => f.TotalMilliseconds, 0.99);
    // Picked by main-thread time, so it can be a different frame from the worst total printed
    // below.
    var worstMain = game.Worst(f => f.MainThreadMilliseconds);
    double ratio = gameFrame / referenceFrame;
    Console.WriteLine($"Scene {scene}: {frames} frames at {Width} x {Height}, seed {seed}, {(tilesAcross > 0 ? $"{tilesAcross} x {tilesAcross} tiles laid first, " : "")}{(host.Multisampling ? "4x MSAA" : "no MSAA")}, GL renderer '{renderer ?? "unknown"}'");
    Console.WriteLine($"  game      {gameFrame,7:F2} ms per frame (p50 {game.Percentile(f => f.TotalMilliseconds, 0.5):F2}, p99 {p99:F2}, worst {game.Worst(f => f.TotalMilliseconds).TotalMilliseconds:F2})");
    Console.WriteLine($"            update {game.Mean(f => f.UpdateMilliseconds):F2} + draw {game.Mean(f => f.DrawMilliseconds):F2} (UI {game.Mean(f => f.UiDrawMilliseconds):F2}) + present {game.Mean(f => f.PresentMilliseconds):F2} ms; "
        + $"main thread {game.Mean(f => f.MainThreadMilliseconds) / gameFrame:P0} of the frame");
    Console.WriteLine($"            main thread p99 {game.Percentile(f => f.MainThreadMilliseconds, 0.99):F2} ms, worst {worstMain.MainThreadMilliseconds:F2} ms at frame {worstMain.Frame} "
        + $"(update {worstMain.UpdateMilliseconds:F2}, draw {worstMain.DrawMilliseconds:F2})");
    // The log's lists are indexed by Frame - 1, which relies on frame numbers starting at 1 and on
    // no frame going unlogged.
    Console.WriteLine("            slowest main-thread frames: " + string.Join(", ", game.Frames.OrderByDescending(f => f.MainThreadMilliseconds).Take(5)
        .Select(f => $"{f.Frame} ({f.UpdateMilliseconds:F1} + {f.DrawMilliseconds:F1}{(game.Collections[(int)f.Frame - 1] > 0 ? ", GC" : "")}{(game.Compiling[(int)f.Frame - 1] > 0.5 ? $", {game.Compiling[(int)f.Frame - 1]:F1} compiling" : "")})")));
    // Skipping frames / 2 entries leaves out start-up costs: of 600 frames the last 300 are
    // averaged.
    Console.WriteLine($"            {game.Collections.Sum()} garbage collections during the run; the main thread allocated "
        + $"{game.Allocated.Skip(frames / 2).Average():F1} B per frame over the second half, new city tiles included ({game.Allocated.Skip(frames / 2).Count(b => b > 0)} frames allocating)");
    Console.WriteLine($"            {game.Mean(f => f.RenderersDrawn):F0} renderers drawn ({game.Mean(f => f.VerticesDrawn):F0} vertices), {game.Mean(f => f.RenderersCulled):F0} culled per frame");
    Console.WriteLine($"  reference {referenceFrame,7:F2} ms per frame for {boxes} lit boxes (p99 {reference.Percentile(f => f.TotalMilliseconds, 0.99):F2}; draw {reference.Mean(f => f.DrawMilliseconds):F2} + present {reference.Mean(f => f.PresentMilliseconds):F2})");
    Console.WriteLine($"  ratio {ratio:F2} (target <= {TargetRatio}){Verdict(ratio <= TargetRatio)}; "
        + $"p99 {p99:F2} ms (target <= {FrameBudgetMilliseconds:F1} where the reference is under {FastReferenceMilliseconds} ms: "
        + (referenceFrame < FastReferenceMilliseconds ? (p99 <= FrameBudgetMilliseconds ? "met" : "missed") : "not applicable here") + ")");
    Console.WriteLine($"  worst main-thread frame {worstMain.MainThreadMilliseconds:F2} ms (target <= {FrameBudgetMilliseconds:F1}){Verdict(worstMain.MainThreadMilliseconds <= FrameBudgetMilliseconds)}");
}
return 0;

static string Verdict(bool met) => met ? ": met" : ": missed";

static string Read(string[] args, string name, string fallback)
{
    int at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length ? args[at + 1] : fallback;
}

// A missing option reads as "", which fails to parse, so it gets the fallback just as "abc", "0"
// or "-3" do.
static int ReadInt(string[] args, string name, int fallback) =>
    int.TryParse(Read(args, name, ""), out int value) && value > 0 ? value : fallback;
