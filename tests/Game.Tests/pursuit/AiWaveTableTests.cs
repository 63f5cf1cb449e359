/*
 * Checks the wave AiWaveTable.Fill builds for a pursuit level by writing its lines, in list order,
 * as one short string and comparing that with the expected text.
 */
using Vehicle;
using Vortana;
using Xunit;

namespace GameTests;

public sealed class AiWaveTableTests
{
    // Lines as "tier kind count", P a police car, V a van.
    [Theory]
    [InlineData(0, "1P2")]
    [InlineData(1, "1P1 2P2")]
    [InlineData(2, "1P2 2P2")]
    [InlineData(3, "2P2 3P1")]
    [InlineData(4, "2P2 3P2")]
    [InlineData(5, "2P2 3P1 4P1")]
    [InlineData(6, "3P2 4P2")]
    [InlineData(7, "4P2 5P1")]
    [InlineData(8, "5P2 6P2")]
    [InlineData(9, "6P2 7P1 7V1")]
    [InlineData(10, "7P2 8P1 8V1")]
    [InlineData(11, "8P2 9P1 9V2")]
    [InlineData(12, "9P2 10P2 10V2")]
    [InlineData(13, "9P2 10P3 10V3")]
    [InlineData(14, "9P2 10P3 10V3")]
    [InlineData(250, "9P2 10P3 10V3")]
    public void EachLevelWantsItsWaveInSpawnOrder(int level, string expected)
    {
        // This leftover line would read "5V9" in the result, so a match also shows that Fill drops
        // what the list held.
        var wave = new List<AiSetting> { new(AiTier.Tier5, AiVehicleType.SwatVan, 9) };

        // Levels 13, 14 and 250 expect one and the same wave: beyond level 13 the wave stops
        // growing.
        AiWaveTable.Fill(level, wave);

        Assert.Equal(expected, Describe(wave));
    }

    internal static string Describe(IEnumerable<AiSetting> wave) =>
        string.Join(" ", wave.Select(line => $"{(int)line.Tier + 1}{(line.AType == AiVehicleType.SwatVan ? "V" : "P")}{line.Count}"));
}
