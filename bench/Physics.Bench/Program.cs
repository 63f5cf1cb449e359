using Bench.Shared;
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

FrameLoop.Run(world, WarmupFrames, FrameTime);

// Frames of exactly one physics step each: the step alone, and the frame around it.
stepStop.Reset();
double msPerStepFrame = FrameLoop.Time(world, MeasuredSteps, StepTime).MeanMilliseconds;
double msPerStep = stepStop.MillisecondsPerStep;

// Frames at 60 per second: about 0.83 physics steps each.
stepStop.Reset();
long threadBytesBefore = GC.GetAllocatedBytesForCurrentThread();
long totalBytesBefore = GC.GetTotalAllocatedBytes(precise: true);
int gcBefore = GC.CollectionCount(0);
var frames = FrameLoop.Time(world, MeasuredFrames, FrameTime);
long threadBytes = GC.GetAllocatedBytesForCurrentThread() - threadBytesBefore;
long totalBytes = GC.GetTotalAllocatedBytes(precise: true) - totalBytesBefore;
double stepBytes = stepStop.BytesPerStep;
int gcCount = GC.CollectionCount(0) - gcBefore;

// Rounds until a frame allocates nothing in the whole process: Jitter's books of contacts and
// islands may still grow early on, to the busiest moment seen.
const int SettleRoundFrames = 2_000;
const int MaxSettleRounds = 10;
int settledAfter = FrameLoop.Settle(world, FrameTime, SettleRoundFrames, MaxSettleRounds,
    WarmupFrames + MeasuredSteps + MeasuredFrames, () => GC.GetTotalAllocatedBytes(precise: true), out double settledBytes);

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
Console.WriteLine($"frame at 60 Hz: {frames.MeanMilliseconds:F3} ms mean, {frames.WorstMilliseconds:F3} ms worst, over {MeasuredFrames} frames");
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
