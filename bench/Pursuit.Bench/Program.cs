using Engine.Hosting;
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
const int DefaultAllocationFrames = 20_000;
const int EventTailFrames = 2;
const int WarmupFrames = 300;
const int FullWave = 8;
const int TileRows = 20;
const float FrameTime = 1f / 60f;
const int PursuitLevel = 13;

// The player's car must survive the bench: health far beyond any number of rams.
const float BenchPlayerHealth = 1e9f;

// The length of each allocation stretch can be given: dotnet run -c Release -- 60000
// --regular-solve times Jitter's faster solver, whose runs differ from launch to launch, to
// show what repeatable solving costs.
bool regularSolve = args.Contains("--regular-solve");
string? stretchArgument = args.FirstOrDefault(static argument => !argument.StartsWith("--", StringComparison.Ordinal));
int allocationFrames = stretchArgument != null && int.TryParse(stretchArgument, out int asked) && asked > 0 ? asked : DefaultAllocationFrames;
EngineLog.WriteToConsole = false;
string dataFolder = Path.Combine(Path.GetTempPath(), "vortana-pursuit-bench-" + Environment.ProcessId);
Directory.CreateDirectory(dataFolder);
try
{
    using var world = new World(seed: 3);
    EngineSystems.InstallDefaults(world);
    PhysicsSystem.Of(world).Deterministic = !regularSolve;
    world.Preferences = new PreferenceStore(dataFolder);
    GameScenes.Register(world);
    world.LoadSceneNow(GameScenes.Game);
    // Sound on: the in-game track plays, as it does when the run follows the menu.
    world.Singletons.Get<AudioManager>()!.PlayBackgroundMusic(BackgroundMusicType.InGame, crossFade: false);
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

    // Allocation: two long stretches, each split into events and the steady chase between them.
    var physics = world.GetSystem<PhysicsSystem>()!;
    var first = MeasureAllocation(world, physics, input, ref frame, allocationFrames);
    var second = MeasureAllocation(world, physics, input, ref frame, allocationFrames);

    Console.WriteLine($"Pursuit bench: level {spawner.DifficultyLevel}, {spawner.AiCars.Count} police live, {ground.Map.Count} tiles, "
        + $"skid ring {skids.Count}/{skids.SlotCount}, {world.ObjectCount} objects, {world.GetSystem<Engine.Audio.AudioMixer>()!.ActiveVoices} voices sounding");
    Console.WriteLine($"  {clock.Elapsed.TotalMilliseconds / TimedFrames:F3} ms per frame (1/60 s frames, {TimedFrames} timed, {(regularSolve ? "regular" : "repeatable")} solving)");
    Print("first", first);
    Print("then", second);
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

// Steady: nothing made, removed, switched on or off, and no piece broken off into a body of its
// own (spawns, wrecks, pickups, captured and new zones, siren halves, crates), in this frame or
// the two before: new bodies join the simulation at the next physics step, and at 60 frames and
// 50 steps a second that can be two frames later.
static AllocationFigures MeasureAllocation(World world, PhysicsSystem physics, ScriptedInput input, ref int frame, int frames)
{
    int spawnedBefore = CountSpawned(world);
    long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
    var figures = new AllocationFigures();
    int framesSinceEvent = EventTailFrames + 1;
    for (int i = 0; i < frames; i++)
    {
        Drive(input, frame++);
        int countBefore = world.ObjectCount;
        int bodiesBefore = physics.BodyCount;
        int staticsBefore = physics.StaticColliderCount;
        long frameStart = GC.GetAllocatedBytesForCurrentThread();
        long libraryStart = physics.LibraryAllocatedBytes;
        world.RunFrame(FrameTime);
        bool eventThisFrame = world.ObjectCount != countBefore || physics.BodyCount != bodiesBefore
            || physics.StaticColliderCount != staticsBefore;
        framesSinceEvent = eventThisFrame ? 0 : framesSinceEvent + 1;
        if (framesSinceEvent > EventTailFrames)
        {
            figures.SteadyFrames++;
            figures.SteadyBytes += GC.GetAllocatedBytesForCurrentThread() - frameStart;
            figures.SteadyLibraryBytes += physics.LibraryAllocatedBytes - libraryStart;
        }
    }
    figures.Bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
    figures.Spawned = CountSpawned(world) - spawnedBefore;
    figures.Frames = frames;
    return figures;
}

static void Print(string stretch, AllocationFigures figures)
{
    double steady = Math.Max(1, figures.SteadyFrames);
    Console.WriteLine($"  {stretch} {figures.Frames} frames: {figures.Bytes / (double)figures.Frames:F1} bytes per frame with events "
        + $"({figures.Spawned} police spawned); steady chase ({figures.SteadyFrames} frames): "
        + $"{(figures.SteadyBytes - figures.SteadyLibraryBytes) / steady:F2} bytes per frame in game and engine, "
        + $"{figures.SteadyLibraryBytes / steady:F2} inside Jitter's step");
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

sealed class AllocationFigures
{
    public int Frames;
    public long Bytes;
    public int Spawned;
    public int SteadyFrames;
    public long SteadyBytes;
    public long SteadyLibraryBytes;
}
