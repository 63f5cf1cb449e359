using Engine.Ads;
using Engine.Core;

namespace Zendrel;

/// <summary>
/// The rewarded-video unit. It loads as soon as it is bound, reloads after every show or
/// failure, waits longer after each failed load in a row, and tells the caller of a show
/// whether the reward was earned.
/// </summary>
public sealed class PellowRewardedAd : Behaviour
{
    private int mRetryAttempt;
    private Action<bool>? mResultCallback;

    // The reward of the video now showing has been reported; its closing then needs no answer.
    private bool mRewardedThisShow;
    private string? mAdUnitId;
    private bool mSubscribed;

    /// <summary>The ad SDK; set by the scene.</summary>
    public IAdSdk Sdk = null!;

    /// <summary>A video is loaded for the bound unit; a unit that is off is never ready.</summary>
    public bool IsReady => mAdUnitId != null && Sdk.Rewarded.IsReady(mAdUnitId);

    public void Init(string adUnitId)
    {
        if (adUnitId == PellowManager.UnitOff)
        {
            return;
        }
        Subscribe();
        mAdUnitId = adUnitId;
        LoadRewardedAd();
    }

    public void LoadRewardedAd()
    {
        if (mAdUnitId != null)
        {
            Sdk.Rewarded.Load(mAdUnitId);
        }
    }

    /// <summary>Shows the video; <paramref name="resultCallback"/> hears true on the reward, false when none could be shown.</summary>
    public void Show(Action<bool> resultCallback)
    {
        mResultCallback = resultCallback;
        mRewardedThisShow = false;
        if (IsReady)
        {
            Sdk.Rewarded.Show(mAdUnitId!);
        }
        else
        {
            mResultCallback(false);
        }
    }

    public void OnRewardedAdLoadedEvent(string adUnitId, AdInfo adInfo) => mRetryAttempt = 0;

    public void OnRewardedAdLoadFailedEvent(string adUnitId, AdError error)
    {
        mRetryAttempt++;
        Invoke(nameof(LoadRewardedAd), PellowRetry.DelaySeconds(mRetryAttempt));
    }

    public void OnRewardedAdDisplayedEvent(string adUnitId, AdInfo adInfo)
    {
    }

    public void OnRewardedAdFailedToDisplayEvent(string adUnitId, AdError error, AdInfo adInfo)
    {
        mResultCallback?.Invoke(false);
        LoadRewardedAd();
    }

    public void OnRewardedAdClickedEvent(string adUnitId, AdInfo adInfo)
    {
    }

    /// <summary>
    /// Closed, earned or not. A video closed before its reward answers "not rewarded", so the
    /// caller is never left waiting for an answer that will not come.
    /// </summary>
    public void OnRewardedAdHiddenEvent(string adUnitId, AdInfo adInfo)
    {
        // The show is over either way: a later stray notice must not answer it again.
        var callback = mResultCallback;
        bool answered = mRewardedThisShow;
        mResultCallback = null;
        mRewardedThisShow = false;
        if (!answered)
        {
            callback?.Invoke(false);
        }
        LoadRewardedAd();
    }

    public void OnRewardedAdReceivedRewardEvent(string adUnitId, AdReward reward, AdInfo adInfo)
    {
        mRewardedThisShow = true;
        mResultCallback?.Invoke(true);
    }

    public void OnRewardedAdRevenuePaidEvent(string adUnitId, AdInfo adInfo)
    {
    }

    protected override void OnDestroy()
    {
        if (!mSubscribed)
        {
            return;
        }
        var units = Sdk.Rewarded;
        units.OnLoaded -= OnRewardedAdLoadedEvent;
        units.OnLoadFailed -= OnRewardedAdLoadFailedEvent;
        units.OnDisplayed -= OnRewardedAdDisplayedEvent;
        units.OnClicked -= OnRewardedAdClickedEvent;
        units.OnRevenuePaid -= OnRewardedAdRevenuePaidEvent;
        units.OnHidden -= OnRewardedAdHiddenEvent;
        units.OnDisplayFailed -= OnRewardedAdFailedToDisplayEvent;
        units.OnReceivedReward -= OnRewardedAdReceivedRewardEvent;
    }

    private void Subscribe()
    {
        if (mSubscribed)
        {
            return;
        }
        mSubscribed = true;
        var units = Sdk.Rewarded;
        units.OnLoaded += OnRewardedAdLoadedEvent;
        units.OnLoadFailed += OnRewardedAdLoadFailedEvent;
        units.OnDisplayed += OnRewardedAdDisplayedEvent;
        units.OnClicked += OnRewardedAdClickedEvent;
        units.OnRevenuePaid += OnRewardedAdRevenuePaidEvent;
        units.OnHidden += OnRewardedAdHiddenEvent;
        units.OnDisplayFailed += OnRewardedAdFailedToDisplayEvent;
        units.OnReceivedReward += OnRewardedAdReceivedRewardEvent;
    }
}
