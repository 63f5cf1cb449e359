using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Vortana;

/// <summary>The main menu's exit dialog: Escape or Cancel opens and closes it; Exit quits.</summary>
[UpdateOrder(UpdateOrder.Input)]
public sealed class MainMenuExit : SceneSingleton<MainMenuExit>
{
    private bool mIsOpened;

    public SceneObject ParentCanvas = null!;
    public UiButton ContinueButton = null!;
    public UiButton ExitButton = null!;

    /// <summary>The menu under the dialog; while it (or nothing) holds the keys, Escape opens the dialog.</summary>
    public SceneObject? HomeCanvas;

    public bool IsOpened => mIsOpened;

    protected override void Awake()
    {
        ContinueButton.OnClick.AddListener(OnContinueClicked);
        ExitButton.OnClick.AddListener(OnExitClicked);
    }

    protected override void Update()
    {
        var input = World.Input;
        if (!input.GetKeyDown(Key.Escape) && !input.GetButtonDown(InputActions.Cancel))
        {
            return;
        }
        if (mIsOpened)
        {
            Close();
        }
        else if (NoOtherDialogHoldsTheKeys())
        {
            Open();
        }
    }

    public void Open()
    {
        ParentCanvas.SetActive(true);
        mIsOpened = true;
        // Continue first, so a second Enter never quits by accident.
        World.GetSystem<UiInputSystem>()?.Navigation.SetFocus(ContinueButton);
    }

    public void Close()
    {
        ParentCanvas.SetActive(false);
        mIsOpened = false;
    }

    // Escape in an open settings page closes that page, not the game.
    private bool NoOtherDialogHoldsTheKeys()
    {
        var ui = World.GetSystem<UiInputSystem>();
        return ui == null || ((ui.Navigation.Scope == null || ui.Navigation.Scope == HomeCanvas) && !ui.IsEditingText);
    }

    private void OnContinueClicked()
    {
        AudioManager.Instance?.PlayButtonClickSfx();
        Close();
    }

    private void OnExitClicked()
    {
        AudioManager.Instance?.PlayButtonClickSfx();
        World.Quit();
    }
}
