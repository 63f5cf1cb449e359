using Engine.Core;
using Engine.Input;
using Engine.UI;
using Quorvel;

namespace Vortana;

/// <summary>
/// The settings dialog: music and effects switches, the player's backend id and login state,
/// and the ways to the profile screen, the privacy policy and the fuller settings pages. Every
/// opening reads the switches and the login again; it keeps nothing of its own.
/// </summary>
[UpdateOrder(UpdateOrder.Input)]
public sealed class SettingsUI : SceneSingleton<SettingsUI>
{
    public const string LoggedInStatus = "OK";
    public const string LoggedOutStatus = "-";

    public UiToggle MusicToggle = null!;
    public UiToggle SfxToggle = null!;
    public UiText PlayfabIdText = null!;
    public UiText PlayfabStatusText = null!;
    public SceneObject ParentCanvas = null!;
    public UiButton ConfirmButton = null!;
    public UiButton PlayerProfileButton = null!;
    public UiButton PrivacyPolicyButton = null!;

    /// <summary>Opens the player's fuller settings pages; the scene fills it where they exist.</summary>
    public UiButton? MoreSettingsButton;

    /// <summary>The privacy-policy web page.</summary>
    public string PrivacyPolicyUrl = "";

    /// <summary>Called by the "more settings" button; the scene fills it with the settings pages.</summary>
    public Action? OpenPlayerSettings;

    public bool IsOpen => ParentCanvas.ActiveSelf;

    protected override void Awake()
    {
        ConfirmButton.OnClick.AddListener(Close);
        MusicToggle.OnValueChanged.AddListener(OnMusic);
        SfxToggle.OnValueChanged.AddListener(OnSfx);
        PlayerProfileButton.OnClick.AddListener(OnPlayerProfileClicked);
        PrivacyPolicyButton.OnClick.AddListener(OnPrivacyPolicyClicked);
        MoreSettingsButton?.OnClick.AddListener(OnMoreSettingsClicked);
    }

    protected override void Update()
    {
        // Escape closes the dialog while it is the one holding the keys.
        if (IsOpen && World.Input.GetButtonDown(InputActions.Cancel) && HoldsTheKeys())
        {
            Close();
        }
    }

    public void Open()
    {
        var audio = AudioManager.Instance;
        if (audio != null)
        {
            // A toggle showing another state than the sound re-applies it through its listener.
            MusicToggle.IsOn = !audio.MusicSource.Mute;
            SfxToggle.IsOn = !audio.SfxSource.Mute;
        }
        PlayfabIdText.Text = "";
        PlayfabStatusText.Text = "";
        if (PlayfabManager.Instance is { } backend)
        {
            PlayfabIdText.Text = backend.PlayfabId ?? "";
            PlayfabStatusText.Text = backend.IsAuthenticated ? LoggedInStatus : LoggedOutStatus;
        }
        ParentCanvas.SetActive(true);
        World.GetSystem<UiInputSystem>()?.Navigation.SetFocus(MusicToggle);
    }

    public void Close()
    {
        ParentCanvas.SetActive(false);
        AudioManager.Instance?.PlayButtonClickSfx();
    }

    public void OnMusic(bool val)
    {
        AudioManager.Instance?.SetEnableMusic(val);
        AudioManager.Instance?.PlayButtonClickSfx();
    }

    public void OnSfx(bool val)
    {
        AudioManager.Instance?.SetEnableSfx(val);
        AudioManager.Instance?.PlayButtonClickSfx();
    }

    public void OnPlayerProfileClicked()
    {
        AudioManager.Instance?.PlayButtonClickSfx();
        ProfileUI.Instance?.Open();
    }

    public void OnPrivacyPolicyClicked() => World.Platform.OpenUrl(PrivacyPolicyUrl);

    private void OnMoreSettingsClicked()
    {
        AudioManager.Instance?.PlayButtonClickSfx();
        OpenPlayerSettings?.Invoke();
    }

    private bool HoldsTheKeys()
    {
        var ui = World.GetSystem<UiInputSystem>();
        return ui == null || ui.Navigation.Scope == ParentCanvas;
    }
}
