using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Vehicle;

namespace Vortana;

/// <summary>
/// A real pause for the game scene: Escape, P, the pad's start button or the window losing the
/// focus stop the run's clock (physics, routines and delayed calls hold), and a menu offers the
/// way on. Resuming counts down in real time before the clock runs again, so the player has
/// their hands back on the keys when the car moves.
/// </summary>
[UpdateOrder(UpdateOrder.Input)]
public sealed class PauseMenu : SceneSingleton<PauseMenu>
{
    /// <summary>Steps of the countdown after Resume ("3", "2", "1").</summary>
    public const int CountdownSteps = 3;

    public const float CountdownStepSeconds = 0.5f;

    /// <summary>How loud everything plays while paused: the engines idle on quietly under the menu.</summary>
    public const float PausedSoundLevel = 0.25f;

    private static readonly string[] CountdownTexts = ["1", "2", "3"];

    private PauseState mState = PauseState.Running;
    private float mTimeScaleBeforePause = 1f;
    private float mCountdownLeft;

    /// <summary>The menu's modal canvas, shown while paused.</summary>
    public SceneObject ParentCanvas = null!;

    /// <summary>The countdown's canvas, shown while counting down.</summary>
    public SceneObject CountdownCanvas = null!;

    public UiText CountdownText = null!;

    public UiButton ResumeButton = null!;
    public UiButton RestartButton = null!;
    public UiButton SettingsButton = null!;
    public UiButton GiveUpButton = null!;
    public UiButton MainMenuButton = null!;

    /// <summary>Called when the settings button is pressed; the scene fills it when it has a settings page.</summary>
    public Action? OpenSettings;

    /// <summary>Raised when the clock stops and when it runs again; sound ducks on these.</summary>
    public event Action<bool>? OnPauseChanged;

    public PauseState State => mState;

    /// <summary>The run's clock is stopped: the menu is open or the countdown runs.</summary>
    public bool IsPaused => mState != PauseState.Running;

    /// <summary>True while the current world's pause holds the run.</summary>
    public static bool IsRunPaused => Instance is { IsPaused: true };

    protected override void Awake()
    {
        ResumeButton.OnClick.AddListener(OnResumeClicked);
        RestartButton.OnClick.AddListener(OnRestartClicked);
        SettingsButton.OnClick.AddListener(OnSettingsClicked);
        GiveUpButton.OnClick.AddListener(OnGiveUpClicked);
        MainMenuButton.OnClick.AddListener(OnMainMenuClicked);
        ParentCanvas.SetActive(false);
        CountdownCanvas.SetActive(false);
    }

    protected override void Update()
    {
        var input = World.Input;
        switch (mState)
        {
            case PauseState.Running:
                if (input.WindowFocusLost || ((input.GetButtonDown(InputActions.Pause) || input.GetButtonDown(InputActions.Cancel)) && CanPause()))
                {
                    Pause();
                }
                break;
            case PauseState.Menu:
                // The menu's own Cancel closes it, unless a page it opened (the settings) holds the keys.
                if ((input.GetButtonDown(InputActions.Pause) || input.GetButtonDown(InputActions.Cancel)) && MenuHoldsTheKeys())
                {
                    Resume();
                }
                break;
            case PauseState.CountingDown:
                if (input.WindowFocusLost || input.GetButtonDown(InputActions.Pause) || input.GetButtonDown(InputActions.Cancel))
                {
                    ShowMenu();
                    break;
                }
                mCountdownLeft -= Time.UnscaledDeltaTime;
                if (mCountdownLeft <= 0f)
                {
                    Run();
                }
                else
                {
                    CountdownText.Text = CountdownTexts[Math.Min(CountdownSteps - 1, (int)(mCountdownLeft / CountdownStepSeconds))];
                }
                break;
        }
    }

    /// <summary>Stops the run's clock and opens the menu; nothing while the run is over or a dialog is open.</summary>
    public void Pause()
    {
        if (mState != PauseState.Running || !CanPauseAtAll())
        {
            return;
        }
        mTimeScaleBeforePause = Time.TimeScale;
        Time.TimeScale = 0f;
        Duck(true);
        ShowMenu();
        OnPauseChanged?.Invoke(true);
    }

    /// <summary>Closes the menu and counts down; the clock runs again when the count ends.</summary>
    public void Resume()
    {
        if (mState != PauseState.Menu)
        {
            return;
        }
        mState = PauseState.CountingDown;
        mCountdownLeft = CountdownSteps * CountdownStepSeconds;
        CountdownText.Text = CountdownTexts[CountdownSteps - 1];
        ParentCanvas.SetActive(false);
        CountdownCanvas.SetActive(true);
    }

    private void ShowMenu()
    {
        mState = PauseState.Menu;
        CountdownCanvas.SetActive(false);
        ParentCanvas.SetActive(true);
        World.GetSystem<UiInputSystem>()?.Navigation.SetFocus(ResumeButton);
    }

    private void Run()
    {
        mState = PauseState.Running;
        CountdownCanvas.SetActive(false);
        Time.TimeScale = mTimeScaleBeforePause;
        Duck(false);
        OnPauseChanged?.Invoke(false);
    }

    private void Duck(bool paused)
    {
        if (World.GetSystem<AudioMixer>() is { } mixer)
        {
            mixer.Master.DuckLevel = paused ? PausedSoundLevel : 1f;
        }
    }

    // A key pause waits while another dialog (the end of a run, the garage) has the keys.
    private bool CanPause()
    {
        var ui = World.GetSystem<UiInputSystem>();
        return CanPauseAtAll() && (ui == null || (ui.Navigation.Scope == null && !ui.IsEditingText));
    }

    private static bool CanPauseAtAll() => GameManager.Instance is { IsGameOver: false };

    private bool MenuHoldsTheKeys()
    {
        var ui = World.GetSystem<UiInputSystem>();
        return ui == null || ui.Navigation.Scope == null || ui.Navigation.Scope == ParentCanvas;
    }

    private void OnResumeClicked()
    {
        AudioManager.Instance?.PlayButtonClickSfx();
        Resume();
    }

    private void OnRestartClicked()
    {
        AudioManager.Instance?.PlayButtonClickSfx();
        Leave();
        GameManager.Instance!.ReloadScene();
    }

    private void OnSettingsClicked()
    {
        AudioManager.Instance?.PlayButtonClickSfx();
        OpenSettings?.Invoke();
    }

    /// <summary>Ends the run as a wreck does: the clock runs again so the game-over menu follows.</summary>
    private void OnGiveUpClicked()
    {
        AudioManager.Instance?.PlayButtonClickSfx();
        ParentCanvas.SetActive(false);
        Run();
        if (GameManager.Instance?.PlayerCar is Car { IsWrecked: false } car)
        {
            car.WreckCar();
        }
    }

    private void OnMainMenuClicked()
    {
        AudioManager.Instance?.PlayButtonClickSfx();
        Leave();
        World.LoadScene(GameScenes.MainMenu);
    }

    // Leaving mid-run keeps what the run earned, as a wreck would have saved it.
    private void Leave()
    {
        Time.TimeScale = mTimeScaleBeforePause;
        Duck(false);
        SaveLoadManager.Instance?.ForceSave();
    }
}
