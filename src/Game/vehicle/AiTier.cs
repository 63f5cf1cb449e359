namespace Vehicle;

/// <summary>A police car's strength tier; higher tiers drive faster and turn sharper.</summary>
public enum AiTier
{
    Tier1 = 0,
    Tier2 = 1,
    Tier3 = 2,
    Tier4 = 3,
    Tier5 = 4,
    Tier6 = 5,
    Tier7 = 6,
    Tier8 = 7,
    Tier9 = 8,
    Tier10 = 9,
}
