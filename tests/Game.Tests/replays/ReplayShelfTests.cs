using Vortana;
using Xunit;

namespace GameTests;

/// <summary>The data folder keeps the newest twenty replays and the best five, whatever their age, and nothing else.</summary>
public sealed class ReplayShelfTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 12, 30, 9, 0, 0, DateTimeKind.Utc);

    private readonly TempFolder mTemp = new();

    public void Dispose() => mTemp.Dispose();

    [Fact]
    public void TheNewestTwentyAndTheBestFiveStay()
    {
        var shelf = new ReplayShelf(mTemp.Path);
        // Thirty runs a minute apart; the best scores come early, so only their score keeps them.
        int[] bestEarly = [9, 8, 7, 7, 6, 5];
        for (int run = 0; run < 30; run++)
        {
            int score = run < bestEarly.Length ? bestEarly[run] : run % 3;
            Assert.NotNull(shelf.Keep(OneFrame(score), Start.AddMinutes(run)));
        }
        File.WriteAllText(Path.Combine(shelf.Folder, "notes.txt"), "the player's own file");

        var kept = shelf.KeptNames();

        Assert.Equal(25, kept.Count);
        Assert.Equal(25, Directory.GetFiles(shelf.Folder, "*" + ReplayFile.Extension).Length);
        Assert.True(File.Exists(Path.Combine(shelf.Folder, "notes.txt")));
        // Runs 10 to 29 are the newest twenty; of runs 0 to 9 the scores 9, 8, 7 and 7 and the 6 stay.
        for (int run = 0; run < 30; run++)
        {
            string name = $"run-{Start.AddMinutes(run):yyyyMMdd-HHmmss-fff}-";
            bool expected = run >= 10 || run <= 4;
            Assert.True(expected == kept.Any(one => one.StartsWith(name, StringComparison.Ordinal)), $"run {run}");
        }
        Assert.StartsWith($"run-{Start.AddMinutes(29):yyyyMMdd-HHmmss-fff}-", kept[0]);
        Assert.Equal(9, ReplayFile.Read(Path.Combine(shelf.Folder, kept[^1])).Score);
    }

    private static ReplayRecord OneFrame(int score)
    {
        var tape = new Engine.Input.InputTapeWriter();
        tape.Append(new Engine.Input.InputFrame());
        return new ReplayRecord { Score = score, FrameCount = 1, FrameTimes = Engine.Hosting.FrameTimeTrackWriter.Even(1, Engine.Hosting.FrameTicks.SixtiethOfASecond), Input = tape.ToArray() };
    }
}
