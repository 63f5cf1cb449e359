/*
 * Follows a UiKeyCapture row as it waits for a key or pad button, learns it or gives up. All
 * listeners write to one list, so the final comparison checks the order of events across the row
 * and the button below it. The canvas is modal, which lets keyboard focus land on the row in the
 * constructor's frame, before a test starts.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public sealed class UiKeyCaptureTests : IDisposable
{
    private readonly UiFixture mUi = new();
    private readonly UiKeyCapture mRow;
    private readonly UiButton mNext;
    private readonly List<string> mHeard = new();

    public UiKeyCaptureTests()
    {
        var dialog = mUi.AddCanvas();
        dialog.IsModal = true;
        var rect = mUi.AddRect(dialog, new Vector2(100f, 100f), new Vector2(800f, 60f), "Row");
        rect.SceneObject.AddComponent<UiImage>();
        mRow = rect.SceneObject.AddComponent<UiKeyCapture>();
        mRow.OnCaptureStarted.AddListener(() => mHeard.Add("started"));
        mRow.OnCaptureCancelled.AddListener(() => mHeard.Add("cancelled"));
        mRow.OnKeyCaptured.AddListener(key => mHeard.Add(key.ToString()));
        mRow.OnPadButtonCaptured.AddListener(button => mHeard.Add("pad " + button));
        mNext = mUi.AddButton(dialog, new Vector2(100f, 300f), new Vector2(400f, 80f), "Next");
        mNext.OnClick.AddListener(() => mHeard.Add("next pressed"));
        mUi.Frame();
    }

    public void Dispose() => mUi.Dispose();

    private UiInputSystem Ui => mUi.World.GetSystem<UiInputSystem>()!;

    [Fact]
    public void EnterStartsItAndTheNextKeyIsLearntWithoutMovingTheFocusOrPressingAnything()
    {
        Assert.Same(mRow, Ui.Navigation.Focused);
        // Held by hand instead of tapped, so that several frames pass with the starting key still
        // down.
        mUi.Pointer.Hold(Key.Enter);
        mUi.Frame();
        Assert.True(mRow.IsCapturing);
        // Enter still held is not the key to learn.
        mUi.Frames(3);
        mUi.Pointer.Release(Key.Enter);
        mUi.Frame();
        Assert.True(Ui.WidgetHasKeys);

        // Down would normally move the focus on to "Next"; while capturing, the row takes it and
        // the focus stays.
        mUi.Tap(Key.Down);
        Assert.False(mRow.IsCapturing);
        Assert.Same(mRow, Ui.Navigation.Focused);

        // A pad button is learnt the same way; the press that started it is not.
        mUi.TapGamepad(GamepadButton.South);
        Assert.True(mRow.IsCapturing);
        mUi.TapGamepad(GamepadButton.LeftShoulder);
        Assert.Equal(["started", "Down", "started", "pad LeftShoulder"], mHeard);
        Assert.False(Ui.WidgetHasKeys);
    }

    [Fact]
    public void EscapeAMouseClickOrTheTimeoutGiveUpAndTheFrameOfEscapeStillBelongsToIt()
    {
        mRow.TimeoutSeconds = 2f;
        mUi.ClickAt(300f, 130f);
        Assert.True(mRow.IsCapturing);
        mUi.Pointer.Hold(Key.Escape);
        mUi.Frame();
        Assert.False(mRow.IsCapturing);
        // Capturing is already over, yet the keys still count as taken for this one frame, so code
        // that asks WidgetHasKeys can leave the same Escape alone. The claim ends a frame later.
        Assert.True(Ui.WidgetHasKeys);
        mUi.Pointer.Release(Key.Escape);
        mUi.Frame();
        Assert.False(Ui.WidgetHasKeys);

        mRow.StartCapture();
        // Lands on "Next", which both cancels the capture and clicks the button; the list below
        // expects the cancel first.
        mUi.ClickAt(300f, 340f);
        Assert.False(mRow.IsCapturing);

        mRow.StartCapture();
        // Sixty frames of 1/60 second use up one of the two seconds. The next 61 bring the total
        // to 121 frames, one more than the timeout needs, so float rounding cannot decide the
        // result.
        mUi.Frames(60);
        Assert.True(mRow.IsCapturing);
        Assert.InRange(mRow.SecondsLeft, 0.9f, 1.1f);
        mUi.Frames(61);
        Assert.False(mRow.IsCapturing);
        Assert.Equal(["started", "cancelled", "started", "cancelled", "next pressed", "started", "cancelled"], mHeard);
    }
}
