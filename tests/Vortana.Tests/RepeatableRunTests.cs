using System.Text.RegularExpressions;
using Xunit;
using Xunit.Abstractions;

namespace Vortana.Tests;

/// <summary>
/// One seed, one run: separate launches of the game (each its own process, so the runtime's
/// per-process hash seeds and object addresses differ) print the same state hash at the same
/// frames, and another seed prints another.
/// </summary>
public sealed partial class RepeatableRunTests : IDisposable
{
    private const string HashFrames = "600,3600";
    private const string RunFrames = "3600";

    private readonly ITestOutputHelper mOutput;
    private readonly TempFolder mTemp = new();

    public RepeatableRunTests(ITestOutputHelper output) => mOutput = output;

    public void Dispose() => mTemp.Dispose();

    [Fact]
    public void TwoLaunchesOfOneSeedReachTheSameStateAndAnotherSeedDoesNot()
    {
        var first = RunHeadless("1", seed: "5", "first");
        var second = RunHeadless("1", seed: "5", "second");
        var other = RunHeadless("1", seed: "6", "other");

        Assert.Equal(first, second);
        Assert.NotEqual(first[600], other[600]);
        Assert.NotEqual(first[3600], other[3600]);
    }

    /// <summary>
    /// Police ramming the parked player's car and each other: many bodies meeting in the same
    /// physics steps, wrecks and debris, so the order contacts are solved and reported in counts.
    /// </summary>
    [Fact]
    public void TwoLaunchesOfAChaseReachTheSameState()
    {
        var first = RunHeadless("ChaseCheck", seed: "5", "first");
        var second = RunHeadless("ChaseCheck", seed: "5", "second");

        Assert.Equal(first, second);
    }

    /// <summary>The printed hash of each frame asked for, by frame.</summary>
    private Dictionary<long, string> RunHeadless(string scene, string seed, string launch)
    {
        var dataFolder = Path.Combine(mTemp.Path, scene + "-" + seed + "-" + launch);
        var (exitCode, output) = GameProcess.Run(new Dictionary<string, string>(),
            "--headless", "--scene", scene, "--seed", seed, "--frames", RunFrames,
            "--print-state-hash", HashFrames, "--data-dir", dataFolder);
        mOutput.WriteLine(output);
        Assert.Equal(0, exitCode);

        var hashes = new Dictionary<long, string>();
        foreach (Match line in HashLine().Matches(output))
        {
            hashes.Add(long.Parse(line.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), line.Groups[2].Value);
        }
        Assert.Equal([600L, 3600L], hashes.Keys.Order());
        return hashes;
    }

    [GeneratedRegex(@"^frame (\d+) state ([0-9a-f]{16})\r?$", RegexOptions.Multiline)]
    private static partial Regex HashLine();
}
