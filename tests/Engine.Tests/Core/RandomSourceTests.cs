/*
 * Checks that RandomSource repeats its sequence for a given seed and that its ranges and unit
 * shapes keep their bounds. Fixed seeds make every run draw the same values.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class RandomSourceTests
{
    [Fact]
    public void TheSameSeedGivesTheSameSequence()
    {
        var first = new RandomSource(42);
        var second = new RandomSource(42);
        for (int i = 0; i < 100; i++)
        {
            Assert.Equal(first.NextUInt(), second.NextUInt());
        }
        Assert.NotEqual(new RandomSource(43).NextUInt(), new RandomSource(42).NextUInt());
    }

    [Fact]
    public void RangesKeepTheirEnds()
    {
        var random = new RandomSource(3);
        var ints = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            float value = random.Range(-2f, 5f);
            Assert.InRange(value, -2f, 5f);
            // The upper end of a whole-number range is excluded, so four values are possible, and
            // the set must end up with all four.
            int whole = random.Range(0, 4);
            Assert.InRange(whole, 0, 3);
            ints.Add(whole);
            Assert.True(random.InsideUnitCircle().LengthSquared() <= 1f);
            Assert.InRange(random.OnUnitSphere().Length(), 0.999f, 1.001f);
        }
        Assert.Equal(4, ints.Count);
        // An empty range gives its lower end instead of throwing.
        Assert.Equal(7, random.Range(7, 7));
    }
}
