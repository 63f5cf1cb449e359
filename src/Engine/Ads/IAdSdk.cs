namespace Engine.Ads;

/// <summary>
/// An advertising SDK as the game sees it: one initialisation, then interstitial, rewarded and
/// banner units addressed by ad unit identifier. Every notice arrives on the main thread,
/// between frames, never inside the call that caused it.
/// </summary>
public interface IAdSdk
{
    /// <summary>True once the SDK has reported itself initialised.</summary>
    bool IsInitialized { get; }

    /// <summary>Raised once, some time after <see cref="Initialize"/>.</summary>
    event Action? OnInitialized;

    void SetUserId(string userId);

    void SetVerboseLogging(bool enabled);

    void Initialize();

    IFullScreenAdUnits Interstitials { get; }

    IRewardedAdUnits Rewarded { get; }

    IBannerAdUnits Banners { get; }
}
