/*
 * Checks how keyboard, gamepad and pointer move the focus between widgets and press the focused
 * one. The constructor builds a plain HUD canvas and a modal dialog above it holding Retry,
 * Locked, Music and Menu from top to bottom, with Locked switched off. Buttons add their name to
 * one shared list when clicked, so the tests can compare the order of presses and notice any that
 * leaked. The fixture's Tap and TapGamepad run one frame with the key down and one with it up, so
 * each call is one complete step.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public sealed class UiNavigationTests : IDisposable
{
    private readonly UiFixture mUi = new();
    private readonly Canvas mDialog;
    private readonly UiButton mRetry;
    private readonly UiButton mLocked;
    private readonly UiToggle mMusic;
    private readonly UiButton mMenu;
    private readonly List<string> mPresses = new();

    public UiNavigationTests()
    {
        var hud = mUi.AddCanvas();
        // Lies outside the modal dialog; its entry in the list would reveal a press that escaped
        // from the dialog.
        var pause = mUi.AddButton(hud, new Vector2(1700f, 20f), new Vector2(100f, 100f), "Pause");
        pause.OnClick.AddListener(() => mPresses.Add("pause"));

        mDialog = mUi.AddCanvas(sortOrder: 10);
        mDialog.IsModal = true;
        mRetry = mUi.AddButton(mDialog, new Vector2(700f, 300f), new Vector2(500f, 100f), "Retry");
        mLocked = mUi.AddButton(mDialog, new Vector2(700f, 420f), new Vector2(500f, 100f), "Locked");
        mLocked.Interactable = false;
        mMusic = mUi.AddToggle(mDialog, new Vector2(700f, 540f), new Vector2(200f, 100f), "Music");
        mMenu = mUi.AddButton(mDialog, new Vector2(700f, 660f), new Vector2(500f, 100f), "Menu");
        mRetry.OnClick.AddListener(() => mPresses.Add("retry"));
        mLocked.OnClick.AddListener(() => mPresses.Add("locked"));
        mMenu.OnClick.AddListener(() => mPresses.Add("menu"));
        // Focus is assigned while a frame runs, so this puts it on Retry before the test body
        // begins.
        mUi.Frame();
    }

    public void Dispose() => mUi.Dispose();

    private UiNavigation Navigation => mUi.World.GetSystem<UiInputSystem>()!.Navigation;

    [Fact]
    public void FocusStartsOnTheFirstAndStepsOverWhatCannotBeUsedBothWays()
    {
        Assert.Same(mRetry, Navigation.Focused);
        Assert.True(mRetry.IsFocused);
        Assert.Equal(mRetry.HoverColor, mRetry.TargetImage!.Tint);

        // Forward from Retry, Locked is skipped and Music comes next, then Menu, and one more step
        // wraps round to Retry.
        mUi.Tap(Key.Tab);
        Assert.Same(mMusic, Navigation.Focused);
        Assert.False(mRetry.IsFocused);
        Assert.Equal(mRetry.NormalColor, mRetry.TargetImage.Tint);
        mUi.Tap(Key.Down);
        Assert.Same(mMenu, Navigation.Focused);
        mUi.TapGamepad(GamepadButton.DpadRight);
        Assert.Same(mRetry, Navigation.Focused);

        // Backwards from the first widget wraps to the last; Up then reaches Music, and the pad's
        // left skips Locked again on the way to Retry.
        mUi.Tap(Key.Tab, heldWith: Key.LeftShift);
        Assert.Same(mMenu, Navigation.Focused);
        mUi.Tap(Key.Up);
        mUi.TapGamepad(GamepadButton.DpadLeft);
        Assert.Same(mRetry, Navigation.Focused);
    }

    [Fact]
    public void EnterOrTheSouthButtonPressesTheFocusedOne()
    {
        mUi.Tap(Key.Enter);
        mUi.Tap(Key.Right);
        mUi.TapGamepad(GamepadButton.South);
        mUi.Tap(Key.Right);
        mUi.Tap(Key.Enter);

        Assert.Equal(["retry", "menu"], mPresses);
        // The toggle writes nothing to the list, so its state is the proof that the South button
        // pressed it.
        Assert.True(mMusic.IsOn);
    }

    [Fact]
    public void AButtonLeftOutOfNavigationIsPassedByButStillTakesClicks()
    {
        mMusic.Navigable = false;
        // From Retry this now passes both Locked, which is disabled, and Music, which is merely
        // left out.
        mUi.Tap(Key.Tab);
        Assert.Same(mMenu, Navigation.Focused);

        mMenu.Navigable = false;
        // Menu spans (700, 660) to (1200, 760), so the pointer hits it although navigation no
        // longer stops there.
        mUi.ClickAt(950f, 710f);
        Assert.Equal(["menu"], mPresses);
    }

    [Fact]
    public void WithoutAModalCanvasNothingIsFocused()
    {
        // Retry already has the focus from the constructor, so it must be taken away, not merely
        // never given.
        mDialog.IsModal = false;
        mUi.Tap(Key.Tab);
        mUi.Tap(Key.Enter);

        Assert.Null(Navigation.Focused);
        Assert.False(mRetry.IsFocused);
        Assert.Empty(mPresses);
    }

    [Fact]
    public void TheTopmostModalCanvasWinsAndAModalGroupNarrowsIt()
    {
        var confirm = mUi.AddCanvas(sortOrder: 20);
        confirm.IsModal = true;
        var yes = mUi.AddButton(confirm, new Vector2(800f, 400f), new Vector2(300f, 100f), "Yes");
        mUi.Frame();
        Assert.Same(yes, Navigation.Focused);
        Assert.False(mRetry.IsFocused);

        // Takes the upper dialog out of play, so the focus falls back to the first one, where the
        // modal group now limits it to the side panel.
        confirm.Enabled = false;
        var panel = mUi.AddRect(mDialog, new Vector2(0f, 0f), new Vector2(600f, 800f), "Side panel");
        panel.SceneObject.AddComponent<UiCanvasGroup>().IsModal = true;
        var close = mUi.AddButton(panel, new Vector2(50f, 50f), new Vector2(200f, 80f), "Close");
        mUi.Frame();
        Assert.Same(close, Navigation.Focused);
        // With a single candidate in the group the step wraps onto itself and does not escape to
        // Retry.
        mUi.Tap(Key.Tab);
        Assert.Same(close, Navigation.Focused);
    }

    [Fact]
    public void ThePointerTakesTheFocusAlong()
    {
        // Hovering over Menu is enough to move the focus; no press is involved.
        mUi.MoveTo(800f, 700f);

        Assert.Same(mMenu, Navigation.Focused);
        Assert.False(mRetry.IsFocused);
    }

    [Fact]
    public void EnterThatEndsAnEditDoesNotAlsoPressTheFocusedButton()
    {
        var field = mUi.AddInputField(mDialog, new Vector2(700f, 800f), new Vector2(500f, 100f), "Name");
        mUi.Frame();
        field.ActivateInputField();
        mUi.Type("Zed");
        // Sent during the edit: the field keeps the key, so the focus is still on Retry when Enter
        // arrives. Had it moved, the check on Retry below would fail.
        mUi.Tap(Key.Down);

        mUi.Tap(Key.Enter);

        Assert.False(field.IsFocused);
        Assert.Same(mRetry, Navigation.Focused);
        Assert.Empty(mPresses);
    }
}
