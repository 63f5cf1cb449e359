/*
 * Tests keyboard, gamepad and pointer control of UiSlider and UiSelector together with focus
 * movement. The constructor lays the widgets out from top to bottom in a modal canvas, attaches
 * listeners that record each change, and runs one frame before a test sends input. Tests reach a
 * widget by pressing Down, then check its value, its visuals, the focus and the exact list of
 * notices. The pixel positions used by the pointer tests come from the rectangles set up in the
 * constructor.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

/// <summary>The slider and the left/right selector in a dialog, between two buttons.</summary>
public sealed class UiValueWidgetTests : IDisposable
{
    private readonly UiFixture mUi = new();
    private readonly UiButton mFirst;
    private readonly UiSlider mSlider;
    private readonly UiSelector mSelector;
    private readonly UiButton mLast;
    private readonly List<float> mSliderChanges = new();
    private readonly List<int> mSelectorChanges = new();

    public UiValueWidgetTests()
    {
        var dialog = mUi.AddCanvas();
        dialog.IsModal = true;
        mFirst = mUi.AddButton(dialog, new Vector2(100f, 100f), new Vector2(400f, 80f), "First");

        var track = mUi.AddRect(dialog, new Vector2(100f, 300f), new Vector2(1000f, 40f), "Slider");
        mSlider = track.SceneObject.AddComponent<UiSlider>();
        mSlider.SetRange(0f, 1f);
        mSlider.Step = 0.05f;
        mSlider.Fill = mUi.AddRect(track, Vector2.Zero, new Vector2(1000f, 40f), "Fill").SceneObject.AddComponent<UiImage>();
        mSlider.Handle = mUi.AddRect(track, Vector2.Zero, new Vector2(40f, 40f), "Handle");
        // Set silently and before the listener is added, so the recorded changes begin with the
        // test's own input.
        mSlider.SetValueWithoutNotify(0.5f);
        mSlider.OnValueChanged.AddListener(mSliderChanges.Add);

        var box = mUi.AddRect(dialog, new Vector2(100f, 500f), new Vector2(600f, 80f), "Selector");
        mSelector = box.SceneObject.AddComponent<UiSelector>();
        mSelector.Label = mUi.AddRect(box, Vector2.Zero, new Vector2(600f, 80f), "Label").SceneObject.AddComponent<UiText>();
        mSelector.SetOptions(["LOW", "MEDIUM", "HIGH"], 1);
        mSelector.OnValueChanged.AddListener(mSelectorChanges.Add);

        mLast = mUi.AddButton(dialog, new Vector2(100f, 700f), new Vector2(400f, 80f), "Last");
        mUi.Frame();
    }

    public void Dispose() => mUi.Dispose();

    /// <summary>
    /// Looked up from the world at each use, so a test reads the focus as it is after the latest
    /// input.
    /// </summary>
    private UiNavigation Navigation => mUi.World.GetSystem<UiInputSystem>()!.Navigation;

    [Fact]
    public void OnAFocusedSliderLeftAndRightMoveTheValueAndUpAndDownStillMoveTheFocus()
    {
        mUi.Tap(Key.Down);
        Assert.Same(mSlider, Navigation.Focused);

        // Three single steps of 0.05 from 0.5: up to 0.55, up to 0.6 and back to 0.55.
        mUi.Tap(Key.Right);
        mUi.TapGamepad(GamepadButton.DpadRight);
        mUi.Tap(Key.Left);
        Assert.Same(mSlider, Navigation.Focused);
        Assert.Equal([0.55f, 0.6f, 0.55f], mSliderChanges);
        Assert.Equal(0.55f, mSlider.Fill!.FillAmount, 4);
        Assert.Equal(0.55f, mSlider.Handle!.AnchorMin.X, 4);

        // Held, it repeats after a pause and stops at the end of its range.
        mUi.Pointer.Hold(Key.Right);
        mUi.Frames(5);
        Assert.Equal(0.6f, mSlider.Value);
        mUi.Frames(120);
        mUi.Pointer.Release(Key.Right);
        Assert.Equal(1f, mSlider.Value);
        Assert.Equal(1f, mSliderChanges[^1]);
        // One change for each step from 0.6 to 1, none for the presses the end of the range swallows.
        Assert.Equal(3 + 9, mSliderChanges.Count);

        mUi.Tap(Key.Down);
        Assert.Same(mSelector, Navigation.Focused);
        mUi.Tap(Key.Up);
        Assert.Same(mSlider, Navigation.Focused);
    }

    [Fact]
    public void ASliderTakesTheValueUnderThePointerOnAStepAndFollowsADragOffIt()
    {
        // The track runs from x 100 to 1100, so this is x 410, or 0.31 of its width, which lands
        // on the nearest step, 0.3.
        mUi.MoveTo(100f + 1000f * 0.31f, 320f);
        mUi.Press();
        Assert.Equal(0.3f, mSlider.Value);
        mUi.MoveTo(100f + 1000f * 0.9f, 200f);
        Assert.Equal(0.9f, mSlider.Value);
        // Left of the track's start, so the value is held at the lower end of the range instead of
        // going negative.
        mUi.MoveTo(-50f, 200f);
        mUi.Release();
        Assert.Equal(0f, mSlider.Value);
        Assert.Equal([0.3f, 0.9f, 0f], mSliderChanges);

        // The button is up by now, so moving the pointer to the middle of the track must leave the
        // value alone.
        mUi.MoveTo(100f + 1000f * 0.5f, 200f);
        Assert.Equal(0f, mSlider.Value);
    }

    [Fact]
    public void ASelectorStepsWithTheKeysAndWithClicksOnItsSidesAndWrapsOnlyWhenAllowed()
    {
        mUi.Tap(Key.Down);
        mUi.Tap(Key.Down);
        Assert.Same(mSelector, Navigation.Focused);
        // From MEDIUM at index 1, Right goes to 2, Right again wraps to 0, and Enter steps forward
        // to 1.
        mUi.Tap(Key.Right);
        mUi.Tap(Key.Right);
        mUi.Tap(Key.Enter);
        Assert.Equal([2, 0, 1], mSelectorChanges);
        Assert.Equal("MEDIUM", mSelector.Label!.Text);

        mSelector.Wraps = false;
        // The box covers x 100 to 700, so x 150 is its left side and x 650 its right. The second
        // click finds index 0 already chosen and, without wrapping, adds no notice.
        mUi.ClickAt(150f, 540f);
        mUi.ClickAt(150f, 540f);
        Assert.Equal("LOW", mSelector.Current);
        mUi.ClickAt(650f, 540f);
        mUi.TapGamepad(GamepadButton.DpadRight);
        // Already at index 2, the last option, so this press is swallowed and the list of changes
        // ends with a single 2.
        mUi.Tap(Key.Right);
        Assert.Equal("HIGH", mSelector.Current);
        Assert.Equal([2, 0, 1, 0, 1, 2], mSelectorChanges);
    }
}
