using Engine.Core;
using Engine.UI;

namespace Vortana;

/// <summary>The claim dialog: shows the earned reward and pays it into the wallet on the claim button.</summary>
public sealed class ConfirmUI : SceneSingleton<ConfirmUI>
{
    private int mCollectedMoney;

    /// <summary>The dialog's canvas object, shown and hidden.</summary>
    public SceneObject ParentCanvas = null!;

    public UiButton ClaimButton = null!;

    public UiText CollectedMoneyText = null!;

    public bool IsOpen => ParentCanvas.ActiveSelf;

    protected override void Awake()
    {
        ClaimButton.OnClick.AddListener(OnClaimClicked);
    }

    public void Open(int collectedMoney)
    {
        mCollectedMoney = collectedMoney;
        CollectedMoneyText.SetNumber(collectedMoney);
        ParentCanvas.SetActive(true);
    }

    public void Close()
    {
        ParentCanvas.SetActive(false);
        GameOverMenu.Instance!.Open();
    }

    private void OnClaimClicked()
    {
        AudioManager.Instance?.PlayButtonClickSfx();
        CurrencyManager.Instance!.IncreaseCredit(mCollectedMoney);
        // The wreck's save is long past: keep the claimed money even if the player quits now.
        SaveLoadManager.Instance?.ForceSave();
        Close();
    }
}
