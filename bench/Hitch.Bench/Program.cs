using System.Diagnostics;
using System.Runtime;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Vortana;

// Stalls of the main thread in the headless game scene (seed 5, 60 Hz frames): its first 600
// frames as a fresh launch meets them, code not yet compiled, and the frames that lay city
// tiles once the code is warm. Each is measured the old way (no code warm-up, a check's tiles
// all in one frame) and the game's way (a warm-up world run first on another core, one tile a
// frame, the check looking ahead). Compiling happens once per process, so each launch case
// runs in a process of its own: this program starts itself again with --launch.
const int LaunchFrames = 600;
const int LayingFrames = 3_600;
const float FrameTime = 1f / 60f;
const ulong Seed = 5;
const double FrameBudgetMilliseconds = 1000.0 / 60.0;
const string LaunchSwitch = "--launch";
const string ResultMark = "RESULT ";
// The car's top speed on the flat.
const float FlatOutSpeed = 50f;

EngineLog.WriteToConsole = false;
if (args.Length == 2 && args[0] == LaunchSwitch)
{
    return MeasureLaunch(args[1] == "game");
}

Console.WriteLine($"Hitch bench: the game scene, seed {Seed}, {FrameTime * 1000:F1} ms frames; main-thread time per frame (logic and physics).");
Console.WriteLine($"first {LaunchFrames} frames of a fresh launch:");
foreach (var (label, mode) in new[] { ("  old way (no warm-up, tiles at once)", "old"), ("  game's way (warm-up, one tile a frame)", "game") })
{
    Console.WriteLine($"{label}: {RunLaunch(mode)}");
}

// Compile the code first (both ways, driven and carried), so what is left is the laying itself.
RunLaying(oldWay: false, flatOut: false);
RunLaying(oldWay: true, flatOut: true);
Console.WriteLine($"laying tiles over {LayingFrames} frames, code warm (worst of the frames that lay tiles and the two after each):");
foreach (var flatOut in new[] { false, true })
{
    Console.WriteLine(flatOut ? $"  the car carried up the avenue at {FlatOutSpeed} m/s:" : "  the seeded run as it plays:");
    Console.WriteLine($"    old way: {RunLaying(oldWay: true, flatOut)}");
    Console.WriteLine($"    game's way: {RunLaying(oldWay: false, flatOut)}");
}
return 0;

static string RunLaunch(string mode)
{
    var start = new ProcessStartInfo(Environment.ProcessPath!, [LaunchSwitch, mode]) { RedirectStandardOutput = true };
    using var child = Process.Start(start)!;
    string output = child.StandardOutput.ReadToEnd();
    child.WaitForExit();
    foreach (var line in output.Split('\n'))
    {
        if (line.StartsWith(ResultMark, StringComparison.Ordinal))
        {
            return line[ResultMark.Length..].Trim();
        }
    }
    return $"no result (exit {child.ExitCode}): {output.Trim()}";
}

static int MeasureLaunch(bool gameWay)
{
    // As the executable does: the warm-up starts first, the scene is built meanwhile, and
    // play waits for the warm-up and a collection before its first frame.
    var warmUp = gameWay ? GameWarmUp.Start() : null;
    using var world = new World(Seed);
    EngineSystems.InstallDefaults(world);
    GameScenes.Register(world);
    var loadClock = Stopwatch.StartNew();
    world.LoadSceneNow(GameScenes.Game);
    loadClock.Stop();
    if (!gameWay)
    {
        UseOldLaying(world);
    }
    var waitClock = Stopwatch.StartNew();
    if (warmUp != null)
    {
        warmUp.Wait(TimeSpan.FromSeconds(10));
        GC.Collect();
    }
    waitClock.Stop();

    long worstTicks = 0;
    int worstFrame = -1;
    int overBudget = 0;
    var jitBefore = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
    for (int i = 0; i < LaunchFrames; i++)
    {
        long frameStart = Stopwatch.GetTimestamp();
        world.RunFrame(FrameTime);
        long ticks = Stopwatch.GetTimestamp() - frameStart;
        if (Milliseconds(ticks) > FrameBudgetMilliseconds)
        {
            overBudget++;
        }
        if (ticks > worstTicks)
        {
            worstTicks = ticks;
            worstFrame = i;
        }
    }
    double jit = (System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - jitBefore).TotalMilliseconds;
    string wait = warmUp == null ? "" : $"; before the first frame: waited {waitClock.Elapsed.TotalMilliseconds:F0} ms for the warm-up and a collection";
    Console.WriteLine($"{ResultMark}worst frame {Milliseconds(worstTicks):F1} ms (frame {worstFrame}), {overBudget} frames over {FrameBudgetMilliseconds:F1} ms, "
        + $"{jit:F0} ms compiling on the main thread within the frames; scene build {loadClock.Elapsed.TotalMilliseconds:F0} ms{wait}");
    return 0;
}

static string RunLaying(bool oldWay, bool flatOut)
{
    using var world = new World(Seed);
    EngineSystems.InstallDefaults(world);
    GameScenes.Register(world);
    world.LoadSceneNow(GameScenes.Game);
    if (oldWay)
    {
        UseOldLaying(world);
    }
    var ground = world.FindObjectOfType<EndlessGround>()!;
    var car = GameManager.Instance!.PlayerCar;
    if (flatOut)
    {
        // Carried, not driven: the same path whichever way the tiles come.
        car.Body.IsKinematic = true;
    }
    // As at a scene's start in the game: the scene built, then a collection before play.
    GC.Collect();
    float nearestEdge = float.MaxValue;
    long worstTicks = 0;
    long worstOtherTicks = 0;
    string worstOtherCause = "";
    int mostInOneFrame = 0;
    int framesSinceLaying = int.MaxValue;
    for (int i = 0; i < LayingFrames; i++)
    {
        if (flatOut)
        {
            car.Transform.Position = new System.Numerics.Vector3(0f, car.Transform.Position.Y, FlatOutSpeed * FrameTime * i);
            car.Body.Velocity = new System.Numerics.Vector3(0f, 0f, FlatOutSpeed);
        }
        int tilesBefore = ground.Map.Count;
        int collectionsBefore = GC.CollectionCount(0);
        var jitBefore = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
        long frameStart = Stopwatch.GetTimestamp();
        world.RunFrame(FrameTime);
        long ticks = Stopwatch.GetTimestamp() - frameStart;
        // The start's first frame also records the scene's own tile.
        int laid = ground.Map.Count - Math.Max(1, tilesBefore);
        if (i > 0)
        {
            nearestEdge = MathF.Min(nearestEdge, DistanceToUnlaidGround(ground, car.Transform.Position));
        }
        mostInOneFrame = Math.Max(mostInOneFrame, laid);
        framesSinceLaying = laid > 0 ? 0 : framesSinceLaying == int.MaxValue ? int.MaxValue : framesSinceLaying + 1;
        if (framesSinceLaying <= 2)
        {
            worstTicks = Math.Max(worstTicks, ticks);
        }
        else if (ticks > worstOtherTicks)
        {
            worstOtherTicks = ticks;
            double jit = (System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - jitBefore).TotalMilliseconds;
            worstOtherCause = $" (frame {i}: {GC.CollectionCount(0) - collectionsBefore} collections, {jit:F1} ms compiling)";
        }
    }
    return $"worst {Milliseconds(worstTicks):F2} ms; at most {mostInOneFrame} tiles in a frame; {ground.Map.Count} tiles in all; "
        + $"worst of the other frames {Milliseconds(worstOtherTicks):F2} ms{worstOtherCause}; the car came within {nearestEdge:F0} m of ground not laid";
}

// How far the car is from the nearest point of a cell with no tile, over the cells round it.
static float DistanceToUnlaidGround(EndlessGround ground, System.Numerics.Vector3 position)
{
    const int Reach = 3;
    var size = ground.GroundSize;
    var cell = ground.PosToMapIndex(position);
    float nearest = float.MaxValue;
    for (int dy = -Reach; dy <= Reach; dy++)
    {
        for (int dx = -Reach; dx <= Reach; dx++)
        {
            var other = new MapIndex(cell.X + dx, cell.Y + dy);
            if (ground.Map.Contains(other))
            {
                continue;
            }
            var center = ground.MapIndexToPos(other.X, other.Y);
            float x = MathF.Max(0f, MathF.Abs(position.X - center.X) - size.X * 0.5f);
            float z = MathF.Max(0f, MathF.Abs(position.Z - center.Z) - size.Z * 0.5f);
            nearest = MathF.Min(nearest, MathF.Sqrt(x * x + z * z));
        }
    }
    return nearest;
}

// A check's tiles all in the frame of the check, and only round where the car is.
static void UseOldLaying(World world)
{
    var ground = world.FindObjectOfType<EndlessGround>()!;
    ground.MaxTilesPerFrame = 0;
    ground.LookAheadSeconds = 0f;
}

static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
