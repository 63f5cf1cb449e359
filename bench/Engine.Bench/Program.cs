/*
 * Runs a scene of 10,000 Spinner objects headless and prints the mean frame time, the time per
 * object, the bytes allocated and the gen0 collections. The scene is registered as a builder, and
 * loading it creates the objects. The warm-up frames run before any counter is read, so first-run
 * costs stay out of the averages.
 */
using System.Diagnostics;
using Engine.Core;
using Engine.Bench;
using Engine.Diagnostics;

// The frame loop's own cost: one frame of a scene with many objects, each with an every-frame
// behaviour, and the bytes the loop allocates per frame once warmed up.
const int ObjectCount = 10_000;
const int WarmupFrames = 300;
const int MeasuredFrames = 1_000;
const float FrameTime = 1f / 60f;

EngineLog.WriteToConsole = false;
using var world = new World(seed: 1);
world.Scenes.Register(0, "Bench", w =>
{
    for (int i = 0; i < ObjectCount; i++)
    {
        var sceneObject = new SceneObject(w, $"spinner{i}");
        // Rows of 100 on the ground plane: i = 250 lands at x = 50, z = 2.
        sceneObject.Transform.LocalPosition = new System.Numerics.Vector3(i % 100, 0, i / 100);
        sceneObject.AddComponent<Spinner>();
    }
});
world.LoadSceneNow(0);

for (int i = 0; i < WarmupFrames; i++)
{
    world.RunFrame(FrameTime);
}

long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
int gcBefore = GC.CollectionCount(0);
var clock = Stopwatch.StartNew();
for (int i = 0; i < MeasuredFrames; i++)
{
    world.RunFrame(FrameTime);
}
clock.Stop();
long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

double msPerFrame = clock.Elapsed.TotalMilliseconds / MeasuredFrames;
Console.WriteLine($"objects with an every-frame behaviour: {ObjectCount}");
Console.WriteLine($"frame: {msPerFrame:F3} ms");
// A millisecond is 1,000,000 ns, so a 1 ms frame comes to 100 ns per object.
Console.WriteLine($"per object: {msPerFrame * 1_000_000.0 / ObjectCount:F1} ns");
Console.WriteLine($"allocated: {(double)allocated / MeasuredFrames:F1} bytes per frame over {MeasuredFrames} frames");
Console.WriteLine($"gen0 collections: {GC.CollectionCount(0) - gcBefore}");
