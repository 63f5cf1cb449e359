using Engine.Core;
using Engine.UI;
using Vehicle;

namespace Vortana;

/// <summary>
/// The bar of small buttons: the settings, the leaderboards and, in a run, the button that
/// gives the run up (it wrecks the player's car; the run then ends as any wreck ends it).
/// </summary>
public sealed class HandyButtonsUI : Behaviour
{
    public UiButton SettingsButton = null!;
    public UiButton LeaderboardButton = null!;

    /// <summary>Only where a run is played.</summary>
    public UiButton? PauseButton;

    protected override void Awake()
    {
        SettingsButton.OnClick.AddListener(OnSettingsClicked);
        LeaderboardButton.OnClick.AddListener(OnLeaderboardClicked);
        PauseButton?.OnClick.AddListener(OnPauseClicked);
    }

    public void OnSettingsClicked()
    {
        // In a run the clock stops first: nothing should hit the car while the player reads.
        PauseMenu.Instance?.Pause();
        SettingsUI.Instance?.Open();
        AudioManager.Instance?.PlayButtonClickSfx();
    }

    public void OnLeaderboardClicked()
    {
        PauseMenu.Instance?.Pause();
        LeaderboardUI.Instance?.Open();
        AudioManager.Instance?.PlayButtonClickSfx();
    }

    public void OnPauseClicked()
    {
        if (GameManager.Instance?.PlayerCar is Car { IsWrecked: false } car)
        {
            car.WreckCar();
        }
        AudioManager.Instance?.PlayButtonClickSfx();
    }
}
