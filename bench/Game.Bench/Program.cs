using Bench.Shared;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Physics;
using Game.Bench;

// The game's own cars under load: the player's car and 60 more from the same template, all
// driving (gas held by AutoGas, steering swept) through a city of 3000 static blocks. Measures
// a physics step, a whole headless frame and the bytes a frame allocates once warmed up.
const int WarmupFrames = 600;
const int MeasuredSteps = 1_000;
const int MeasuredFrames = 1_000;
const float FrameTime = 1f / 60f;
const float StepTime = 0.02f;

EngineLog.WriteToConsole = false;
using var world = new World(seed: 1);
var stepStart = world.AddSystem(new StepClock());
EngineSystems.InstallDefaults(world);
var physics = PhysicsSystem.Of(world);
var stepStop = world.AddSystem(new StepClock(stepStart));
var drivers = new List<BenchDriver>();
var cars = BenchCity.Build(world, drivers);

FrameLoop.Run(world, WarmupFrames, FrameTime);

// Frames of exactly one physics step: the step alone, and the frame around it.
stepStop.Reset();
double msPerStepFrame = FrameLoop.Time(world, MeasuredSteps, StepTime).MeanMilliseconds;
double msPerStep = stepStop.MillisecondsPerStep;

// Frames at 60 per second: about 0.83 physics steps each.
long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
int gcBefore = GC.CollectionCount(0);
var frames = FrameLoop.Time(world, MeasuredFrames, FrameTime);
long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
int gcCount = GC.CollectionCount(0) - gcBefore;

// Once the cars have been where they go, a frame should allocate nothing.
const int SettleRoundFrames = 2_000;
const int MaxSettleRounds = 10;
int settledAfter = FrameLoop.Settle(world, FrameTime, SettleRoundFrames, MaxSettleRounds,
    WarmupFrames + MeasuredSteps + MeasuredFrames, GC.GetAllocatedBytesForCurrentThread, out double lastRoundBytes);

float speedSum = 0f;
int skidding = 0;
foreach (var car in cars)
{
    speedSum += car.Speed;
    skidding += car.IsSkidding ? 1 : 0;
}
int restarts = 0;
foreach (var driver in drivers)
{
    restarts += driver.Restarts;
}

Console.WriteLine($"cars: {cars.Count} from the player's template, static blocks: {BenchCity.BlockCount} + ground, bodies: {physics.BodyCount}");
Console.WriteLine($"physics step: {msPerStep:F3} ms (frame of one step: {msPerStepFrame:F3} ms) over {MeasuredSteps} steps");
Console.WriteLine($"frame at 60 Hz: {frames.MeanMilliseconds:F3} ms mean, {frames.WorstMilliseconds:F3} ms worst, over {MeasuredFrames} frames");
Console.WriteLine($"allocated: {(double)bytes / MeasuredFrames:F1} bytes per frame on the main thread; gen0 collections: {gcCount}");
Console.WriteLine(settledAfter >= 0
    ? $"steady state: 0 bytes per frame over {SettleRoundFrames} frames from frame {settledAfter} on"
    : $"steady state: still {lastRoundBytes:F1} bytes per frame after {MaxSettleRounds * SettleRoundFrames} more frames");
Console.WriteLine($"at the end: mean forward speed {speedSum / cars.Count:F1} m/s, {skidding} cars skidding; cars put back after getting stuck: {restarts}");
