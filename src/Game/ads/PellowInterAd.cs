/*
 * Keeps one interstitial loaded by reacting to the SDK's events. Init subscribes the handlers,
 * stores the unit identifier and starts the first load; from then on a failed load schedules
 * another after a pause, while a closed or undisplayable ad reloads at once. A null identifier
 * means the unit is off, and loading, showing and the readiness check then leave the SDK alone.
 */
using Engine.Ads;
using Engine.Core;

namespace Zendrel;

/// <summary>
/// The interstitial unit: loaded and reloaded like the rewarded one, with the same pauses
/// after failed loads. The game never asks it to show.
/// </summary>
public sealed class PellowInterAd : Behaviour
{
    /// <summary>
    /// Failed loads in a row; a successful load sets it back to 0.
    /// </summary>
    private int mRetryAttempt;
    private string? mAdUnitId;
    private bool mSubscribed;

    /// <summary>The ad SDK; set by the scene.</summary>
    public IAdSdk Sdk = null!;

    public bool IsReady => mAdUnitId != null && Sdk.Interstitials.IsReady(mAdUnitId);

    public void Init(string adUnitId)
    {
        if (adUnitId == PellowManager.UnitOff)
        {
            return;
        }
        // Subscribed before the load starts, so its outcome cannot be missed.
        Subscribe();
        mAdUnitId = adUnitId;
        LoadInterstitial();
    }

    public void LoadInterstitial()
    {
        if (mAdUnitId != null)
        {
            Sdk.Interstitials.Load(mAdUnitId);
        }
    }

    public void Show()
    {
        if (IsReady)
        {
            Sdk.Interstitials.Show(mAdUnitId!);
        }
    }

    public void OnInterstitialLoadedEvent(string adUnitId, AdInfo adInfo) => mRetryAttempt = 0;

    public void OnInterstitialLoadFailedEvent(string adUnitId, AdError error)
    {
        // Counted before the delay is worked out, so the first failure waits 2^1 = 2 seconds and
        // the third 2^3 = 8; from the sixth on it stays at 64.
        mRetryAttempt++;
        Invoke(nameof(LoadInterstitial), PellowRetry.DelaySeconds(mRetryAttempt));
    }

    public void OnInterstitialDisplayedEvent(string adUnitId, AdInfo adInfo)
    {
    }

    public void OnInterstitialAdFailedToDisplayEvent(string adUnitId, AdError error, AdInfo adInfo) => LoadInterstitial();

    public void OnInterstitialClickedEvent(string adUnitId, AdInfo adInfo)
    {
    }

    public void OnInterstitialHiddenEvent(string adUnitId, AdInfo adInfo) => LoadInterstitial();

    protected override void OnDestroy()
    {
        // A unit that was off never subscribed, so there is nothing to detach.
        if (!mSubscribed)
        {
            return;
        }
        var units = Sdk.Interstitials;
        units.OnLoaded -= OnInterstitialLoadedEvent;
        units.OnLoadFailed -= OnInterstitialLoadFailedEvent;
        units.OnDisplayed -= OnInterstitialDisplayedEvent;
        units.OnClicked -= OnInterstitialClickedEvent;
        units.OnHidden -= OnInterstitialHiddenEvent;
        units.OnDisplayFailed -= OnInterstitialAdFailedToDisplayEvent;
    }

    private void Subscribe()
    {
        // A repeated Init must not attach the handlers twice, or one failure would count as two
        // and schedule two loads.
        if (mSubscribed)
        {
            return;
        }
        mSubscribed = true;
        var units = Sdk.Interstitials;
        units.OnLoaded += OnInterstitialLoadedEvent;
        units.OnLoadFailed += OnInterstitialLoadFailedEvent;
        units.OnDisplayed += OnInterstitialDisplayedEvent;
        units.OnClicked += OnInterstitialClickedEvent;
        units.OnHidden += OnInterstitialHiddenEvent;
        units.OnDisplayFailed += OnInterstitialAdFailedToDisplayEvent;
    }
}
