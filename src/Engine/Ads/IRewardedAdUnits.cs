namespace Engine.Ads;

/// <summary>Rewarded ads: full-window ads that pay the player once they have been watched long enough.</summary>
public interface IRewardedAdUnits : IFullScreenAdUnits
{
    /// <summary>The player has earned the reward; an ad closed before this gives none.</summary>
    event Action<string, AdReward, AdInfo>? OnReceivedReward;

    event Action<string, AdInfo>? OnRevenuePaid;
}
