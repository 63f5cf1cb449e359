using System.Diagnostics;
using System.Globalization;
using GameTests;

// The save fuzzer of the test suite, run long: damaged store files, one launch's load and one
// save each, counting crashes, readable record texts lost, store files written over and log
// lines that quote too much. Every count but the cases should be 0.
// Arguments: [cases] [seed] [scratch folder]; a memory-backed folder keeps the disk out of it.
const int DefaultCases = 100_000;
const int DefaultSeed = 2026;

int cases = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : DefaultCases;
int seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : DefaultSeed;
string scratch = args.Length > 2 ? args[2] : Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();

var clock = Stopwatch.StartNew();
var figures = SaveFuzzer.Run(cases, seed, scratch);
clock.Stop();

Console.WriteLine($"save fuzz, seed {seed}: {figures}");
Console.WriteLine($"{clock.Elapsed.TotalSeconds:F1} s, {figures.Cases / clock.Elapsed.TotalSeconds:F0} cases a second, scratch {scratch}");
foreach (var failure in figures.Failures)
{
    Console.WriteLine("  " + failure);
}
return figures.AllClear ? 0 : 1;
