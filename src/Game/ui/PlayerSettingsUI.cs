using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Engine.UI;

namespace Vortana;

/// <summary>
/// The player's settings dialog: four pages (sound, display, controls, accessibility) behind
/// tabs. Every change is in force at once and saved (the settings file, or the preference
/// store for the controls). The Cancel input, or the pad's shoulders to turn the pages, count
/// only while the dialog holds the keys, so a page it opens over (the pause menu) stays open
/// under it and a key being learnt is never read as Back.
/// </summary>
public sealed class PlayerSettingsUI : SceneSingleton<PlayerSettingsUI>
{
    private readonly List<SliderSetting> mSliders = new();
    private readonly List<ChoiceSetting> mChoices = new();
    private readonly List<BindingRow> mBindingRows = new();
    private bool mIsOpened;
    private SettingsPage mPage;

    /// <summary>The dialog's modal canvas.</summary>
    public SceneObject ParentCanvas = null!;

    /// <summary>One tab per page, in the order of <see cref="SettingsPage"/>.</summary>
    public List<UiButton> Tabs = new();

    /// <summary>Steps through the pages with Left and Right while the row of tabs has the focus.</summary>
    public UiSelector TabSelector = null!;

    /// <summary>One page per tab.</summary>
    public List<SceneObject> Pages = new();

    public Color TabColor;
    public Color ChosenTabColor;

    public UiButton BackButton = null!;
    public UiButton ResetButton = null!;

    /// <summary>The line that says what a change did, or why it was refused.</summary>
    public UiText MessageText = null!;

    public Color MessageColor;
    public Color RefusedColor;

    /// <summary>Where the keyboard focus goes once the dialog closes (the button that opened it), if anywhere.</summary>
    public UiSelectable? ReturnFocus;

    /// <summary>Raised after the dialog has closed.</summary>
    public event Action? OnClosed;

    public bool IsOpened => mIsOpened;

    public SettingsPage Page => mPage;

    protected override void Awake()
    {
        for (int i = 0; i < Tabs.Count; i++)
        {
            var page = (SettingsPage)i;
            Tabs[i].OnClick.AddListener(() => OnTabClicked(page));
        }
        TabSelector.OnValueChanged.AddListener(index => OnTabClicked((SettingsPage)index));
        BackButton.OnClick.AddListener(OnBackClicked);
        ResetButton.OnClick.AddListener(OnResetClicked);
        ParentCanvas.GetComponentsInChildren(mSliders, includeInactive: true);
        ParentCanvas.GetComponentsInChildren(mChoices, includeInactive: true);
        ParentCanvas.GetComponentsInChildren(mBindingRows, includeInactive: true);
        ParentCanvas.SetActive(false);
    }

    protected override void Update()
    {
        if (!mIsOpened || !HoldsTheKeys())
        {
            return;
        }
        var input = World.Input;
        if (input.GetButtonDown(InputActions.Cancel))
        {
            OnBackClicked();
            return;
        }
        if (input.GetGamepadButtonDown(GamepadButton.LeftShoulder))
        {
            TurnPage(-1);
        }
        else if (input.GetGamepadButtonDown(GamepadButton.RightShoulder))
        {
            TurnPage(1);
        }
    }

    /// <summary>Shows the dialog on a page with every value as it stands now.</summary>
    public void Open(SettingsPage page = SettingsPage.Sound)
    {
        foreach (var slider in mSliders)
        {
            slider.Refresh();
        }
        foreach (var choice in mChoices)
        {
            choice.Refresh();
        }
        RefreshBindings();
        ShowMessage("", refused: false);
        mIsOpened = true;
        ParentCanvas.SetActive(true);
        ShowPage(page);
    }

    public void Close()
    {
        if (!mIsOpened)
        {
            return;
        }
        World.GetSystem<UiInputSystem>()?.CapturingWidget?.CancelCapture();
        mIsOpened = false;
        ParentCanvas.SetActive(false);
        if (ReturnFocus != null)
        {
            World.GetSystem<UiInputSystem>()?.Navigation.SetFocus(ReturnFocus);
        }
        OnClosed?.Invoke();
    }

    /// <summary>Shows one page, its tab lit, with the focus on the row of tabs.</summary>
    public void ShowPage(SettingsPage page)
    {
        mPage = page;
        for (int i = 0; i < Pages.Count; i++)
        {
            Pages[i].SetActive(i == (int)page);
            if (Tabs[i].TargetImage is { } face)
            {
                face.Color = i == (int)page ? ChosenTabColor : TabColor;
            }
        }
        TabSelector.SetIndexWithoutNotify((int)page);
        World.GetSystem<UiInputSystem>()?.Navigation.SetFocus(TabSelector);
    }

    public void ShowMessage(string text, bool refused)
    {
        MessageText.Text = text;
        MessageText.Color = refused ? RefusedColor : MessageColor;
    }

    public void RefreshBindings()
    {
        foreach (var row in mBindingRows)
        {
            row.Refresh();
        }
    }

    /// <summary>The dialog is the one the keys go to, and no row is learning a key this frame.</summary>
    private bool HoldsTheKeys()
    {
        var ui = World.GetSystem<UiInputSystem>();
        return ui == null || (ui.Navigation.Scope == ParentCanvas && !ui.WidgetHasKeys);
    }

    private void TurnPage(int direction)
    {
        int count = Pages.Count;
        ShowPage((SettingsPage)((((int)mPage + direction) % count + count) % count));
    }

    private void OnTabClicked(SettingsPage page)
    {
        AudioManager.Instance?.PlayButtonClickSfx();
        ShowPage(page);
    }

    private void OnBackClicked()
    {
        AudioManager.Instance?.PlayButtonClickSfx();
        Close();
    }

    private void OnResetClicked()
    {
        AudioManager.Instance?.PlayButtonClickSfx();
        InputRebinding.ResetToDefaults(World);
        RefreshBindings();
        ShowMessage("EVERY CONTROL IS BACK TO ITS DEFAULT", refused: false);
    }
}
