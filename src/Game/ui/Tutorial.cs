using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Vortana;

/// <summary>
/// The steering tutorial over the game scene: shown at the start of the player's first
/// <see cref="MaxTutorialCount"/> runs, fading out over <see cref="FadeSeconds"/>. The save
/// record counts the showings; the count reaches storage with the record's next save.
/// </summary>
public sealed class Tutorial : Behaviour
{
    public const int MaxTutorialCount = 6;
    public const float FadeSeconds = 7.5f;

    /// <summary>The overlay's group, whose opacity fades; found on the same object.</summary>
    public UiCanvasGroup CGroup = null!;

    public bool IsShown => SceneObject.ActiveSelf;

    protected override void Awake() => CGroup = GetComponent<UiCanvasGroup>()!;

    protected override void Start()
    {
        var record = SaveLoadManager.Instance?.SaveData;
        int shown = record?.NavigationTutorialCount ?? MaxTutorialCount;
        if (shown >= MaxTutorialCount)
        {
            SceneObject.SetActive(false);
            return;
        }
        record!.IncreaseNavigationTutorial();
        Tweener.Of(World).Float(SceneObject, 1f, 0f, FadeSeconds, alpha => CGroup.Alpha = alpha, Ease.InOutQuad)
            .OnComplete(() => SceneObject.SetActive(false));
    }

    protected override void OnDestroy() => Tweener.Of(World).CancelAll(SceneObject);
}
