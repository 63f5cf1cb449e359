using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace Vortana;

/// <summary>
/// The main menu's intro: the music starts, the two parts of the title pop in one after the
/// other, the main light starts cycling between two colours, and after a pause the start
/// prompt pops in and pulses while the extra credits show. The menu's buttons work throughout.
/// </summary>
public sealed class MenuVFX : Behaviour
{
    public const string StartPrompt = "TAP TO START!";
    public const float PopSeconds = 0.1f;
    public const float PromptPause = 7.5f;
    public const float PulseSeconds = 0.55f;

    public Light MainLight = null!;
    public Color LightColor1;
    public Color LightColor2;
    public float LightDelay1;
    public float LightDelay2;
    public SceneObject Title1 = null!;
    public SceneObject Title2 = null!;
    public UiText StartText = null!;
    public Color StartTextColor;
    public Color EndTextColor;
    public float TextDelay1;
    public float TextDelay2;
    public SceneObject ExtraCredits = null!;

    private Tweener mTweener = null!;
    private Action<Color> mSetLightColor = null!;
    private Action mLight1 = null!;
    private Action mLight2 = null!;

    protected override void Awake()
    {
        mTweener = Tweener.Of(World);
        mSetLightColor = color => MainLight.Color = color;
        mLight1 = Light_1;
        mLight2 = Light_2;
        Reset();
    }

    protected override void Start() => StartSequence();

    protected override void OnDestroy() => mTweener.CancelEverything();

    /// <summary>Hides the title parts and the prompt by scale and writes the prompt.</summary>
    public void Reset()
    {
        Title1.Transform.LocalScale = Vector3.Zero;
        Title2.Transform.LocalScale = Vector3.Zero;
        StartText.Transform.LocalScale = Vector3.Zero;
        StartText.Text = StartPrompt;
    }

    public void StartSequence()
    {
        StartMusic();
        StartRoutine(TitleRoutine());
    }

    /// <summary>The in-game track at once; already playing (back from a run), it plays on.</summary>
    public void StartMusic() => AudioManager.Instance?.PlayBackgroundMusic(BackgroundMusicType.InGame, false);

    public IEnumerator TitleRoutine()
    {
        yield return new WaitForSeconds(TextDelay1);
        Pop(Title1.Transform);
        yield return new WaitForSeconds(TextDelay2);
        Pop(Title2.Transform);
        yield return new WaitForSeconds(LightDelay1 + LightDelay2);
        Light_1();
        yield return new WaitForSeconds(PromptPause);
        ExtraCredits.SetActive(true);
        Pop(StartText.Transform);
        // A saw-tooth: every pulse starts again from the first colour.
        mTweener.Color(SceneObject, StartTextColor, EndTextColor, PulseSeconds, color => StartText.Color = color, Ease.InOutQuad)
            .SetLoops(-1);
    }

    public void Light_1() =>
        mTweener.Color(SceneObject, LightColor1, LightColor2, LightDelay1, mSetLightColor, Ease.InOutQuad).OnComplete(mLight2);

    public void Light_2() =>
        mTweener.Color(SceneObject, LightColor2, LightColor1, LightDelay2, mSetLightColor, Ease.InOutQuad).OnComplete(mLight1);

    // Owned by nothing, as a pop is over long before anything could go.
    private void Pop(Transform target) =>
        mTweener.Float(null, 0f, 1f, PopSeconds, v => target.LocalScale = new Vector3(v), Ease.InOutQuad);
}
