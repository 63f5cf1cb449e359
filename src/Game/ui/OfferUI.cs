using Engine.Core;
using Engine.UI;
using Zendrel;

namespace Vortana;

/// <summary>
/// The reward offer after a run: 200 credits per checkpoint for watching a rewarded video. The
/// accept button stays off until a video is ready, which it asks about once a second.
/// </summary>
public sealed class OfferUI : SceneSingleton<OfferUI>
{
    public const int CreditPerCheckpoint = 200;
    public const float CheckAdInterval = 1f;

    private int mCollectedMoney;
    private Action<bool> mOnRewardedVideoResult = null!;

    /// <summary>The offer's canvas object, shown and hidden.</summary>
    public SceneObject ParentCanvas = null!;

    public UiButton YesButton = null!;

    public UiButton NoButton = null!;

    public UiText CollectedMoneyText = null!;

    public bool IsOpen => ParentCanvas.ActiveSelf;

    /// <summary>The credits on offer.</summary>
    public int CollectedMoney => mCollectedMoney;

    protected override void Awake()
    {
        mOnRewardedVideoResult = OnRewardedVideoResult;
        YesButton.OnClick.AddListener(OnYesClicked);
        NoButton.OnClick.AddListener(OnNoClicked);
    }

    public void Open(int checkPointCount)
    {
        // A run without a checkpoint is still worth one checkpoint's money.
        mCollectedMoney = CreditPerCheckpoint * Math.Max(1, checkPointCount);
        CollectedMoneyText.SetNumber(mCollectedMoney);
        ParentCanvas.SetActive(true);
        YesButton.Interactable = false;
        CancelInvoke();
        InvokeRepeating(nameof(CheckAd), 0f, CheckAdInterval);
    }

    public void Close()
    {
        CancelInvoke();
        ParentCanvas.SetActive(false);
    }

    public void CheckAd()
    {
        YesButton.Interactable = PellowManager.Instance?.RewardedAd.IsReady == true;
        if (YesButton.Interactable)
        {
            CancelInvoke();
        }
    }

    public void OnRewardedVideoResult(bool result)
    {
        if (!result)
        {
            CancelInvoke();
            InvokeRepeating(nameof(CheckAd), 0f, CheckAdInterval);
            return;
        }
        Close();
        ConfirmUI.Instance!.Open(mCollectedMoney);
        GameManager.Instance!.SkipAd = true;
    }

    private void OnYesClicked()
    {
        AudioManager.Instance?.PlayButtonClickSfx();
        YesButton.Interactable = false;
        CancelInvoke();
        PellowManager.Instance?.ShowRewardedAd(mOnRewardedVideoResult);
    }

    private void OnNoClicked()
    {
        AudioManager.Instance?.PlayButtonClickSfx();
        Close();
        GameOverMenu.Instance!.Open();
    }
}
