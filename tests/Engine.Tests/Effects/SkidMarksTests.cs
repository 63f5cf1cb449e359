/*
 * Checks how SkidMarks links wheel marks into strips inside a fixed ring of slots. AddSkidMark
 * takes the index of the wheel's previous mark, or -1 to begin a strip, and returns the index to
 * pass next time. HasQuad then tells whether a mark still joins to its predecessor. The small
 * capacity of 4 lets a test wrap the ring quickly.
 */
using System.Numerics;
using Engine.Core;
using Engine.Effects;

namespace Engine.Tests.Effects;

public sealed class SkidMarksTests : IDisposable
{
    private readonly World mWorld = new(seed: 1);
    private readonly SkidMarks mMarks;

    public SkidMarksTests()
    {
        mMarks = new SceneObject(mWorld, "skids").AddComponent(new SkidMarks { Capacity = 4, MinDistance = 0.1f });
    }

    public void Dispose() => mWorld.Dispose();

    [Fact]
    public void AStripLinksEachMarkToTheLastAndIsWidthwiseAcrossTheWheelPath()
    {
        int first = mMarks.AddSkidMark(Vector3.Zero, Vector3.UnitY, 0.5f, -1);
        int second = mMarks.AddSkidMark(new Vector3(0, 0, 1), Vector3.UnitY, 2f, first);

        Assert.False(mMarks.HasQuad(first));
        Assert.True(mMarks.HasQuad(second));
        ref readonly var mark = ref mMarks.GetMark(second);
        Assert.Equal(first, mark.Previous);
        Assert.Equal(1f, mark.Intensity); // intensities above 1 count as 1
        Assert.Equal(mMarks.MarkWidth, Vector3.Distance(mark.Left, mark.Right), 3);
        // The path runs along Z, so both edges of the mark must share the same Z.
        Assert.Equal(0f, mark.Left.Z - mark.Right.Z, 3);
        Assert.Equal(mMarks.MarkWidth, Vector3.Distance(mMarks.GetMark(first).Left, mMarks.GetMark(first).Right), 3);
    }

    [Fact]
    public void AWheelThatHasNotMovedKeepsItsLastMark()
    {
        int first = mMarks.AddSkidMark(Vector3.Zero, Vector3.UnitY, 1f, -1);
        // A move of 0.05 is under the MinDistance of 0.1, so no slot is used and the old index
        // comes back.
        Assert.Equal(first, mMarks.AddSkidMark(new Vector3(0, 0, 0.05f), Vector3.UnitY, 1f, first));
    }

    [Fact]
    public void TheRingOverwritesTheOldestAndBreaksLinksIntoOverwrittenSlots()
    {
        int last = -1;
        for (int i = 0; i < 6; i++)
        {
            last = mMarks.AddSkidMark(new Vector3(0, 0, i), Vector3.UnitY, 1f, last);
        }
        Assert.Equal(4, mMarks.Count);
        Assert.Equal(1, last); // slots 0,1,2,3,0,1
        // This mark, from i = 5, links to slot 0, which holds its true predecessor from i = 4.
        Assert.True(mMarks.HasQuad(last));
        // Slot 2 links back to slot 1, which now holds a newer mark: no quad there.
        Assert.False(mMarks.HasQuad(2));
    }
}
