/*
 * Runs each ad unit through a small state machine: Load moves it from Empty to Loading, Advance
 * turns a due load into Ready or back to Empty, Show makes it Showing, and CardClosed empties it
 * again. None of these steps raises an event itself; each outcome is posted to a shared notice
 * list, and Deliver raises them later in posting order. The network supplies the settings, the
 * load outcome and the card, so Advance and Deliver both have to be called repeatedly for a load
 * to be answered.
 */
using Engine.Diagnostics;

namespace Engine.Ads;

/// <summary>
/// The interstitial or the rewarded units of the house network. Loads answer after a set delay,
/// some of them failing at the set rate; a shown ad is a full-window card. Notices wait in a
/// queue and go out when the network delivers, between frames.
/// </summary>
internal sealed class HouseFullScreenUnits : IRewardedAdUnits
{
    public const int NoFillErrorCode = 204;
    public const int NotReadyErrorCode = -24;
    public const int AlreadyShowingErrorCode = -23;

    private static readonly AdError NoFill = new(NoFillErrorCode, "No house ad to fill the request.");
    private static readonly AdError NotReady = new(NotReadyErrorCode, "No ad is loaded for this unit.");
    private static readonly AdError AlreadyShowing = new(AlreadyShowingErrorCode, "Another ad is on the screen.");

    private readonly HouseAdNetwork mNetwork;
    private readonly Dictionary<string, HouseAdSlot> mSlotsById = new(StringComparer.Ordinal);
    /// <summary>
    /// The same slots as the dictionary, in order of first use, so Advance settles loads in a fixed
    /// order and can walk by index. Slots are added but not removed.
    /// </summary>
    private readonly List<HouseAdSlot> mSlots = new();
    private readonly List<AdNotice> mNotices = new();

    public HouseFullScreenUnits(HouseAdNetwork network, bool isRewarded)
    {
        mNetwork = network;
        IsRewarded = isRewarded;
    }

    public bool IsRewarded { get; }

    public event Action<string, AdInfo>? OnLoaded;

    public event Action<string, AdError>? OnLoadFailed;

    public event Action<string, AdInfo>? OnDisplayed;

    public event Action<string, AdError, AdInfo>? OnDisplayFailed;

    public event Action<string, AdInfo>? OnClicked;

    public event Action<string, AdInfo>? OnHidden;

    public event Action<string, AdReward, AdInfo>? OnReceivedReward;

    public event Action<string, AdInfo>? OnRevenuePaid;

    private string Kind => IsRewarded ? "rewarded" : "interstitial";

    public void Load(string adUnitId)
    {
        var slot = GetSlot(adUnitId);
        // A load already running, an ad waiting or one on the screen needs no second load.
        if (slot.State != HouseAdSlotState.Empty)
        {
            return;
        }
        slot.State = HouseAdSlotState.Loading;
        // Even a delay of zero is answered only by the next Advance, not inside this call.
        slot.LoadTimeLeft = mNetwork.Settings.LoadDelaySeconds;
        if (mNetwork.IsVerbose)
        {
            EngineLog.Info($"House ads: loading {Kind} unit {adUnitId}.");
        }
    }

    /// <summary>
    /// A plain lookup, so asking about an unknown unit creates no slot.
    /// </summary>
    public bool IsReady(string adUnitId) =>
        mSlotsById.TryGetValue(adUnitId, out var slot) && slot.State == HouseAdSlotState.Ready;

    public void Show(string adUnitId)
    {
        // Readiness is checked before the open card. With unit A on the screen, Show(A) reports
        // -24 because A is Showing, while Show(B) with B loaded reports -23 and leaves B Ready for
        // another try.
        if (!IsReady(adUnitId))
        {
            Post(AdNoticeKind.DisplayFailed, adUnitId, NotReady);
            return;
        }
        if (mNetwork.IsCardOpen)
        {
            Post(AdNoticeKind.DisplayFailed, adUnitId, AlreadyShowing);
            return;
        }
        // IsReady has proved that the slot exists. The state is set before the card opens, so a
        // close coming back from the card would not be overwritten with Showing.
        mSlotsById[adUnitId].State = HouseAdSlotState.Showing;
        mNetwork.OpenCard(this, adUnitId);
        Post(AdNoticeKind.Displayed, adUnitId);
        // Revenue is reported on display and does not depend on the reward being earned.
        if (IsRewarded)
        {
            Post(AdNoticeKind.RevenuePaid, adUnitId);
        }
    }

    /// <summary>Counts the running loads down and answers those that are due.</summary>
    internal void Advance(float realSeconds)
    {
        for (int i = 0; i < mSlots.Count; i++)
        {
            var slot = mSlots[i];
            if (slot.State != HouseAdSlotState.Loading)
            {
                continue;
            }
            // With a delay of 1.5 and steps of 0.5, the time left goes 1, 0.5, 0, and the load is
            // answered on the third step.
            slot.LoadTimeLeft -= realSeconds;
            if (slot.LoadTimeLeft > 0f)
            {
                continue;
            }
            // Asked once for each load that falls due, and not while it is still counting down.
            if (mNetwork.NextLoadFails())
            {
                slot.State = HouseAdSlotState.Empty;
                Post(AdNoticeKind.LoadFailed, slot.AdUnitId, NoFill);
            }
            else
            {
                slot.State = HouseAdSlotState.Ready;
                Post(AdNoticeKind.Loaded, slot.AdUnitId);
            }
        }
    }

    /// <summary>
    /// Leaves the unit Showing; only CardClosed frees it.
    /// </summary>
    internal void CardRewarded(string adUnitId) => Post(AdNoticeKind.ReceivedReward, adUnitId);

    internal void CardClosed(string adUnitId)
    {
        // Emptied before the Hidden notice goes out, so a handler of OnHidden can call Load at
        // once and have it accepted.
        GetSlot(adUnitId).State = HouseAdSlotState.Empty;
        Post(AdNoticeKind.Hidden, adUnitId);
    }

    /// <summary>Sends the notices queued before this call; ones the handlers cause wait for the next.</summary>
    internal void Deliver()
    {
        // The count is fixed before any handler runs. If two notices wait and the first handler
        // posts a third, only the first two are raised and removed, and the third moves to the
        // front for the next call.
        int count = mNotices.Count;
        if (count == 0)
        {
            return;
        }
        for (int i = 0; i < count; i++)
        {
            Raise(mNotices[i]);
        }
        // Removed after the loop so the indexes hold while handlers append; Raise catches what
        // handlers throw, so this line is still reached.
        mNotices.RemoveRange(0, count);
    }

    private void Raise(in AdNotice notice)
    {
        var info = new AdInfo(notice.AdUnitId, HouseAdNetwork.NetworkName, 0d);
        try
        {
            switch (notice.Kind)
            {
                case AdNoticeKind.Loaded: OnLoaded?.Invoke(notice.AdUnitId, info); break;
                case AdNoticeKind.LoadFailed: OnLoadFailed?.Invoke(notice.AdUnitId, notice.Error); break;
                case AdNoticeKind.Displayed: OnDisplayed?.Invoke(notice.AdUnitId, info); break;
                case AdNoticeKind.DisplayFailed: OnDisplayFailed?.Invoke(notice.AdUnitId, notice.Error, info); break;
                case AdNoticeKind.Clicked: OnClicked?.Invoke(notice.AdUnitId, info); break;
                case AdNoticeKind.Hidden: OnHidden?.Invoke(notice.AdUnitId, info); break;
                // The reward is read from the settings at delivery, not stored in the notice.
                case AdNoticeKind.ReceivedReward: OnReceivedReward?.Invoke(notice.AdUnitId, mNetwork.Settings.Reward, info); break;
                case AdNoticeKind.RevenuePaid: OnRevenuePaid?.Invoke(notice.AdUnitId, info); break;
            }
        }
        catch (Exception error)
        {
            // A failing handler must not stop the other notices or the frame.
            EngineLog.Error($"An ad notice handler failed: {error}");
        }
        if (mNetwork.IsVerbose)
        {
            EngineLog.Info($"House ads: {Kind} {notice.Kind} for {notice.AdUnitId}.");
        }
    }

    /// <summary>
    /// The error is left at its default for notices that carry none; Raise reads it only for
    /// LoadFailed and DisplayFailed.
    /// </summary>
    private void Post(AdNoticeKind kind, string adUnitId, AdError error = default) =>
        mNotices.Add(new AdNotice(kind, adUnitId, error));

    /// <summary>
    /// A new slot starts as Empty, the enum's zero value. It must enter both collections, or
    /// Advance would never count its load down.
    /// </summary>
    private HouseAdSlot GetSlot(string adUnitId)
    {
        if (!mSlotsById.TryGetValue(adUnitId, out var slot))
        {
            slot = new HouseAdSlot(adUnitId);
            mSlotsById.Add(adUnitId, slot);
            mSlots.Add(slot);
        }
        return slot;
    }
}
