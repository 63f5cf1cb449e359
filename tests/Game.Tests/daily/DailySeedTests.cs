using Vortana;
using Xunit;

namespace GameTests;

public sealed class DailySeedTests
{
    [Fact]
    public void TheSeedOfADateIsFixedAndNeighbouringDatesDiffer()
    {
        var day = new DateOnly(2026, 12, 30);
        // Pinned: the seed is worked out from the digits alone, the same in every process and runtime.
        Assert.Equal(0xD26C77B922D70F2CUL, DailySeed.For(day));
        Assert.Equal("20261230", DailySeed.DateText(day));

        var seeds = new HashSet<ulong>();
        for (var d = new DateOnly(2026, 12, 1); d < new DateOnly(2027, 3, 2); d = d.AddDays(1))
        {
            Assert.True(seeds.Add(DailySeed.For(d)), $"{d} shares its seed with an earlier day");
        }
        // The same day a year on, and the same digits in another order, are other days.
        Assert.NotEqual(DailySeed.For(day), DailySeed.For(new DateOnly(2027, 12, 30)));
        Assert.NotEqual(DailySeed.For(new DateOnly(2026, 1, 12)), DailySeed.For(new DateOnly(2026, 12, 1)));
    }

    [Theory]
    // Late evening in New York is already the next day in UTC.
    [InlineData("2026-12-30T23:30:00-05:00", 2026, 12, 31)]
    [InlineData("2026-12-31T00:30:00+02:00", 2026, 12, 30)]
    [InlineData("2026-12-30T12:00:00Z", 2026, 12, 30)]
    public void TheDayIsTheUtcDate(string moment, int year, int month, int day)
    {
        var local = DateTimeOffset.Parse(moment, System.Globalization.CultureInfo.InvariantCulture).UtcDateTime.ToLocalTime();
        Assert.Equal(new DateOnly(year, month, day), DailySeed.UtcDay(local));
        Assert.Equal(new DateOnly(year, month, day), DailySeed.UtcDay(local.ToUniversalTime()));
    }
}
