/*
 * Exercises a UiInputField from focus through typing, caret keys and validation to the end of the
 * edit. The constructor logs each value change and each finished edit of one field into two lists,
 * which the tests compare as whole sequences, so extra or missing notifications fail too. Type
 * hands over its string and runs a single frame, so a whole string arrives at once.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public sealed class UiInputFieldTests : IDisposable
{
    private readonly UiFixture mUi = new();
    private readonly Canvas mCanvas;
    private readonly UiInputField mField;
    private readonly List<string> mChanges = new();
    private readonly List<string> mEndEdits = new();

    public UiInputFieldTests()
    {
        mCanvas = mUi.AddCanvas();
        mField = mUi.AddInputField(mCanvas, new Vector2(100f, 100f), new Vector2(400f, 80f));
        mField.OnValueChanged.AddListener(mChanges.Add);
        mField.OnEndEdit.AddListener(mEndEdits.Add);
        mUi.Frame();
    }

    public void Dispose() => mUi.Dispose();

    [Fact]
    public void TypingGoesThroughTheValidatorAndTheLimitAndEnterEndsTheEdit()
    {
        // Letters only, in capitals.
        mField.Validator = static (_, _, added) => char.IsDigit(added) ? '\0' : char.ToUpperInvariant(added);
        mField.CharacterLimit = 6;

        mUi.ClickAt(150f, 120f);
        Assert.True(mField.IsFocused);
        // The validator answers '\0' for the digit, which drops it, and raises the letters to
        // capitals.
        mUi.Type("ab3c");
        Assert.Equal("ABC", mField.Text);
        Assert.Equal("ABC", mField.TextComponent!.Text);
        // Only three of the five letters fit under the limit of 6; the rest are cut off, not the
        // whole input refused.
        mUi.Type("defgh");
        Assert.Equal("ABCDEF", mField.Text);
        mUi.Tap(Key.Backspace);
        Assert.Equal("ABCDE", mField.Text);
        mUi.Tap(Key.Enter);
        mUi.Type("x");

        Assert.False(mField.IsFocused);
        Assert.Equal("ABCDE", mField.Text);
        // One entry per frame of typing, not per character; neither Enter nor the ignored "x" adds
        // another.
        Assert.Equal(["ABC", "ABCDEF", "ABCDE"], mChanges);
        Assert.Equal(["ABCDE"], mEndEdits);
    }

    [Fact]
    public void TheCaretMovesAndHeldKeysRepeat()
    {
        mField.Text = "race";
        mField.ActivateInputField();
        mUi.Frame();

        // The caret starts behind the last letter, at 4. Two steps left put it at 2, the typed "r"
        // gives "rar|ce" with the caret at 3, and Delete takes the "c" after it without moving it.
        mUi.Tap(Key.Left);
        mUi.Tap(Key.Left);
        mUi.Type("r");
        Assert.Equal("rarce", mField.Text);
        mUi.Tap(Key.Delete);
        Assert.Equal("rare", mField.Text);
        Assert.Equal(3, mField.CaretPosition);

        // Held for a second: one delete on the press, then the repeats wipe the rest.
        mUi.Pointer.Hold(Key.Backspace);
        // Three letters stand before the caret, and sixty frames of 1/60 second are enough to
        // remove them; the "e" behind the caret survives.
        mUi.Frames(60);
        mUi.Pointer.Release(Key.Backspace);
        mUi.Frame();
        Assert.Equal("e", mField.Text);
    }

    [Fact]
    public void APressElsewhereOrAnotherFieldEndsTheEdit()
    {
        var other = mUi.AddInputField(mCanvas, new Vector2(100f, 300f), new Vector2(400f, 80f), "Other");
        mUi.ClickAt(150f, 120f);
        mUi.Type("Zed");

        mUi.ClickAt(150f, 320f);
        Assert.False(mField.IsFocused);
        Assert.True(other.IsFocused);
        Assert.Same(other, mUi.World.GetSystem<UiInputSystem>()!.EditingField);

        // This point hits neither field, so the edit ends without another one taking over.
        mUi.ClickAt(1500f, 900f);
        Assert.False(other.IsFocused);
        Assert.False(mUi.World.GetSystem<UiInputSystem>()!.IsEditingText);
        // Only the first field is wired to this list, so the end of the other edit does not show
        // up here.
        Assert.Equal(["Zed"], mEndEdits);
    }

    [Fact]
    public void ThePlaceholderShowsOnlyWhileTheTextIsEmpty()
    {
        Assert.True(mField.Placeholder!.Enabled);

        mField.Text = "Zed";
        Assert.False(mField.Placeholder.Enabled);
        Assert.Equal("Zed", mField.TextComponent!.Text);

        // The placeholder must follow the silent change as well, while the change list keeps its
        // single entry.
        mField.SetTextWithoutNotify("");
        Assert.True(mField.Placeholder.Enabled);
        Assert.Equal(["Zed"], mChanges);
    }

    [Fact]
    public void ControlCharactersAndRefusalsNeverReachTheText()
    {
        mField.Validator = static (_, _, added) => added == '!' ? '\n' : added;
        mField.ActivateInputField();

        // The tab and the bell are control characters, "!" becomes a newline only inside the
        // validator, and the last char is half a surrogate pair. All are dropped, so the
        // validator's result has to be checked as well as its input.
        mUi.Type("a\tb!\u0007c\ud83d");

        Assert.Equal("abc", mField.Text);
    }
}
