using Engine.Hosting;
using System.Diagnostics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Physics;
using Engine.Rendering;
using Vortana;

// The city at its largest: the headless game scene with 400 city tiles laid out (a 20 × 20
// district around the start), the run under way and the player's car driving up the avenue.
// Measures the time to lay the tiles, then a whole frame and the bytes it allocates once warmed up.
const int TileSide = 20;
const int WarmupFrames = 600;
const int MeasuredFrames = 1_000;
const float FrameTime = 1f / 60f;

EngineLog.WriteToConsole = false;
using var world = new World(seed: 1);
EngineSystems.InstallDefaults(world);
GameScenes.Register(world);
world.LoadSceneNow(GameScenes.Game);
world.RunFrame(FrameTime);

var ground = world.FindObjectOfType<EndlessGround>() ?? throw new InvalidOperationException("The game scene has no city.");
var layClock = Stopwatch.StartNew();
int firstCell = -TileSide / 2;
for (int y = firstCell; y < firstCell + TileSide; y++)
{
    for (int x = firstCell; x < firstCell + TileSide; x++)
    {
        if (!ground.Map.Contains(new MapIndex(x, y)))
        {
            ground.CreateGround(x, y);
        }
    }
}
layClock.Stop();
// The new tiles' colliders join the simulation at the next step.
var settleClock = Stopwatch.StartNew();
world.RunFrame(FrameTime);
settleClock.Stop();

for (int i = 0; i < WarmupFrames; i++)
{
    world.RunFrame(FrameTime);
}

long threadBytesBefore = GC.GetAllocatedBytesForCurrentThread();
long totalBytesBefore = GC.GetTotalAllocatedBytes(precise: true);
int gcBefore = GC.CollectionCount(0);
long worstTicks = 0;
var clock = Stopwatch.StartNew();
for (int i = 0; i < MeasuredFrames; i++)
{
    long frameStart = Stopwatch.GetTimestamp();
    world.RunFrame(FrameTime);
    worstTicks = Math.Max(worstTicks, Stopwatch.GetTimestamp() - frameStart);
}
clock.Stop();
long threadBytes = GC.GetAllocatedBytesForCurrentThread() - threadBytesBefore;
long totalBytes = GC.GetTotalAllocatedBytes(precise: true) - totalBytesBefore;
int gcCount = GC.CollectionCount(0) - gcBefore;

var physics = PhysicsSystem.Of(world);
var car = GameManager.Instance!.PlayerCar;
Console.WriteLine($"tiles: {ground.Map.Count}, scene objects: {world.ObjectCount}, static colliders: {physics.StaticColliderCount}, bodies: {physics.BodyCount}, renderers: {world.LiveSet<MeshRenderer>().Count}");
Console.WriteLine($"laying {ground.Map.Count - 9} tiles: {layClock.Elapsed.TotalMilliseconds:F1} ms; the frame that brings their colliders in: {settleClock.Elapsed.TotalMilliseconds:F1} ms");
Console.WriteLine($"frame at 60 Hz: {clock.Elapsed.TotalMilliseconds / MeasuredFrames:F3} ms mean, {worstTicks * 1000.0 / Stopwatch.Frequency:F3} ms worst, over {MeasuredFrames} frames");
Console.WriteLine($"allocated: {(double)threadBytes / MeasuredFrames:F1} bytes per frame on the main thread, {(double)totalBytes / MeasuredFrames:F1} in the whole process; gen0 collections: {gcCount}");
Console.WriteLine($"player car: at {car.Transform.Position}, {car.Speed:F1} m/s, wrecked: {car.IsWrecked}; checkpoints: {GameManager.Instance.CheckpointCount}");
