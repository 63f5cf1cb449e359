using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Vehicle;

namespace Vortana;

/// <summary>
/// The in-game HUD: speed number and bar, turbo bar, health bar, the money counter and the
/// checkpoint count. It never polls: the player's car, the wallet and the game flow tell it
/// what changed.
/// </summary>
public sealed class GuiManager : SceneSingleton<GuiManager>
{
    /// <summary>Money always shows at least six digits.</summary>
    public const string CashFormat = "D6";

    public const float MoneyCountSeconds = 0.5f;
    public const float CheckpointPunchSeconds = 0.5f;
    public const int MoneySfxCount = 5;
    public const float MoneySfxInterval = 0.1f;

    /// <summary>The car's speed times this is the number on the dial.</summary>
    public const float SpeedTextFactor = 3f;

    // The money count runs under its own key, so a new count replaces only the old count and
    // never a checkpoint punch that is running at the same time.
    private const string MoneyTweenKey = "GuiManager.Money";

    private static readonly Vector3 PunchScale = new(2f, 2f, 2f);
    private static readonly WaitForSeconds MoneySfxWait = new(MoneySfxInterval);

    private Car? mPlayerCar;
    private Routine? mMoneyRoutine;
    private Action<float> mShowCash = null!;
    private Action<Vector3> mScaleCheckPoint = null!;

    public UiImage SpeedBar = null!;

    public UiImage TurboBar = null!;

    public UiText SpeedText = null!;

    public UiText CashText = null!;

    /// <summary>The checkpoint count; its scale is punched on every new checkpoint.</summary>
    public UiText CheckPointText = null!;

    public DamageBar HealthBar = null!;

    protected override void Awake()
    {
        // Made once: a credit change or a checkpoint starts a tween without a new closure.
        mShowCash = value => CashText.SetNumber((int)value, CashFormat);
        mScaleCheckPoint = scale => CheckPointText.Transform.LocalScale = scale;
    }

    protected override void OnDestroy()
    {
        Tweener.Of(World).CancelAll(SceneObject);
    }

    /// <summary>Takes the player's car from the game flow and starts listening; the wallet must hold the saved credit.</summary>
    public void Init()
    {
        mPlayerCar = GameManager.Instance!.PlayerCar;
        mPlayerCar.OnSpeedUpdate += PlayerCarOnSpeedUpdate;
        mPlayerCar.OnHealthChanged += PlayerCarOnHealthChanged;
        mPlayerCar.OnTurboChanged += PlayerCarOnTurboUpdate;
        var wallet = CurrencyManager.Instance!;
        CashText.SetNumber(wallet.Credit, CashFormat);
        wallet.OnCreditChanged += OnCreditChanged;
    }

    public void SetCheckPoint(int checkPoint)
    {
        CheckPointText.SetNumber(checkPoint);
        if (checkPoint > 0)
        {
            CheckpointTextAnimation();
        }
    }

    public void PlayerCarOnSpeedUpdate(float speed, float maxSpeed)
    {
        SpeedText.SetNumber((int)(speed * SpeedTextFactor));
        SpeedBar.FillAmount = speed / maxSpeed;
    }

    public void PlayerCarOnHealthChanged(float ratio) => HealthBar.UpdateBar(ratio);

    public void PlayerCarOnTurboUpdate(float ratio) => TurboBar.FillAmount = ratio;

    public void OnCreditChanged(int oldCredit, int newCredit)
    {
        var tweener = Tweener.Of(World);
        tweener.Cancel(MoneyTweenKey);
        tweener.Float(SceneObject, oldCredit, newCredit, MoneyCountSeconds, mShowCash, Ease.OutQuad, MoneyTweenKey);
        if (mMoneyRoutine != null)
        {
            StopRoutine(mMoneyRoutine);
            mMoneyRoutine = null;
        }
        mMoneyRoutine = StartRoutine(MoneySfxRoutine());
    }

    public void CheckpointTextAnimation() =>
        Tweener.Of(World).Vector3(SceneObject, PunchScale, Vector3.One, CheckpointPunchSeconds, mScaleCheckPoint, Ease.InOutQuad);

    /// <summary>A burst of coin sounds, one every tenth of a second.</summary>
    public IEnumerator MoneySfxRoutine()
    {
        for (int i = 0; i < MoneySfxCount; i++)
        {
            AudioManager.Instance?.PlayCollectableSfx(CollectableType.MoneyBag);
            yield return MoneySfxWait;
        }
    }
}
