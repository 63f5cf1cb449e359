using Engine.Core;
using Engine.UI;

namespace Vortana;

/// <summary>
/// The game-over menu: the run's score and the best score, and the way on: restart, the
/// upgrade menu, the main menu or the leaderboards. It stays open under the dialogs it opens.
/// </summary>
public sealed class GameOverMenu : SceneSingleton<GameOverMenu>
{
    private bool mIsOpened;

    /// <summary>The menu's canvas object, shown and hidden.</summary>
    public SceneObject ParentCanvas = null!;

    public UiButton RestartButton = null!;

    public UiButton UpgradeButton = null!;

    public UiButton MainMenuButton = null!;

    public UiButton LeaderboardsButton = null!;

    public UiText ScoreText = null!;

    public UiText HiScoreText = null!;

    /// <summary>The caption over the best score: the all-time best, or the day's in a daily run.</summary>
    public UiText? BestCaption;

    public const string BestCaptionText = "BEST";
    public const string DailyBestCaptionText = "TODAY'S BEST";

    public bool IsOpened => mIsOpened;

    protected override void Awake()
    {
        RestartButton.OnClick.AddListener(OnRestartClicked);
        UpgradeButton.OnClick.AddListener(OnUpgradeClicked);
        MainMenuButton.OnClick.AddListener(OnMainMenuClicked);
        LeaderboardsButton.OnClick.AddListener(OnLeaderboardsClicked);
    }

    public void Open()
    {
        if (mIsOpened)
        {
            return;
        }
        ScoreText.SetNumber(GameManager.Instance!.CheckpointCount);
        var daily = DailyRun.Of(World);
        HiScoreText.SetNumber(daily.IsActive ? DailyBest.Get(World.Preferences, daily.Day) : SaveLoadManager.Instance!.SaveData!.HiScore);
        if (BestCaption != null)
        {
            BestCaption.Text = daily.IsActive ? DailyBestCaptionText : BestCaptionText;
        }
        ChaseStoryPanel.Instance?.Show(false);
        AudioManager.Instance?.PlayButtonClickSfx();
        ParentCanvas.SetActive(true);
        mIsOpened = true;
    }

    /// <summary>Nothing in the game closes the menu: a scene load leaves it.</summary>
    public void Close()
    {
        ParentCanvas.SetActive(false);
        mIsOpened = false;
    }

    private void OnRestartClicked()
    {
        // The reload is asked for before the click sound.
        GameManager.Instance!.ReloadScene();
        AudioManager.Instance?.PlayButtonClickSfx();
    }

    private void OnUpgradeClicked()
    {
        AudioManager.Instance?.PlayButtonClickSfx();
        UpgradeMenu.Instance!.Open();
    }

    private void OnMainMenuClicked()
    {
        AudioManager.Instance?.PlayButtonClickSfx();
        World.LoadScene(GameScenes.MainMenu);
    }

    private void OnLeaderboardsClicked()
    {
        AudioManager.Instance?.PlayButtonClickSfx();
        LeaderboardUI.Instance?.Open();
    }
}
