using Engine.Core;
using Engine.Mathematics;
using Engine.Tweening;
using Engine.UI;

namespace Vortana;

/// <summary>
/// The two-layer health bar: the front layer jumps to each new value and flashes white, the
/// trailing layer slides after it, so a hit shows the lost part shrinking away.
/// </summary>
public sealed class DamageBar : Behaviour
{
    /// <summary>Keys are global: a new change stops the running slide and flash where they stand.</summary>
    public const string BarKey = "HPBAR";
    public const string ColorKey = "HPCOLOR";

    private static readonly Color FlashColor = new(1f, 1f, 1f, 1f);

    private Color mDefaultBarColor;
    private Action<float> mSetLerpedFill = null!;
    private Action<Color> mSetActualColor = null!;

    /// <summary>The trailing layer.</summary>
    public UiImage LerpedFill = null!;

    /// <summary>The front layer.</summary>
    public UiImage ActualFill = null!;

    /// <summary>Seconds the trailing layer takes to catch up.</summary>
    public float TweenDuration;

    /// <summary>Seconds the front layer takes to fade from white back to its colour.</summary>
    public float HitFlashDuration;

    protected override void Awake()
    {
        mSetLerpedFill = fill => LerpedFill.FillAmount = fill;
        mSetActualColor = color => ActualFill.Color = color;
    }

    protected override void Start()
    {
        LerpedFill.FillAmount = 1f;
        ActualFill.FillAmount = 1f;
        mDefaultBarColor = ActualFill.Color;
    }

    public void UpdateBar(float fillAmount)
    {
        ActualFill.FillAmount = fillAmount;
        var tweener = Tweener.Of(World);
        tweener.Float(SceneObject, LerpedFill.FillAmount, ActualFill.FillAmount, TweenDuration, mSetLerpedFill, Ease.OutCubic, BarKey);
        tweener.Color(SceneObject, FlashColor, mDefaultBarColor, HitFlashDuration, mSetActualColor, Ease.OutCubic, ColorKey);
    }
}
