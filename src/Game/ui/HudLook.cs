using Engine.Core;
using Engine.UI;

namespace Vortana;

/// <summary>
/// Follows the player's accessibility settings on the HUD: high contrast (opaque panels in white
/// rims, white captions) and colour-blind cues (the health bar gains notches every tenth and its
/// value in figures, so it reads without its colour).
/// </summary>
public sealed class HudLook : Behaviour
{
    private readonly List<HudPanelLook> mPanels = new();
    private Action<PlayerSettings>? mOnSettingsChanged;
    private bool mShowsCues;

    /// <summary>The HUD's canvas, whose panels change (scene).</summary>
    public SceneObject Canvas = null!;

    /// <summary>Small captions over the values ("HEALTH", "KM/H"), white in high contrast (scene).</summary>
    public List<UiText> Captions = new();

    public DamageBar HealthBar = null!;

    /// <summary>The notches over the health bar and its figures (scene).</summary>
    public List<SceneObject> HealthCues = new();

    public UiText HealthFigure = null!;

    protected override void Start()
    {
        Canvas.GetComponentsInChildren(mPanels, includeInactive: true);
        mOnSettingsChanged = Apply;
        var service = World.Services.Get<PlayerSettingsService>();
        service.OnChanged += mOnSettingsChanged;
        Apply(service.Current);
    }

    protected override void OnDestroy()
    {
        if (mOnSettingsChanged != null)
        {
            World.Services.Get<PlayerSettingsService>().OnChanged -= mOnSettingsChanged;
        }
    }

    protected override void Update()
    {
        if (mShowsCues)
        {
            HealthFigure.SetNumber((int)MathF.Round(HealthBar.ActualFill.FillAmount * 100f));
        }
    }

    public void Apply(PlayerSettings settings)
    {
        bool highContrast = settings.Accessibility.HighContrastHud;
        foreach (var panel in mPanels)
        {
            panel.Show(highContrast);
        }
        foreach (var caption in Captions)
        {
            caption.Color = highContrast ? Palette.Text : RunUiColours.Caption;
        }
        mShowsCues = settings.Accessibility.ColourBlindCues;
        foreach (var cue in HealthCues)
        {
            cue.SetActive(mShowsCues);
        }
    }
}
