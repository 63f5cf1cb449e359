namespace Engine.Ads;

/// <summary>How the house-ad network behaves and what it shows; every value is set by the game.</summary>
public sealed class HouseAdSettings
{
    /// <summary>Real seconds from <see cref="IAdSdk.Initialize"/> to the initialised notice.</summary>
    public required float InitDelaySeconds { get; init; }

    /// <summary>Real seconds a load takes before it succeeds or fails.</summary>
    public required float LoadDelaySeconds { get; init; }

    /// <summary>The share of loads that fail, 0 to 1, drawn from <see cref="Seed"/>.</summary>
    public required float LoadFailureRate { get; init; }

    public required ulong Seed { get; init; }

    /// <summary>Real seconds a rewarded card must stay open before it pays.</summary>
    public required float RewardSeconds { get; init; }

    public required AdReward Reward { get; init; }

    /// <summary>The cards' canvas sort order: above every screen of the game.</summary>
    public required int CardSortOrder { get; init; }

    public required string SponsoredCaption { get; init; }

    public required string CloseCaption { get; init; }

    /// <summary>Beside the countdown while it runs.</summary>
    public required string CountdownCaption { get; init; }

    /// <summary>Beside the countdown once the reward is earned.</summary>
    public required string RewardEarnedCaption { get; init; }

    /// <summary>Shown in turn, one per show; at least one.</summary>
    public required IReadOnlyList<HouseAdCard> Cards { get; init; }
}
