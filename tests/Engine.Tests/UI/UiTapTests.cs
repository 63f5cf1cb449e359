/*
 * Checks mouse taps so short that no frame sees the button held. TapAt first moves the pointer in
 * a frame of its own, then reports the tap and runs one more, so the press, the release and the
 * click all have to come out of that single frame. The last test skips the widgets and reads the
 * same tap from the world's input.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

/// <summary>A press and a release that fall between two frames are a click, not nothing.</summary>
public sealed class UiTapTests : IDisposable
{
    private readonly UiFixture mUi = new();
    private readonly Canvas mCanvas;

    public UiTapTests()
    {
        mCanvas = mUi.AddCanvas();
    }

    public void Dispose() => mUi.Dispose();

    [Fact]
    public void ATapInsideOneFrameClicksTheButtonUnderThePointerOnce()
    {
        var button = mUi.AddButton(mCanvas, new Vector2(100f, 100f), new Vector2(200f, 80f));
        int clicks = 0, downs = 0, ups = 0;
        button.OnClick.AddListener(() => clicks++);
        button.OnPointerDown.AddListener(() => downs++);
        button.OnPointerUp.AddListener(() => ups++);

        mUi.TapAt(150f, 120f);
        // All three events arrive within the frame, and the button is not left in its pressed
        // state.
        Assert.Equal((1, 1, 1), (clicks, downs, ups));
        Assert.False(button.IsPressed);

        // The tap is delivered once: the frames after it click nothing more.
        mUi.Frames(3);
        Assert.Equal(1, clicks);

        // A second tap at the same spot must count again, so nothing left over from the first may
        // block it.
        mUi.TapAt(150f, 120f);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void ATapBesideTheButtonOrOnADisabledOneClicksNothing()
    {
        var button = mUi.AddButton(mCanvas, new Vector2(100f, 100f), new Vector2(200f, 80f));
        var disabled = mUi.AddButton(mCanvas, new Vector2(400f, 100f), new Vector2(200f, 80f), "Disabled");
        disabled.Interactable = false;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        disabled.OnClick.AddListener(() => clicks++);

        // The first point hits nothing and the second lies inside the disabled button; both
        // buttons share the counter, so a click on either would show.
        mUi.TapAt(900f, 700f);
        mUi.TapAt(450f, 120f);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void ATapFlipsAToggle()
    {
        var toggle = mUi.AddToggle(mCanvas, new Vector2(100f, 300f), new Vector2(120f, 60f));
        bool before = toggle.IsOn;

        // The knob starts at x = 160, so this point hits the track left of it. The result is
        // compared with the earlier state, so the test does not depend on how a toggle starts out.
        mUi.TapAt(150f, 330f);

        Assert.NotEqual(before, toggle.IsOn);
    }

    [Fact]
    public void ATapReadsAsDownAndUpInItsFrameButNeverAsHeld()
    {
        mUi.Pointer.TapMouse(MouseButton.Right);
        mUi.Frame();
        var input = mUi.World.Input;
        Assert.True(input.GetMouseButtonDown(MouseButton.Right));
        Assert.True(input.GetMouseButtonUp(MouseButton.Right));
        Assert.True(input.GetMouseButtonTapped(MouseButton.Right));
        // Code that polls only the held state misses a tap, which is why the down, up and tapped
        // flags must all report it in this frame.
        Assert.False(input.GetMouseButton(MouseButton.Right));
        Assert.False(input.GetMouseButtonDown(MouseButton.Left));

        // Both flags last for one frame; if they stayed set, one tap would be handled again and
        // again.
        mUi.Frame();
        Assert.False(input.GetMouseButtonDown(MouseButton.Right));
        Assert.False(input.GetMouseButtonUp(MouseButton.Right));
    }
}
