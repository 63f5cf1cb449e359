using Engine.Core;
using Engine.Input;
using Engine.Tweening;
using Engine.UI;

namespace Vortana;

/// <summary>
/// The credits scene: builds the cube sculpture before the first frame, raises it from far
/// below with an elastic settle after <see cref="RiseDelay"/>, and goes back to the main menu
/// on the exit button or Escape (the "Cancel" input).
/// </summary>
public sealed class CreditsManager : SceneSingleton<CreditsManager>
{
    public const float RiseDelay = 1.5f;
    public const float RiseFrom = -120f;
    public const float RiseTo = -14f;
    public const float RiseSeconds = 15f;
    public const float ChildScale = 0.5f;

    /// <summary>The root cube; it carries a <see cref="RecursiveObject"/> and a renderer (scene).</summary>
    public Transform Target = null!;

    /// <summary>Back to the main menu (scene).</summary>
    public UiButton ExitButton = null!;

    protected override void Awake() => ExitButton.OnClick.AddListener(LoadMainMenuScene);

    protected override void Start()
    {
        AudioManager.Instance?.PlayBackgroundMusic(BackgroundMusicType.Credits, true);
        var root = Target.SceneObject.GetComponent<RecursiveObject>()
            ?? throw new InvalidOperationException("The credits sculpture's root has no RecursiveObject.");
        root.GenerateSubCubes(Target, 0, ChildScale);
        var tweener = Tweener.Of(World);
        tweener.DelayedCall(SceneObject, RiseDelay, () =>
            tweener.Float(SceneObject, RiseFrom, RiseTo, RiseSeconds, SetHeight, Ease.OutElastic));
    }

    protected override void Update()
    {
        if (World.Input.GetButtonDown(InputActions.Cancel))
        {
            LoadMainMenuScene();
        }
    }

    protected override void OnDestroy() => Tweener.Of(World).CancelAll(SceneObject);

    public void LoadMainMenuScene()
    {
        AudioManager.Instance?.PlayButtonClickSfx();
        World.LoadScene(GameScenes.MainMenu);
    }

    private void SetHeight(float height)
    {
        var position = Target.Position;
        Target.Position = position with { Y = height };
    }
}
