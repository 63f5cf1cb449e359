/*
 * Drives a UiButton through a scripted pointer and checks which events, flags and tints result,
 * ending with a direct test of the UiEvent that carries its listeners. xUnit builds a new instance
 * for each test, so each one starts with its own world and canvas. MoveTo, Press and Release each
 * change the pointer and then run one frame, so the listeners have already run when the asserts
 * read their counters. The window has the reference size, so layout units equal window pixels: a
 * button at (100, 100) sized 200 × 80 contains (150, 120) but not (900, 700).
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public sealed class UiButtonTests : IDisposable
{
    private readonly UiFixture mUi = new();
    private readonly Canvas mCanvas;

    public UiButtonTests()
    {
        mCanvas = mUi.AddCanvas();
    }

    public void Dispose() => mUi.Dispose();

    [Fact]
    public void PressAndReleaseOverTheButtonClicksOnce()
    {
        var button = mUi.AddButton(mCanvas, new Vector2(100f, 100f), new Vector2(200f, 80f));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        mUi.MoveTo(150f, 120f);
        mUi.Press();
        // Going down only arms the button; the click count must still be 0 here because the click
        // belongs to the release.
        Assert.True(button.IsPressed);
        Assert.Equal(0, clicks);
        mUi.Release();
        // Two idle frames after the release show that the click is not raised again while the
        // mouse stays up.
        mUi.Frame();
        mUi.Frame();

        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void ReleasingElsewhereDoesNotClickButStillEndsThePress()
    {
        var button = mUi.AddButton(mCanvas, new Vector2(100f, 100f), new Vector2(200f, 80f));
        int clicks = 0;
        int ups = 0;
        button.OnClick.AddListener(() => clicks++);
        // Counted apart from the clicks: a button that heard the press must also hear its end,
        // even with the pointer far outside, or a listener that started something on the press
        // would never stop it.
        button.OnPointerUp.AddListener(() => ups++);

        mUi.MoveTo(150f, 120f);
        mUi.Press();
        mUi.MoveTo(900f, 700f);
        // IsPressed drops as soon as the pointer leaves, while the mouse button is still down.
        Assert.False(button.IsPressed);
        mUi.Release();

        Assert.Equal(0, clicks);
        Assert.Equal(1, ups);
    }

    [Fact]
    public void PressStartedElsewhereDoesNotClick()
    {
        var button = mUi.AddButton(mCanvas, new Vector2(100f, 100f), new Vector2(200f, 80f));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        mUi.MoveTo(900f, 700f);
        mUi.Press();
        mUi.MoveTo(150f, 120f);
        // Held over it like a finger slid onto a touch button, but not pressed on it.
        Assert.True(button.IsHeldOver);
        Assert.False(button.IsPressed);
        mUi.Release();

        Assert.Equal(0, clicks);
        Assert.False(button.IsHeldOver);
    }

    [Fact]
    public void NonInteractableButtonIgnoresClicksAndShowsItsDisabledColour()
    {
        var button = mUi.AddButton(mCanvas, new Vector2(100f, 100f), new Vector2(200f, 80f));
        button.Interactable = false;
        // One counter serves both events, so either a press or a click getting through makes it
        // nonzero.
        int events = 0;
        button.OnClick.AddListener(() => events++);
        button.OnPointerDown.AddListener(() => events++);

        mUi.MoveTo(150f, 120f);
        mUi.Press();
        mUi.Release();

        Assert.Equal(0, events);
        // The pointer still rests on the button, so this also shows that the disabled colour wins
        // over the hover colour.
        Assert.Equal(button.DisabledColor, button.TargetImage!.Tint);
    }

    [Fact]
    public void ButtonMadeNonInteractableWhilePressedDoesNotClick()
    {
        var button = mUi.AddButton(mCanvas, new Vector2(100f, 100f), new Vector2(200f, 80f));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        mUi.MoveTo(150f, 120f);
        mUi.Press();
        // Switched off between press and release with no frame in between, so the frame of the
        // release has to respect the new value although the press was accepted.
        button.Interactable = false;
        mUi.Release();

        Assert.Equal(0, clicks);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TopmostOfTwoOverlappingButtonsGetsTheClick(bool onSeparateCanvases)
    {
        // The later sibling is drawn over the earlier one; a higher sort order over a lower one.
        var lowerCanvas = onSeparateCanvases ? mUi.AddCanvas(sortOrder: -1) : mCanvas;
        // "Under" covers 100 to 400 on both axes and "Over" 200 to 500. The point (250, 250) lies
        // in both and must go to "Over" alone, while (150, 150) lies only in "Under" and shows
        // that it can still be clicked.
        var under = mUi.AddButton(lowerCanvas, new Vector2(100f, 100f), new Vector2(300f, 300f), "Under");
        var over = mUi.AddButton(mCanvas, new Vector2(200f, 200f), new Vector2(300f, 300f), "Over");
        int underClicks = 0;
        int overClicks = 0;
        under.OnClick.AddListener(() => underClicks++);
        over.OnClick.AddListener(() => overClicks++);

        mUi.MoveTo(250f, 250f);
        mUi.Press();
        mUi.Release();
        mUi.MoveTo(150f, 150f);
        mUi.Press();
        mUi.Release();

        Assert.Equal(1, overClicks);
        Assert.Equal(1, underClicks);
    }

    [Fact]
    public void PanelOverAButtonBlocksItUnlessItLetsThePointerThrough()
    {
        var button = mUi.AddButton(mCanvas, new Vector2(100f, 100f), new Vector2(200f, 80f));
        // Added after the button, so it is drawn over it, and its 800 × 800 area contains the
        // click point.
        var panel = mUi.AddRect(mCanvas, Vector2.Zero, new Vector2(800f, 800f), "Dialog backdrop");
        var backdrop = panel.SceneObject.AddComponent<UiImage>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        mUi.MoveTo(150f, 120f);
        mUi.Press();
        mUi.Release();
        Assert.Equal(0, clicks);
        // The blocked click still counts as being over the UI, because the backdrop itself was
        // hit.
        Assert.True(mUi.World.GetSystem<UiInputSystem>()!.IsPointerOverUi);

        // The pointer does not move again, so the next press has to find its target anew with the
        // changed flag.
        backdrop.RaycastTarget = false;
        mUi.Press();
        mUi.Release();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void LabelOnAButtonPassesTheClickToIt()
    {
        var button = mUi.AddButton(mCanvas, new Vector2(100f, 100f), new Vector2(200f, 80f));
        // The label fills the whole button and lies on top of it, so the pointer hits the text
        // first. The click counts only if it is handed up from the label to its parent button.
        var label = mUi.AddRect(button, Vector2.Zero, new Vector2(200f, 80f), "Label");
        label.SceneObject.AddComponent<UiText>().RaycastTarget = true;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        mUi.MoveTo(150f, 120f);
        mUi.Press();
        mUi.Release();

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void HoverRaisesEnterAndExitOnceAndTintsTheImage()
    {
        var button = mUi.AddButton(mCanvas, new Vector2(100f, 100f), new Vector2(200f, 80f));
        int enters = 0;
        int exits = 0;
        button.OnPointerEnter.AddListener(() => enters++);
        button.OnPointerExit.AddListener(() => exits++);

        mUi.MoveTo(150f, 120f);
        // A second move within the bounds must not raise another enter.
        mUi.MoveTo(160f, 130f);
        Assert.True(button.IsHovered);
        Assert.Equal(button.HoverColor, button.TargetImage!.Tint);
        mUi.Press();
        Assert.Equal(button.PressedColor, button.TargetImage.Tint);
        // Leaves with the mouse still down: the exit is raised at once and the tint goes back to
        // normal without waiting for the release.
        mUi.MoveTo(900f, 900f);

        Assert.Equal(1, enters);
        Assert.Equal(1, exits);
        Assert.False(button.IsHovered);
        Assert.Equal(button.NormalColor, button.TargetImage.Tint);
    }

    [Fact]
    public void HiddenButtonsAreNotHit()
    {
        var button = mUi.AddButton(mCanvas, new Vector2(100f, 100f), new Vector2(200f, 80f));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        mUi.MoveTo(150f, 120f);

        // Hidden while the pointer already hovers over it, so a target found in an earlier frame
        // must not receive the press.
        button.SceneObject.SetActive(false);
        mUi.Press();
        mUi.Release();
        // The object is shown again before the canvas is disabled, so the second click tests the
        // canvas switch on its own.
        button.SceneObject.SetActive(true);
        mCanvas.Enabled = false;
        mUi.Press();
        mUi.Release();

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void ListenersCanRemoveThemselvesAndAFailingOneDoesNotStopTheRest()
    {
        var click = new UiEvent();
        var calls = new List<string>();
        // Declared before it is assigned because the lambda has to name itself in order to remove
        // itself.
        Action? once = null;
        once = () =>
        {
            calls.Add("once");
            click.RemoveListener(once!);
        };
        click.AddListener(once);
        // Placed between the two others, so "last" is recorded only if the invocation goes on
        // after the exception.
        click.AddListener(() => throw new InvalidOperationException("broken listener"));
        click.AddListener(() => calls.Add("last"));

        var errors = new List<string>();
        // Kept in a variable so that the finally block removes the very delegate that was added.
        // The log event is static and would otherwise go on calling this collector after the test.
        // The lock covers entries logged from other threads.
        Action<LogEntry> collect = entry =>
        {
            if (entry.Level == LogLevel.Error)
            {
                lock (errors)
                {
                    errors.Add(entry.Message);
                }
            }
        };
        EngineLog.OnLogged += collect;
        try
        {
            click.Invoke();
            click.Invoke();
        }
        finally
        {
            EngineLog.OnLogged -= collect;
        }

        // The first Invoke records "once" and "last"; the second records only "last", since the
        // first listener has removed itself.
        Assert.Equal(["once", "last", "last"], calls);
        lock (errors)
        {
            // The failing listener stays subscribed and is logged on both calls. Matching on its
            // message keeps unrelated errors in the shared log out of the count.
            Assert.Equal(2, errors.Count(message => message.Contains("broken listener", StringComparison.Ordinal)));
        }
    }
}
