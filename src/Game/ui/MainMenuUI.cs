using System.Globalization;
using Engine.Platform;
using Engine.UI;
using Engine.Core;

namespace Vortana;

/// <summary>The main menu's own buttons: the version, the way to the game and to the credits.</summary>
public sealed class MainMenuUI : Behaviour
{
    public const float BuildVersionId = 2.9f;

    /// <summary>One digit after the point, none forced before it.</summary>
    public const string VersionFormat = ".0";

    public const int FullScreenWidth = 960;
    public const int FullScreenHeight = 600;

    // Kept for the app launch, as the switch's state outlives the menu.
    private static bool mIsFullScreen;

    public UiText VersionText = null!;
    public UiButton FullScreenButton = null!;
    public UiButton CreditsButton = null!;
    public UiButton TaptoStartButton = null!;

    protected override void Awake()
    {
        VersionText.Text = BuildVersionId.ToString(VersionFormat, CultureInfo.InvariantCulture);
        CreditsButton.OnClick.AddListener(OnCreditsClicked);
        FullScreenButton.SceneObject.SetActive(false);
        TaptoStartButton.OnClick.AddListener(StartGame);
    }

    public void StartGame()
    {
        AudioManager.Instance?.PlayButtonClickSfx();
        World.LoadScene(GameScenes.Game);
    }

    public void OnCreditsClicked()
    {
        AudioManager.Instance?.PlayButtonClickSfx();
        World.LoadScene(GameScenes.Credits);
    }

    /// <summary>Flips between a 960 × 600 full screen and a window of that size; nothing calls it.</summary>
    public void OnFullScreenClicked()
    {
        mIsFullScreen = !mIsFullScreen;
        var current = World.Screen.Requested;
        World.Screen.Request(current with
        {
            Mode = mIsFullScreen ? WindowMode.FullScreen : WindowMode.Windowed,
            Width = FullScreenWidth,
            Height = FullScreenHeight,
        });
    }
}
