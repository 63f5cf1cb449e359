using System.Text;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Quorvel;

namespace Vortana;

/// <summary>
/// The panel where the player picks the display name the boards show. Opening it fetches the
/// name the backend has; the set-name button sends the filtered text of the field. A name the
/// backend knows marks the save record's <see cref="SaveData.IsNameSet"/>, which lets the game
/// send scores to the boards.
/// </summary>
public sealed class ProfileUI : SceneSingleton<ProfileUI>
{
    public const string NameSavedMessage = "Display name saved.";

    public SceneObject ParentCanvas = null!;

    /// <summary>A label of the panel; the code leaves it as the scene set it.</summary>
    public UiText PlayerName = null!;

    public UiInputField InputField = null!;

    public UiButton OkButton = null!;

    public UiButton SetNameButton = null!;

    /// <summary>Raised when the panel is closed, whether or not a name was set.</summary>
    public event Action? Closed;

    public bool IsOpen => ParentCanvas.ActiveSelf;

    protected override void Awake()
    {
        OkButton.OnClick.AddListener(Close);
        SetNameButton.OnClick.AddListener(OnSetNameClicked);
        InputField.Validator = BasicCharValidation;
    }

    protected override void Update()
    {
        // Escape closes the panel as its OK does, unless it ends the typing of a name first.
        var ui = World.GetSystem<UiInputSystem>();
        if (IsOpen && World.Input.GetButtonDown(InputActions.Cancel) && !InputField.IsFocused
            && (ui == null || (ui.Navigation.Scope == ParentCanvas && !ui.IsEditingText)))
        {
            Close();
            return;
        }
        // Typing while the panel is up goes into the field, so a keyboard alone can enter a
        // name (keyboard focus moves between buttons only); the first keys are kept.
        var typed = World.Input.TypedCharacters;
        if (typed.Count == 0 || !IsOpen || InputField.IsFocused || !InputField.IsInteractable)
        {
            return;
        }
        var text = InputField.Text;
        for (int i = 0; i < typed.Count; i++)
        {
            char added = BasicCharValidation(text, text.Length, typed[i]);
            if (added != '\0')
            {
                text += added;
            }
        }
        InputField.Text = text;
        InputField.ActivateInputField();
    }

    public void Open()
    {
        SetNameButton.Interactable = false;
        PlayfabProfile.Instance.GetDisplayName(OnGetPlayerName);
        ParentCanvas.SetActive(true);
    }

    public void Close()
    {
        AudioManager.Instance?.PlayButtonClickSfx();
        ParentCanvas.SetActive(false);
        Closed?.Invoke();
    }

    public void OnGetPlayerName(bool result, string? name)
    {
        if (IsDestroyed)
        {
            return;
        }
        if (result && !string.IsNullOrEmpty(name))
        {
            InputField.Text = name;
            MarkNameSet();
        }
        SetNameButton.Interactable = true;
    }

    public void OnSetNameClicked() => SetName();

    public void SetName()
    {
        string name = BasicNameFilter(InputField.Text);
        PlayfabProfile.Instance.SetDisplayName(name, OnNameSent);
    }

    /// <summary>The allowed characters of <paramref name="input"/>, without white space at either end.</summary>
    public static string BasicNameFilter(string input)
    {
        var kept = new StringBuilder(input.Length);
        foreach (char c in input)
        {
            if (CheckChar(c))
            {
                kept.Append(c);
            }
        }
        return kept.ToString().Trim();
    }

    /// <summary>Unicode letters and decimal digits, the underscore and the space.</summary>
    public static bool CheckChar(char c) => char.IsLetter(c) || char.IsDigit(c) || c == '_' || c == ' ';

    /// <summary>The field's per-keystroke check: the character, or '\0' to refuse it.</summary>
    public static char BasicCharValidation(string input, int charIndex, char addedChar) => CheckChar(addedChar) ? addedChar : '\0';

    private void OnNameSent(bool ok, string answer)
    {
        if (!ok)
        {
            OnScreenUI.Instance?.LogError(answer);
            return;
        }
        if (!IsDestroyed)
        {
            InputField.Text = answer;
        }
        MarkNameSet();
        OnScreenUI.Instance?.Log(NameSavedMessage);
        var leaderboard = PlayfabLeaderboard.Instance;
        leaderboard.SendScore(SaveLoadManager.Instance!.SaveData!.HiScore, LeaderboardType.Overall);
        // The best score may be from any week, so the weekly board only gets the run just
        // played, which went unsent for want of a name.
        if (GameManager.Instance is { CheckpointCount: > 0 } run)
        {
            leaderboard.SendScore(run.CheckpointCount, LeaderboardType.Weekly);
        }
    }

    private static void MarkNameSet()
    {
        var store = SaveLoadManager.Instance!;
        store.SaveData!.SetName();
        if (store.SaveActive)
        {
            store.Save();
        }
    }
}
