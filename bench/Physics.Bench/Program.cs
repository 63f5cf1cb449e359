using System.Diagnostics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Physics;
using Physics.Bench;

// The game's physics load: 61 driving cars in a city of 3000 static blocks. Measures a physics
// step, a whole headless frame and the bytes allocated per frame once warmed up.
// Options: --multithread (Jitter's worker threads), --substeps N, --iterations N.
const int WarmupFrames = 600;
const int MeasuredSteps = 1_000;
const int MeasuredFrames = 1_000;
const float FrameTime = 1f / 60f;
const float StepTime = 0.02f;

bool multiThreaded = args.Contains("--multithread");
int substeps = OptionValue(args, "--substeps", 1);
int iterations = OptionValue(args, "--iterations", 6);

EngineLog.WriteToConsole = false;
using var world = new World(seed: 1);
var stepStart = world.AddSystem(new StepClock());
var physics = PhysicsSystem.Install(world);
var stepStop = world.AddSystem(new StepClock(stepStart));
physics.MultiThreaded = multiThreaded;
physics.Substeps = substeps;
physics.SolverIterations = iterations;
var cars = CityScene.Build(world);

for (int i = 0; i < WarmupFrames; i++)
{
    world.RunFrame(FrameTime);
}

// Frames of exactly one physics step each: the step alone, and the frame around it.
stepStop.Reset();
var clock = Stopwatch.StartNew();
for (int i = 0; i < MeasuredSteps; i++)
{
    world.RunFrame(StepTime);
}
clock.Stop();
double msPerStep = stepStop.MillisecondsPerStep;
double msPerStepFrame = clock.Elapsed.TotalMilliseconds / MeasuredSteps;

// Frames at 60 per second: about 0.83 physics steps each.
stepStop.Reset();
long threadBytesBefore = GC.GetAllocatedBytesForCurrentThread();
long totalBytesBefore = GC.GetTotalAllocatedBytes(precise: true);
int gcBefore = GC.CollectionCount(0);
long worstTicks = 0;
clock.Restart();
for (int i = 0; i < MeasuredFrames; i++)
{
    long frameStart = Stopwatch.GetTimestamp();
    world.RunFrame(FrameTime);
    worstTicks = Math.Max(worstTicks, Stopwatch.GetTimestamp() - frameStart);
}
clock.Stop();
long threadBytes = GC.GetAllocatedBytesForCurrentThread() - threadBytesBefore;
long totalBytes = GC.GetTotalAllocatedBytes(precise: true) - totalBytesBefore;
double stepBytes = stepStop.BytesPerStep;
int gcCount = GC.CollectionCount(0) - gcBefore;

// Jitter grows a little per-body storage the first time something touches each static block
// (about 115 bytes a block); once the cars have been everywhere they go, a frame allocates nothing.
const int SettleRoundFrames = 2_000;
const int MaxSettleRounds = 10;
int settledAfter = -1;
double settledBytes = double.NaN;
for (int round = 0; round < MaxSettleRounds && settledAfter < 0; round++)
{
    long roundBytes = GC.GetTotalAllocatedBytes(precise: true);
    for (int i = 0; i < SettleRoundFrames; i++)
    {
        world.RunFrame(FrameTime);
    }
    double perFrame = (double)(GC.GetTotalAllocatedBytes(precise: true) - roundBytes) / SettleRoundFrames;
    if (perFrame == 0)
    {
        settledAfter = WarmupFrames + MeasuredSteps + MeasuredFrames + round * SettleRoundFrames;
        settledBytes = perFrame;
    }
}

int knocks = 0;
int hardKnocks = 0;
long grounded = 0;
foreach (var car in cars)
{
    knocks += car.Knocks;
    hardKnocks += car.HardKnocks;
    grounded += car.GroundedSteps;
}

Console.WriteLine($"cars: {CityScene.CarCount}, static blocks: {physics.StaticColliderCount - 1} + ground, bodies: {physics.BodyCount}");
Console.WriteLine($"stepping: {(multiThreaded ? "multithreaded" : "single-threaded")}, substeps {physics.Substeps}, solver iterations {physics.SolverIterations}");
Console.WriteLine($"physics step: {msPerStep:F3} ms (frame of one step: {msPerStepFrame:F3} ms) over {MeasuredSteps} steps");
Console.WriteLine($"frame at 60 Hz: {clock.Elapsed.TotalMilliseconds / MeasuredFrames:F3} ms mean, {worstTicks * 1000.0 / Stopwatch.Frequency:F3} ms worst, over {MeasuredFrames} frames");
Console.WriteLine($"allocated: {(double)threadBytes / MeasuredFrames:F1} bytes per frame on the main thread, {(double)totalBytes / MeasuredFrames:F1} in the whole process");
Console.WriteLine($"  of which in the physics steps: {stepBytes:F1} bytes per step");
Console.WriteLine(settledAfter >= 0
    ? $"steady state: {settledBytes:F1} bytes per frame over {SettleRoundFrames} frames from frame {settledAfter} on"
    : $"steady state: still allocating after {MaxSettleRounds * SettleRoundFrames} more frames");
Console.WriteLine($"gen0 collections while measuring frames: {gcCount}");
Console.WriteLine($"over the whole run, first contacts: {knocks} ({hardKnocks} above 10 m/s); grounded car-steps: {grounded}");

static int OptionValue(string[] args, string name, int fallback)
{
    int at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], out int value) ? value : fallback;
}
