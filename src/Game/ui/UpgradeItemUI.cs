using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Vortana;

/// <summary>
/// One row of the upgrade menu: the upgrade's title, its level as a row of bars, and the price
/// of the next level or "MAX". A tap buys one level when the player can afford it; the price
/// button shows whether it can, and a refused tap shakes the row.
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
    private UiRect? mRowRect;
    private Vector2 mRestPosition;
    private Action<float> mShakeStep = null!;

    public UpgradeType UType;

    public UiText TitleText = null!;

    public UiText CostText = null!;

    /// <summary>One object per level; their number is the row's maximum level.</summary>
    public SceneObject[] LevelBars = [];

    public UiButton ClickButton = null!;

    /// <summary>The price button's face, coloured by whether the next level can be bought.</summary>
    public UiImage? ButtonFace;

    public UpgradeRowStyle Style = new();

    public int CreditCost => mCreditCost;

    public bool CanClick => mCanClick;

    public int MaxLevel => mMaxLevel;

    /// <summary>A refused tap is shaking the row.</summary>
    public bool IsShaking => Tweener.Of(World).IsTweening(SceneObject);

    protected override void Awake()
    {
        ClickButton.OnClick.AddListener(OnClick);
        mRowRect = GetComponent<UiRect>();
        mRestPosition = mRowRect?.AnchoredPosition ?? Vector2.Zero;
        mShakeStep = ShakeStep;
    }

    protected override void OnDestroy() => Tweener.Of(World).CancelAll(SceneObject);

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
        ShowAffordability(below);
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
            Shake();
        }
    }

    /// <summary>Swings the row left and right, dying away; a new refusal starts it again.</summary>
    public void Shake()
    {
        if (mRowRect == null || Style.ShakeSeconds <= 0f)
        {
            return;
        }
        var tweener = Tweener.Of(World);
        tweener.CancelAll(SceneObject);
        tweener.Float(SceneObject, 0f, 1f, Style.ShakeSeconds, mShakeStep);
    }

    public void OnCreditChanged(int oldCredit, int newCredit)
    {
        if (SceneObject.ActiveInHierarchy)
        {
            UpdateButton();
        }
    }

    private void ShakeStep(float progress)
    {
        float swing = MathF.Sin(progress * Style.ShakeSwings * 2f * MathF.PI) * (1f - progress);
        mRowRect!.AnchoredPosition = mRestPosition + new Vector2(Style.ShakeDistance * swing, 0f);
    }

    private void ShowAffordability(bool belowMax)
    {
        var (face, cost) = !belowMax ? (Style.MaxedFace, Style.MaxedCost)
            : mCanClick ? (Style.BuyableFace, Style.BuyableCost)
            : (Style.UnaffordableFace, Style.UnaffordableCost);
        if (ButtonFace != null)
        {
            ButtonFace.Color = face;
        }
        CostText.Color = cost;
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
