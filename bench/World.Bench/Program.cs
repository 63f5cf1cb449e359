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
// Sound on: the in-game track plays, as it does when the run follows the menu.
world.Singletons.Get<AudioManager>()!.PlayBackgroundMusic(BackgroundMusicType.InGame, crossFade: false);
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
// A frame in which objects or bodies come or go (a checkpoint's pickups, a row of tiles, a
// siren knocked off a police car), and the two
// after it (new colliders join at the next physics step, which a 60 Hz frame may not have), is an event; the rest are steady
// play, which must allocate nothing in game and engine. Jitter's own books grow to the busiest
// moment seen, counted apart.
var physics = PhysicsSystem.Of(world);
int eventFrames = 0;
int allocatingSteadyFrames = 0;
long steadyBytes = 0;
long steadyJitterBytes = 0;
const int FramesAfterEvent = 2;
int framesSinceEvent = int.MaxValue;
var clock = Stopwatch.StartNew();
for (int i = 0; i < MeasuredFrames; i++)
{
    int objectsBefore = world.ObjectCount;
    int bodiesBefore = physics.BodyCount;
    long jitterBefore = physics.LibraryAllocatedBytes;
    long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
    long frameStart = Stopwatch.GetTimestamp();
    world.RunFrame(FrameTime);
    worstTicks = Math.Max(worstTicks, Stopwatch.GetTimestamp() - frameStart);
    long jitterBytes = physics.LibraryAllocatedBytes - jitterBefore;
    long frameBytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore - jitterBytes;
    bool isEvent = world.ObjectCount != objectsBefore || physics.BodyCount != bodiesBefore;
    framesSinceEvent = isEvent ? 0 : framesSinceEvent == int.MaxValue ? int.MaxValue : framesSinceEvent + 1;
    if (framesSinceEvent <= FramesAfterEvent)
    {
        eventFrames++;
    }
    else
    {
        steadyJitterBytes += jitterBytes;
        if (frameBytes > 0)
        {
            allocatingSteadyFrames++;
            steadyBytes += frameBytes;
        }
    }
}
clock.Stop();
long threadBytes = GC.GetAllocatedBytesForCurrentThread() - threadBytesBefore;
long totalBytes = GC.GetTotalAllocatedBytes(precise: true) - totalBytesBefore;
int gcCount = GC.CollectionCount(0) - gcBefore;

var car = GameManager.Instance!.PlayerCar;
Console.WriteLine($"tiles: {ground.Map.Count}, scene objects: {world.ObjectCount}, static colliders: {physics.StaticColliderCount}, bodies: {physics.BodyCount}, renderers: {LiveRenderers(world)}");
Console.WriteLine($"laying {ground.Map.Count - 9} tiles: {layClock.Elapsed.TotalMilliseconds:F1} ms; the frame that brings their colliders in: {settleClock.Elapsed.TotalMilliseconds:F1} ms");
Console.WriteLine($"frame at 60 Hz: {clock.Elapsed.TotalMilliseconds / MeasuredFrames:F3} ms mean, {worstTicks * 1000.0 / Stopwatch.Frequency:F3} ms worst, over {MeasuredFrames} frames");
Console.WriteLine($"allocated: {(double)threadBytes / MeasuredFrames:F1} bytes per frame on the main thread, {(double)totalBytes / MeasuredFrames:F1} in the whole process; gen0 collections: {gcCount}");
int steadyFrames = Math.Max(1, MeasuredFrames - eventFrames);
Console.WriteLine($"steady play ({steadyFrames} frames; {eventFrames} event frames left out): {(double)steadyBytes / steadyFrames:F2} bytes per frame in game and engine ({allocatingSteadyFrames} frames allocating), {(double)steadyJitterBytes / steadyFrames:F2} inside Jitter's step");
Console.WriteLine($"sound: {world.GetSystem<Engine.Audio.AudioMixer>()!.ActiveVoices} voices sounding");
Console.WriteLine($"player car: at {car.Transform.Position}, {car.Speed:F1} m/s, wrecked: {car.IsWrecked}; checkpoints: {GameManager.Instance.CheckpointCount}");

// The live renderers: those culled on their own and those in the tiles' groups.
static int LiveRenderers(World world)
{
    int count = world.LiveSet<MeshRenderer>().Count;
    foreach (var group in world.LiveSet<RenderGroup>())
    {
        count += group.Members.Count;
    }
    return count;
}
