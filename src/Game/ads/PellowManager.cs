using Engine.Ads;
using Engine.Core;

namespace Zendrel;

/// <summary>
/// The one door to advertising, kept for the whole app launch. It initialises the ad SDK once,
/// then binds the three units; the game asks it for rewarded videos. Interstitial requests show
/// nothing (they are only counted), and the banner is off in the shipped settings.
/// </summary>
public sealed class PellowManager : PersistentSingleton<PellowManager>
{
    public const bool EnableAds = true;
    public const bool EnableInter = false;
    public const float MinInterWatchTime = 30f;

    /// <summary>An ad unit identifier that switches its unit off.</summary>
    public const string UnitOff = "-";

    /// <summary>Kept for video placements the game does not use.</summary>
    public enum RewardedVideoType
    {
        Hint = 0,
    }

    // Game time of the last rewarded-video request; nothing reads it yet.
    private float mLastAdWatched;
    private bool mSubscribed;

    /// <summary>The ad SDK; set by the scene.</summary>
    public IAdSdk Sdk = null!;

    public PellowInterAd InterAd = null!;

    public PellowRewardedAd RewardedAd = null!;

    public PellowBannerAd BannerAd = null!;

    public string InterAdUnitId = "";

    public string RewardedAdUnitId = "";

    public string BannerAdUnitId = UnitOff;

    /// <summary>The SDK has reported that it is initialised and the units are bound.</summary>
    public bool IsReady { get; private set; }

    public bool AllowAds => IsReady;

    /// <summary>Interstitials asked for in this app launch (none is shown).</summary>
    public int InterAdRequestCount { get; private set; }

    public float LastAdWatched => mLastAdWatched;

    protected override void Start()
    {
        Sdk.OnInitialized += OnSdkInitialized;
        mSubscribed = true;
        Sdk.SetUserId(World.Platform.DeviceUniqueIdentifier);
        Sdk.SetVerboseLogging(true);
        Sdk.Initialize();
    }

    protected override void OnDestroy()
    {
        if (mSubscribed)
        {
            Sdk.OnInitialized -= OnSdkInitialized;
        }
    }

    public void InitEverything() => InitAds();

    public void InitAds()
    {
        InterAd.Init(InterAdUnitId);
        RewardedAd.Init(RewardedAdUnitId);
        BannerAd.Init(BannerAdUnitId, BannerPosition.BottomCenter);
    }

    /// <summary>
    /// Shows a rewarded video when the SDK is ready: <paramref name="rewardedCallback"/> later hears
    /// true on an earned reward and false when no video could be shown. Before the SDK is ready
    /// nothing happens and the callback is never called.
    /// </summary>
    public void ShowRewardedAd(Action<bool> rewardedCallback)
    {
        if (!IsReady)
        {
            return;
        }
        RewardedAd.Show(rewardedCallback);
        mLastAdWatched = Time.Time;
    }

    public void ShowInterAd() => InterAdRequestCount++;

    /// <summary>The desktop has no store review to ask for.</summary>
    public void TryGetReview()
    {
    }

    public void ShowBannerAd()
    {
        if (IsReady)
        {
            BannerAd.Show();
        }
    }

    public void HideBannerAd() => BannerAd.Hide();

    private void OnSdkInitialized()
    {
        InitAds();
        IsReady = true;
    }
}
