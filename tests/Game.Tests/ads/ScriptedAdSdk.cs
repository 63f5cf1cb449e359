using Engine.Ads;

namespace GameTests;

/// <summary>An ad SDK the test drives by hand: it records what it is asked and raises the notices it is told to.</summary>
public sealed class ScriptedAdSdk : IAdSdk
{
    public bool IsInitialized { get; private set; }

    public event Action? OnInitialized;

    public string UserId { get; private set; } = "";

    public bool Verbose { get; private set; }

    public int InitializeCalls { get; private set; }

    public ScriptedAdUnits InterstitialUnits { get; } = new();

    public ScriptedAdUnits RewardedUnits { get; } = new();

    public ScriptedBanners BannerUnits { get; } = new();

    public IFullScreenAdUnits Interstitials => InterstitialUnits;

    public IRewardedAdUnits Rewarded => RewardedUnits;

    public IBannerAdUnits Banners => BannerUnits;

    public void SetUserId(string userId) => UserId = userId;

    public void SetVerboseLogging(bool enabled) => Verbose = enabled;

    public void Initialize() => InitializeCalls++;

    public void ReportInitialized()
    {
        IsInitialized = true;
        OnInitialized?.Invoke();
    }
}
