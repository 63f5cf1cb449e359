using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Vortana;

/// <summary>
/// One row of the upgrade menu: the upgrade's title, its level as a row of bars, and the price
/// of the next level or "MAX". A tap buys one level when the player can afford it.
/// </summary>
public sealed class UpgradeItemUI : Behaviour
{
    public const string MaxText = "MAX";
    public const string CostSuffix = " CREDITS";

    private int mCreditCost;
    private VehicleSaveData mVehicleData = null!;
    private bool mCanClick;
    private int mMaxLevel;
    // The price text is made again only when the price or the cap changes.
    private int mShownCost = -1;

    public UpgradeType UType;

    public UiText TitleText = null!;

    public UiText CostText = null!;

    /// <summary>One object per level; their number is the row's maximum level.</summary>
    public SceneObject[] LevelBars = [];

    public UiButton ClickButton = null!;

    public int CreditCost => mCreditCost;

    public bool CanClick => mCanClick;

    public int MaxLevel => mMaxLevel;

    protected override void Awake() => ClickButton.OnClick.AddListener(OnClick);

    protected override void Start() => CurrencyManager.Instance!.OnCreditChanged += OnCreditChanged;

    public void Init()
    {
        mMaxLevel = LevelBars.Length;
        mVehicleData = SaveLoadManager.Instance!.SaveData!.Vehicle;
        UpdateButton();
        SetName();
        UpdateBar();
    }

    public void UpdateButton()
    {
        int level = mVehicleData.GetLevel(UType);
        mCreditCost = UpgradeCalculator.GetDefaultCost(UType, level);
        bool below = level < mMaxLevel;
        mCanClick = below && CurrencyManager.Instance!.Credit >= mCreditCost;
        if (!below)
        {
            CostText.Text = MaxText;
            mShownCost = -1;
        }
        else if (mShownCost != mCreditCost)
        {
            CostText.Text = mCreditCost.ToString(CultureInfo.InvariantCulture) + CostSuffix;
            mShownCost = mCreditCost;
        }
    }

    public void SetName()
    {
        if (TitleOf(UType) is { } title)
        {
            TitleText.Text = title;
        }
    }

    public void UpdateBar()
    {
        int level = mVehicleData.GetLevel(UType);
        for (int i = 0; i < mMaxLevel; i++)
        {
            LevelBars[i].SetActive(i < level);
        }
    }

    public void OnClick()
    {
        var wallet = CurrencyManager.Instance!;
        if (mCanClick && wallet.Credit >= mCreditCost)
        {
            // The wallet's event runs inside the decrease, so every open row sees the lowered
            // credit before this row's level rises.
            wallet.DecreaseCredit(mCreditCost);
            mVehicleData.Increase(UType);
            UpdateBar();
            UpdateButton();
            AudioManager.Instance?.PlayUpgradeSfx();
        }
        else
        {
            AudioManager.Instance?.PlayButtonInvalidClickSfx();
        }
    }

    public void OnCreditChanged(int oldCredit, int newCredit)
    {
        if (SceneObject.ActiveInHierarchy)
        {
            UpdateButton();
        }
    }

    /// <summary>The row title of an upgrade; null for a value that names none.</summary>
    public static string? TitleOf(UpgradeType uType) => uType switch
    {
        UpgradeType.Health => "DURABILITY",
        UpgradeType.Acc => "ACCELERATION",
        UpgradeType.MaxSpeed => "SPEED",
        UpgradeType.TurboTime => "TURBO DURATION",
        UpgradeType.TurboCool => "TURBO CHARGER",
        UpgradeType.TurboTop => "TURBO ENGINE",
        UpgradeType.Steering => "STEERING",
        UpgradeType.Traction => "TRACTION",
        _ => null,
    };
}
