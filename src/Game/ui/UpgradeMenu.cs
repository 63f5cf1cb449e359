using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Vortana;

/// <summary>
/// The upgrade menu, opened from the game-over menu: one row per upgrade and the wallet's
/// credit, counting to each new value. Its confirm button closes it and saves the record.
/// </summary>
public sealed class UpgradeMenu : SceneSingleton<UpgradeMenu>
{
    private Action<float> mShowCash = null!;

    /// <summary>The menu's canvas object, shown and hidden.</summary>
    public SceneObject ParentCanvas = null!;

    /// <summary>The rows, in display order.</summary>
    public List<UpgradeItemUI> UpgradeItems = new();

    public UiButton ConfirmButton = null!;

    public UiText CashText = null!;

    public bool IsOpen => ParentCanvas.ActiveSelf;

    protected override void Awake()
    {
        mShowCash = value => CashText.SetNumber((int)value, GuiManager.CashFormat);
        ConfirmButton.OnClick.AddListener(Close);
    }

    protected override void Start() => CurrencyManager.Instance!.OnCreditChanged += OnCreditChanged;

    protected override void OnDestroy()
    {
        Tweener.Of(World).CancelAll(SceneObject);
    }

    public void Open()
    {
        UpdateUpgradeItems();
        ParentCanvas.SetActive(true);
        CashText.SetNumber(CurrencyManager.Instance!.Credit, GuiManager.CashFormat);
    }

    /// <summary>The only save of this menu: bought levels and spent credit reach the device here.</summary>
    public void Close()
    {
        SaveLoadManager.Instance?.ForceSave();
        ParentCanvas.SetActive(false);
        AudioManager.Instance?.PlayButtonClickSfx();
    }

    public void UpdateUpgradeItems()
    {
        for (int i = 0; i < UpgradeItems.Count; i++)
        {
            UpgradeItems[i].Init();
        }
    }

    /// <summary>Counts the credit to its new value; silent, since the HUD plays the coins.</summary>
    public void OnCreditChanged(int oldCredit, int newCredit)
    {
        var tweener = Tweener.Of(World);
        tweener.CancelAll(SceneObject);
        tweener.Float(SceneObject, oldCredit, newCredit, GuiManager.MoneyCountSeconds, mShowCash, Ease.OutQuad);
    }
}
