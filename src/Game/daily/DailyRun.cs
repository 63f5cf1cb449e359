using Engine.Core;

namespace Vortana;

/// <summary>
/// Whether the game scene now playing is the run of the day, and which day. It lives in the world,
/// so a restart from the game-over menu stays the daily run of the same day; the main menu ends it.
/// </summary>
public sealed class DailyRun
{
    public const string BoardPrefix = "Daily";

    /// <summary>The clock that tells the day; tests set their own.</summary>
    public Func<DateTime> UtcNow { get; set; } = static () => DateTime.UtcNow;

    public bool IsActive { get; private set; }

    /// <summary>The UTC date of the daily run begun last.</summary>
    public DateOnly Day { get; private set; }

    public ulong Seed => DailySeed.For(Day);

    /// <summary>The board statistic of the day: "Daily" and yyyymmdd.</summary>
    public string BoardName => BoardPrefix + DailySeed.DateText(Day);

    public static DailyRun Of(World world) => world.Services.Get<DailyRun>();

    /// <summary>Makes the next game scene the run of today.</summary>
    public void Begin()
    {
        Day = DailySeed.UtcDay(UtcNow());
        IsActive = true;
    }

    public void End() => IsActive = false;

    /// <summary>
    /// Called first thing by the game scene's builder: the city, the zones and the police all
    /// draw from the world's random source, so the day's seed makes them the same for everyone.
    /// </summary>
    public void SeedScene(World world)
    {
        if (IsActive)
        {
            world.Random.Reseed(Seed);
        }
    }
}
