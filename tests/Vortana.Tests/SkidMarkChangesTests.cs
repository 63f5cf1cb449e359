using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.Effects;
using Engine.RaylibHost;
using Xunit;

namespace Vortana.Tests;

/// <summary>The skid-mark mesh rewrites only the slots these say changed, so a missed slot shows as a stale quad.</summary>
public sealed class SkidMarkChangesTests : IDisposable
{
    private readonly World mWorld = new(seed: 3);
    private readonly Dictionary<char, (int Slot, float Z)> mStrips = new();

    public void Dispose() => mWorld.Dispose();

    // Each letter lays the next mark of that strip; runs are "start+count".
    [Theory]
    [InlineData(8, "", "AAA", "0+8")] // a new ring: every slot
    [InlineData(8, "AA", "AAA", "2+3")] // only what was laid
    [InlineData(4, "AAAA", "B", "0+2")] // slot 1's quad started at the overwritten slot 0
    [InlineData(4, "AAAA", "A", "0+2")]
    [InlineData(8, "ABABABAB", "A", "0+1 2+1")] // the orphaned quad need not be next door
    [InlineData(4, "AA", "AAAAA", "0+4")] // more than the ring holds
    public void ReportsTheLaidSlotsAndTheQuadsThatLostTheirStart(int capacity, string before, string after, string expected)
    {
        var marks = mWorld.CreateObject("Skids").AddComponent(new SkidMarks { Capacity = capacity, MinDistance = 0.1f });
        var changes = new SkidMarkChanges();
        Lay(marks, before);
        changes.Update(marks);
        Drain(changes);

        Lay(marks, after);
        changes.Update(marks);

        Assert.Equal(expected, Drain(changes));
        changes.Update(marks);
        Assert.Equal("", Drain(changes));
    }

    [Fact]
    public void ClearingTheRingChangesEverySlot()
    {
        var marks = mWorld.CreateObject("Skids").AddComponent(new SkidMarks { Capacity = 6, MinDistance = 0.1f });
        var changes = new SkidMarkChanges();
        Lay(marks, "AAA");
        changes.Update(marks);
        Drain(changes);

        marks.ClearMarks();
        changes.Update(marks);

        Assert.Equal("0+6", Drain(changes));
    }

    private void Lay(SkidMarks marks, string strips)
    {
        foreach (char strip in strips)
        {
            var (last, z) = mStrips.TryGetValue(strip, out var state) ? state : (-1, 0f);
            var position = new Vector3((strip - 'A') * 2f, 0f, z);
            mStrips[strip] = (marks.AddSkidMark(position, Vector3.UnitY, 1f, last), z + 1f);
        }
    }

    private static string Drain(SkidMarkChanges changes)
    {
        var runs = new StringBuilder();
        while (changes.TakeRun(out int start, out int count))
        {
            runs.Append(runs.Length > 0 ? " " : "").Append(start).Append('+').Append(count);
        }
        return runs.ToString();
    }
}
