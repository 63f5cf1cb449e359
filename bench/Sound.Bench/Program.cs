using System.Diagnostics;
using Engine.Audio;
using Vortana;

// What the game's sound bank costs: in a fresh process (as at launch, JIT included), how long
// each property waits after the first touch of the bank started every clip on worker threads,
// the time until all are ready, then warm makes of each on one thread, and a hash of every clip's samples so two runs
// can be compared. With --wav DIR it also writes every clip as a WAV file, and each track's
// loop seam (its last 4 s straight into its first 4 s).
const int WarmRepeats = 3;
const float SeamSeconds = 4f;

string? wavFolder = args.Length >= 2 && args[0] == "--wav" ? args[1] : null;
var launch = Stopwatch.StartNew();

var touch = Stopwatch.StartNew();
GameSoundBank.StartMaking();
Console.WriteLine($"first touch of the bank (starts every clip on worker threads): {touch.Elapsed.TotalMilliseconds:F1} ms");

var clips = new List<AudioClip>();
(string Name, Func<AudioClip> Get)[] effects =
[
    ("ButtonClick", () => GameSoundBank.ButtonClick),
    ("InvalidClick", () => GameSoundBank.InvalidClick),
    ("MoneyBag", () => GameSoundBank.MoneyBag),
    ("Checkpoint", () => GameSoundBank.Checkpoint),
    ("NewRecord", () => GameSoundBank.NewRecord),
    ("TurboReady", () => GameSoundBank.TurboReady),
    ("Turbo", () => GameSoundBank.Turbo),
    ("Upgrade", () => GameSoundBank.Upgrade),
    ("Hahaha", () => GameSoundBank.Hahaha),
    ("CantTouchThis", () => GameSoundBank.CantTouchThis),
    ("AnotherOneBitesTheDust", () => GameSoundBank.AnotherOneBitesTheDust),
];
foreach (var (name, get) in effects)
{
    var watch = Stopwatch.StartNew();
    var clip = get();
    double ms = watch.Elapsed.TotalMilliseconds;
    clips.Add(clip);
    Console.WriteLine($"  wait {name,-24} {ms,7:F1} ms  {clip.Length,5:F2} s at {clip.SampleRate} Hz");
}
var impactWatch = Stopwatch.StartNew();
var impacts = GameSoundBank.Impacts;
double impactMs = impactWatch.Elapsed.TotalMilliseconds;
clips.AddRange(impacts);
Console.WriteLine($"  wait {"Impacts (3)",-24} {impactMs,7:F1} ms");
Console.WriteLine($"every effect ready {launch.Elapsed.TotalMilliseconds:F0} ms after the first touch");

var inGame = GameSoundBank.InGameMusic;
Console.WriteLine($"in-game track ready {launch.Elapsed.TotalMilliseconds:F0} ms after the first touch");
var credits = GameSoundBank.CreditsMusic;
Console.WriteLine($"both tracks ready {launch.Elapsed.TotalMilliseconds:F0} ms after the first touch");
clips.Add(inGame);
clips.Add(credits);

Console.WriteLine($"warm, best of {WarmRepeats}:");
Warm("in-game track", () => GameSoundBank.MakeInGameMusic());
Warm("credits track", () => GameSoundBank.MakeCreditsMusic());
Warm("every effect and voice", () =>
{
    InterfaceSounds.MakeButtonClick(GameSoundBank.SampleRate);
    InterfaceSounds.MakeInvalidClick(GameSoundBank.SampleRate);
    RewardSounds.MakeMoneyBag(GameSoundBank.SampleRate);
    RewardSounds.MakeCheckpoint(GameSoundBank.SampleRate);
    RewardSounds.MakeNewRecord(GameSoundBank.SampleRate);
    RewardSounds.MakeUpgrade(GameSoundBank.SampleRate);
    TurboSounds.MakeTurboReady(GameSoundBank.SampleRate);
    TurboSounds.MakeTurbo(GameSoundBank.SampleRate);
    ImpactSounds.MakeMetalCrunch(GameSoundBank.SampleRate);
    ImpactSounds.MakeThud(GameSoundBank.SampleRate);
    ImpactSounds.MakeGlass(GameSoundBank.SampleRate);
    TauntVoices.Make("a", TauntVoices.HahahaFile);
    TauntVoices.Make("b", TauntVoices.TooSlowFile);
    TauntVoices.Make("c", TauntVoices.AnotherOneDownFile);
    return null!;
});

long memory = 0;
foreach (var clip in clips)
{
    memory += clip.Samples.Length * sizeof(float);
    Console.WriteLine($"hash {Hash(clip.Samples):X16}  {clip.Name}");
}
Console.WriteLine($"samples held: {memory / (1024.0 * 1024.0):F1} MiB");

if (wavFolder is not null)
{
    Directory.CreateDirectory(wavFolder);
    foreach (var clip in clips)
    {
        Write(Path.Combine(wavFolder, FileName(clip.Name) + ".wav"), clip.Samples, clip.SampleRate);
    }
    foreach (var track in new[] { inGame, credits })
    {
        int seam = (int)(SeamSeconds * track.SampleRate);
        var joined = new float[2 * seam];
        track.Samples.AsSpan(track.Samples.Length - seam).CopyTo(joined);
        track.Samples.AsSpan(0, seam).CopyTo(joined.AsSpan(seam));
        Write(Path.Combine(wavFolder, FileName(track.Name) + "-loop-seam.wav"), joined, track.SampleRate);
    }
    Console.WriteLine($"wrote {clips.Count + 2} files to {wavFolder}");
}

// The wall time, and the processor time over all threads (what a machine with fewer cores pays).
static void Warm(string name, Func<AudioClip> make)
{
    double best = double.MaxValue;
    double processor = 0;
    var process = Process.GetCurrentProcess();
    for (int i = 0; i < WarmRepeats; i++)
    {
        process.Refresh();
        var cpuBefore = process.TotalProcessorTime;
        var watch = Stopwatch.StartNew();
        make();
        double wall = watch.Elapsed.TotalMilliseconds;
        process.Refresh();
        if (wall < best)
        {
            best = wall;
            processor = (process.TotalProcessorTime - cpuBefore).TotalMilliseconds;
        }
    }
    Console.WriteLine($"  {name,-24} {best,7:F1} ms wall, {processor,7:F1} ms of processor time");
}

static ulong Hash(float[] samples)
{
    // FNV-1a over the samples' bits.
    ulong hash = 14695981039346656037UL;
    foreach (float sample in samples)
    {
        hash = (hash ^ BitConverter.SingleToUInt32Bits(sample)) * 1099511628211UL;
    }
    return hash;
}

static string FileName(string name) => name.ToLowerInvariant().Replace(' ', '-');

static void Write(string path, float[] mono, int sampleRate)
{
    using var writer = new WavFileWriter(path, sampleRate);
    var stereo = new float[mono.Length * 2];
    for (int i = 0; i < mono.Length; i++)
    {
        stereo[2 * i] = mono[i];
        stereo[2 * i + 1] = mono[i];
    }
    writer.Write(stereo);
}
