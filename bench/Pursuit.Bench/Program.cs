using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Effects;
using Engine.Input;
using Engine.Persistence;
using Engine.Physics;
using Vortana;

// The pursuit at its height: the game scene in the city with 400 ground tiles made, the skid
// ring full, and the spawner at level 13 (its final wave of eight police cars and vans) chasing
// the player's car, which drives with the gas down and a steering pattern. Measures a whole
// headless frame and the bytes a frame allocates once warmed up.
const int TimedFrames = 1_000;
const int AllocationFrames = 20_000;
const int WarmupFrames = 300;
const int FullWave = 8;
const int TileRows = 20;
const float FrameTime = 1f / 60f;
const int PursuitLevel = 13;

// The player's car must survive the bench: health far beyond any number of rams.
const float BenchPlayerHealth = 1e9f;

EngineLog.WriteToConsole = false;
string dataFolder = Path.Combine(Path.GetTempPath(), "vortana-pursuit-bench-" + Environment.ProcessId);
Directory.CreateDirectory(dataFolder);
try
{
    using var world = new World(seed: 3);
    world.Preferences = new PreferenceStore(dataFolder);
    GameScenes.Register(world);
    world.LoadSceneNow(GameScenes.Game);
    var game = world.FindObjectOfType<GameManager>()!;
    game.PlayerCar.MaxHealth = BenchPlayerHealth;
    var input = (ScriptedInput)world.Input.Device;

    // Let the run start, then lay out 20 × 20 tiles around the start.
    int frame = 0;
    while (!game.PlayerCar.IsInitialised)
    {
        world.RunFrame(FrameTime);
        frame++;
    }
    var ground = world.FindObjectOfType<EndlessGround>()!;
    for (int y = -TileRows / 2; y < TileRows / 2; y++)
    {
        for (int x = -TileRows / 2; x < TileRows / 2; x++)
        {
            if (!ground.Map.Contains(new MapIndex(x, y)))
            {
                ground.CreateGround(x, y);
            }
        }
    }
    var skids = SkidMarks.Find(world)!;
    int last = -1;
    for (int i = 0; i < skids.SlotCount + 16; i++)
    {
        last = skids.AddSkidMark(new Vector3(i * 0.3f % 200f, 0f, i * 0.01f), Vector3.UnitY, 0.8f, i % 64 == 0 ? -1 : last);
    }

    var spawner = AiSpawner.Instance!;
    spawner.StartAiSpawner(PursuitLevel);
    while (spawner.AiCars.Count < FullWave)
    {
        Drive(input, frame++);
        world.RunFrame(FrameTime);
    }
    for (int i = 0; i < WarmupFrames; i++)
    {
        Drive(input, frame++);
        world.RunFrame(FrameTime);
    }

    // Timing: a thousand frames of the chase.
    var clock = Stopwatch.StartNew();
    for (int i = 0; i < TimedFrames; i++)
    {
        Drive(input, frame++);
        world.RunFrame(FrameTime);
    }
    clock.Stop();

    // Allocation: a longer stretch, split into events and the steady chase between them.
    var physics = world.GetSystem<PhysicsSystem>()!;
    int spawnedBefore = CountSpawned(world);
    long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
    int steadyFrames = 0;
    long steadyBytes = 0;
    long steadyLibraryBytes = 0;
    bool eventLastFrame = false;
    for (int i = 0; i < AllocationFrames; i++)
    {
        Drive(input, frame++);
        int countBefore = world.ObjectCount;
        int bodiesBefore = physics.BodyCount;
        long frameStart = GC.GetAllocatedBytesForCurrentThread();
        long libraryStart = physics.LibraryAllocatedBytes;
        world.RunFrame(FrameTime);
        // Steady: nothing made or removed and no piece broken off into a body of its own (spawns,
        // wrecks, pickups, siren halves, crates), in this frame or the one before, as new bodies
        // join the simulation at the next physics step.
        bool eventThisFrame = world.ObjectCount != countBefore || physics.BodyCount != bodiesBefore;
        if (!eventThisFrame && !eventLastFrame)
        {
            steadyFrames++;
            steadyBytes += GC.GetAllocatedBytesForCurrentThread() - frameStart;
            steadyLibraryBytes += physics.LibraryAllocatedBytes - libraryStart;
        }
        eventLastFrame = eventThisFrame;
    }
    long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
    int spawned = CountSpawned(world) - spawnedBefore;

    Console.WriteLine($"Pursuit bench: level {spawner.DifficultyLevel}, {spawner.AiCars.Count} police live, {ground.Map.Count} tiles, "
        + $"skid ring {skids.Count}/{skids.SlotCount}, {world.ObjectCount} objects");
    Console.WriteLine($"  {clock.Elapsed.TotalMilliseconds / TimedFrames:F3} ms per frame (1/60 s frames, {TimedFrames} timed)");
    Console.WriteLine($"  {bytes / (double)AllocationFrames:F1} bytes allocated per frame over {AllocationFrames} frames with events; {spawned} police spawned");
    double steady = steadyFrames > 0 ? steadyFrames : 1;
    Console.WriteLine($"  steady chase ({steadyFrames} frames): {(steadyBytes - steadyLibraryBytes) / steady:F1} bytes per frame in the game and engine, "
        + $"{steadyLibraryBytes / steady:F1} inside Jitter's step (its pools growing to the busiest moment)");
}
finally
{
    Directory.Delete(dataFolder, recursive: true);
}

// Turns one way for two seconds, goes straight for one, the other way for two.
static void Drive(ScriptedInput input, int frame)
{
    int phase = frame / 60 % 5;
    input.Hold(Key.Left, phase is 0 or 1);
    input.Hold(Key.Right, phase is 3 or 4);
}

static int CountSpawned(World world)
{
    int count = 0;
    foreach (var sceneObject in world.Objects)
    {
        if (sceneObject.Name is PoliceCarTemplate.Name or SwatVanTemplate.Name)
        {
            count++;
        }
    }
    return count;
}
