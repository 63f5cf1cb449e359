using Engine.Diagnostics;
using Engine.Input;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// A one-line text box. A click (or <see cref="ActivateInputField"/>) starts an edit: typed
/// characters go in at the caret, through <see cref="CharacterLimit"/> and the
/// <see cref="Validator"/>; Backspace and Delete remove, Left and Right move the caret (held
/// keys repeat); Enter, a press elsewhere or <see cref="DeactivateInputField"/> ends the edit
/// with <see cref="OnEndEdit"/>. Its text shows in <see cref="TextComponent"/>, and the
/// <see cref="Placeholder"/> only while the text is empty. Keyboard navigation passes it by.
/// </summary>
public sealed class UiInputField : UiSelectable
{
    public const float DefaultCaretBlinkSeconds = 1f;

    /// <summary>A soft grey that reads as a hint on light and dark boxes alike.</summary>
    public static readonly Color DefaultPlaceholderColor = new(0.55f, 0.57f, 0.6f);

    // A held editing key repeats after this long, then this often (real time).
    private const float RepeatDelaySeconds = 0.45f;
    private const float RepeatIntervalSeconds = 0.04f;
    private const int MaxRepeatsPerFrame = 8;

    private static readonly Key[] EditingKeys = [Key.Backspace, Key.Delete, Key.Left, Key.Right];

    private string mText = "";
    private int mCaret;
    private int mCharacterLimit;
    private UiText? mTextComponent;
    private UiText? mPlaceholder;
    private double mBlinkStart;
    private Key mRepeatKey = Key.None;
    private float mRepeatHeld;
    private float mNextRepeat;

    /// <summary>The text; setting it keeps to the character limit and raises <see cref="OnValueChanged"/> on a change.</summary>
    public string Text
    {
        get => mText;
        set => SetText(value, notify: true);
    }

    /// <summary>The label that shows the text (the field draws its caret).</summary>
    public UiText? TextComponent
    {
        get => mTextComponent;
        set
        {
            if (mTextComponent != null && mTextComponent.InputField == this)
            {
                mTextComponent.InputField = null;
            }
            mTextComponent = value;
            if (value != null)
            {
                value.InputField = this;
            }
            RefreshDisplay();
        }
    }

    /// <summary>The hint shown while the text is empty ("Enter your name").</summary>
    public UiText? Placeholder
    {
        get => mPlaceholder;
        set
        {
            mPlaceholder = value;
            RefreshDisplay();
        }
    }

    /// <summary>The most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => mCharacterLimit;
        set
        {
            mCharacterLimit = Math.Max(0, value);
            if (mCharacterLimit > 0 && mText.Length > mCharacterLimit)
            {
                SetText(mText, notify: true);
            }
        }
    }

    /// <summary>
    /// Decides each typed character: given the text, the insertion index and the character,
    /// returns the character to insert (perhaps changed) or '\0' to refuse it.
    /// </summary>
    public Func<string, int, char, char>? Validator { get; set; }

    /// <summary>Raised with the new text when the text changes (once per frame of typing).</summary>
    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised with the text when an edit ends.</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>Where typed characters go: 0 before the first, the length after the last.</summary>
    public int CaretPosition
    {
        get => mCaret;
        set
        {
            mCaret = Math.Clamp(value, 0, mText.Length);
            RestartBlink();
        }
    }

    /// <summary>Seconds of one on-and-off blink of the caret (real time).</summary>
    public float CaretBlinkSeconds { get; set; } = DefaultCaretBlinkSeconds;

    /// <summary>Being edited, and in the shown half of the caret's blink.</summary>
    public bool IsCaretVisible
    {
        get
        {
            if (!IsFocused)
            {
                return false;
            }
            double period = Math.Max(0.05, CaretBlinkSeconds);
            return (World.Time.PreciseRealTime - mBlinkStart) % period < period * 0.5;
        }
    }

    internal override bool IsNavigable => false;

    /// <summary>Sets the text without raising <see cref="OnValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Starts an edit, with the caret at the end; any other field's edit ends first.</summary>
    public void ActivateInputField()
    {
        if (IsFocused || !IsActiveAndEnabled || !IsInteractable)
        {
            return;
        }
        World.RequireSystem<UiInputSystem>().BeginEditing(this);
        IsFocused = true;
        mCaret = mText.Length;
        mRepeatKey = Key.None;
        RestartBlink();
    }

    /// <summary>Ends the edit, raising <see cref="OnEndEdit"/>; nothing if it isn't being edited.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused)
        {
            return;
        }
        IsFocused = false;
        World.GetSystem<UiInputSystem>()?.EndEditing(this);
        OnEndEdit.Invoke(mText);
    }

    internal override void Activate() => ActivateInputField();

    private protected override void OnSwitchedOff() => DeactivateInputField();

    protected override void OnEnable() => RefreshDisplay();

    /// <summary>One frame of the edit: typed characters, editing keys, then Enter.</summary>
    internal void ProcessInput(InputState input, float realDeltaSeconds)
    {
        string before = mText;
        var typed = input.TypedCharacters;
        for (int i = 0; i < typed.Count; i++)
        {
            Insert(typed[i]);
        }
        ProcessEditingKeys(input, realDeltaSeconds);
        if (!string.Equals(before, mText, StringComparison.Ordinal))
        {
            RefreshDisplay();
            OnValueChanged.Invoke(mText);
        }
        if (input.GetKeyDown(Key.Enter))
        {
            DeactivateInputField();
        }
    }

    private void ProcessEditingKeys(InputState input, float realDeltaSeconds)
    {
        for (int i = 0; i < EditingKeys.Length; i++)
        {
            var key = EditingKeys[i];
            if (input.GetKeyDown(key))
            {
                mRepeatKey = key;
                mRepeatHeld = 0f;
                mNextRepeat = RepeatDelaySeconds;
                Perform(key);
                return;
            }
        }
        if (mRepeatKey == Key.None)
        {
            return;
        }
        if (!input.GetKey(mRepeatKey))
        {
            mRepeatKey = Key.None;
            return;
        }
        mRepeatHeld += realDeltaSeconds;
        for (int repeats = 0; mRepeatHeld >= mNextRepeat && repeats < MaxRepeatsPerFrame; repeats++)
        {
            mNextRepeat += RepeatIntervalSeconds;
            Perform(mRepeatKey);
        }
        if (mRepeatHeld >= mNextRepeat)
        {
            // A long stall doesn't wipe the whole text in one frame.
            mNextRepeat = mRepeatHeld + RepeatIntervalSeconds;
        }
    }

    private void Perform(Key key)
    {
        switch (key)
        {
            case Key.Backspace when mCaret > 0:
                int start = mCaret - CharacterCountBefore(mCaret);
                mText = mText.Remove(start, mCaret - start);
                mCaret = start;
                break;
            case Key.Delete when mCaret < mText.Length:
                mText = mText.Remove(mCaret, CharacterCountAfter(mCaret));
                break;
            case Key.Left when mCaret > 0:
                mCaret -= CharacterCountBefore(mCaret);
                break;
            case Key.Right when mCaret < mText.Length:
                mCaret += CharacterCountAfter(mCaret);
                break;
        }
        RestartBlink();
    }

    private void Insert(char typed)
    {
        if (!IsInsertable(typed) || (mCharacterLimit > 0 && mText.Length >= mCharacterLimit))
        {
            return;
        }
        char added = typed;
        if (Validator != null)
        {
            try
            {
                added = Validator(mText, mCaret, typed);
            }
            catch (Exception error)
            {
                EngineLog.Error($"The validator of the input field '{SceneObject.Name}' failed; the character was refused: {error}");
                return;
            }
        }
        // '\0' is a refusal; control characters and half surrogate pairs would garble the label.
        if (!IsInsertable(added))
        {
            return;
        }
        mText = string.Concat(mText.AsSpan(0, mCaret), new ReadOnlySpan<char>(in added), mText.AsSpan(mCaret));
        mCaret++;
        RestartBlink();
    }

    private static bool IsInsertable(char character) => !char.IsControl(character) && !char.IsSurrogate(character);

    // A pair set in by code is removed and stepped over whole.
    private int CharacterCountBefore(int index) =>
        index >= 2 && char.IsLowSurrogate(mText[index - 1]) && char.IsHighSurrogate(mText[index - 2]) ? 2 : 1;

    private int CharacterCountAfter(int index) =>
        index + 1 < mText.Length && char.IsHighSurrogate(mText[index]) && char.IsLowSurrogate(mText[index + 1]) ? 2 : 1;

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (mCharacterLimit > 0 && value.Length > mCharacterLimit)
        {
            int length = mCharacterLimit;
            if (char.IsHighSurrogate(value[length - 1]))
            {
                length--;
            }
            value = value[..length];
        }
        if (string.Equals(value, mText, StringComparison.Ordinal))
        {
            return;
        }
        mText = value;
        mCaret = mText.Length;
        RefreshDisplay();
        if (notify)
        {
            OnValueChanged.Invoke(mText);
        }
    }

    private void RefreshDisplay()
    {
        if (mTextComponent is { IsDestroyed: false } label)
        {
            label.Text = mText;
        }
        if (mPlaceholder is { IsDestroyed: false } placeholder)
        {
            placeholder.Enabled = mText.Length == 0;
        }
    }

    private void RestartBlink()
    {
        // Before the field is attached there is no clock to start from; the first edit restarts it.
        if (IsCreated)
        {
            mBlinkStart = World.Time.PreciseRealTime;
        }
    }
}
