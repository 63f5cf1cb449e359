/*
 * Covers writing run records to a log file, one JSON line per run, and reading them back with a
 * count of damaged lines. The tests build sample records that differ by checkpoint count and work
 * on a log inside a temporary folder.
 */
using Vortana;
using Xunit;

namespace GameTests;

public sealed class RunLogTests
{
    /// <summary>
    /// The checkpoint count tells the records apart and shifts the time: Record(2) lasts 14.5 s.
    /// </summary>
    private static RunRecord Record(int checkpoints) => new()
    {
        Seed = 5,
        TimeAlive = 12.5 + checkpoints,
        Checkpoints = checkpoints,
        Distance = 300,
        TopSpeed = 40,
        MeanSpeed = 20,
        TurboUses = 2,
        HitsTaken = 9,
        PoliceWreckedByTier = [1, 0, 2, 0, 0, 0, 0, 0, 0, 0],
        MoneyPickedUp = 70,
        DifficultyBySecond = [0, 0, 1, 1, 2],
    };

    [Theory]
    [InlineData("{\"seed\":5,\"timeAlive\":1", "a line cut off mid-write")]
    [InlineData("not json at all", "a line of rubbish")]
    [InlineData("{\"seed\":5}", "a record missing its figures")]
    [InlineData("[1,2,3]", "JSON that is no record")]
    public void ADamagedLineIsSkippedAndNeverSwallowsTheNextRecord(string damage, string what)
    {
        using var folder = new TempFolder();
        // Nothing here creates "sub", so the first append has to.
        string log = Path.Combine(folder.Path, "sub", RunHistory.LogFileName);
        RunLog.Append(log, Record(1));
        // The damage is left without a line end, as a crash mid-write leaves it.
        File.AppendAllText(log, damage);
        // This append must begin on a new line. Joined to the damaged text, record 2 would be lost
        // with it.
        RunLog.Append(log, Record(2));
        RunLog.Append(log, Record(3));

        var records = RunLog.Read(log, out int damaged);

        Assert.True(damaged == 1, what);
        Assert.Equal([1, 2, 3], records.Select(r => r.Checkpoints));
    }

    [Fact]
    public void ARecordReadsBackAsWritten()
    {
        var written = Record(4);
        Assert.True(RunRecordJson.TryParse(RunRecordJson.ToLine(written), out var read));
        // Comparing the written lines compares the figures after any rounding.
        Assert.Equal(RunRecordJson.ToLine(written), RunRecordJson.ToLine(read));
        Assert.Equal(written.PoliceWreckedByTier, read.PoliceWreckedByTier);
        Assert.Equal(written.DifficultyBySecond, read.DifficultyBySecond);
    }

    [Fact]
    public void NoLogReadsAsNoRuns()
    {
        using var folder = new TempFolder();
        Assert.Empty(RunLog.Read(Path.Combine(folder.Path, RunHistory.LogFileName), out int damaged));
        Assert.Equal(0, damaged);
    }
}
