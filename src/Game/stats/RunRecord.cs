namespace Vortana;

/// <summary>What one run of the game scene came to, from the start of play to the wreck.</summary>
public sealed class RunRecord
{
    /// <summary>Police tiers counted apart in <see cref="PoliceWreckedByTier"/>.</summary>
    public const int TierCount = 10;

    /// <summary>The seed of the launch the run was played in.</summary>
    public ulong Seed { get; set; }

    /// <summary>Which run of its launch this was, from 1: with the seed, what plays it again.</summary>
    public int Run { get; set; } = 1;

    /// <summary>Game seconds from the start of play to the wreck.</summary>
    public double TimeAlive { get; set; }

    public int Checkpoints { get; set; }

    /// <summary>Metres driven over the ground.</summary>
    public double Distance { get; set; }

    /// <summary>The speedometer's highest reading (the body's ground speed), metres a second.</summary>
    public double TopSpeed { get; set; }

    /// <summary>The ground speed averaged over the time alive: the distance over the time.</summary>
    public double MeanSpeed { get; set; }

    public int TurboUses { get; set; }

    /// <summary>Contacts that cost the car health.</summary>
    public int HitsTaken { get; set; }

    /// <summary>Police wrecked while the car was alive, by tier (index 0 is the first tier).</summary>
    public int[] PoliceWreckedByTier { get; set; } = new int[TierCount];

    /// <summary>Credit picked up in the run.</summary>
    public int MoneyPickedUp { get; set; }

    /// <summary>The pursuit's difficulty level at the end of each whole second alive.</summary>
    public List<int> DifficultyBySecond { get; set; } = new();
}
