using Engine.Input;

namespace Engine.UI;

/// <summary>
/// A row that learns a control: a click (or Enter or the pad's south button while focused)
/// starts a capture, and the next key or pad button to go down is reported through
/// <see cref="OnKeyCaptured"/> or <see cref="OnPadButtonCaptured"/>. While it captures, the
/// frame's keys belong to it (navigation and <see cref="UiInputSystem.WidgetHasKeys"/> show
/// it), so the pressed key does nothing else. <see cref="CancelKey"/>, a press of the mouse, or
/// <see cref="TimeoutSeconds"/> of real time without a press end it with
/// <see cref="OnCaptureCancelled"/>.
/// </summary>
public sealed class UiKeyCapture : UiSelectable
{
    private bool mIsCapturing;
    private float mCapturedFor;

    /// <summary>The key that gives up instead of being learnt.</summary>
    public Key CancelKey { get; set; } = Key.Escape;

    /// <summary>Real seconds a capture waits for a press before it gives up; 0 waits for ever.</summary>
    public float TimeoutSeconds { get; set; }

    public bool IsCapturing => mIsCapturing;

    /// <summary>Real seconds left before the capture gives up; 0 when not capturing or without a timeout.</summary>
    public float SecondsLeft => mIsCapturing && TimeoutSeconds > 0f ? Math.Max(0f, TimeoutSeconds - mCapturedFor) : 0f;

    public UiEvent OnCaptureStarted { get; } = new();

    public UiEvent OnCaptureCancelled { get; } = new();

    /// <summary>Raised, once the capture has ended, with the key that went down.</summary>
    public UiEvent<Key> OnKeyCaptured { get; } = new();

    /// <summary>Raised, once the capture has ended, with the pad button that went down.</summary>
    public UiEvent<GamepadButton> OnPadButtonCaptured { get; } = new();

    /// <summary>Starts waiting for a key or button; nothing while it cannot be used.</summary>
    public void StartCapture()
    {
        if (mIsCapturing || !IsActiveAndEnabled || !IsInteractable || World.GetSystem<UiInputSystem>() is not { } system)
        {
            return;
        }
        mIsCapturing = true;
        mCapturedFor = 0f;
        system.BeginCapture(this);
        OnCaptureStarted.Invoke();
    }

    public void CancelCapture()
    {
        if (!mIsCapturing)
        {
            return;
        }
        EndCapture();
        OnCaptureCancelled.Invoke();
    }

    internal override void Activate() => StartCapture();

    /// <summary>Reads one frame's keys; the input system calls this while the capture lasts.</summary>
    internal void ProcessCapture(InputState input, float unscaledDeltaTime)
    {
        if (input.GetKeyDown(CancelKey))
        {
            CancelCapture();
            return;
        }
        for (int key = (int)Key.None + 1; key < InputFrame.KeyCount; key++)
        {
            if (input.GetKeyDown((Key)key))
            {
                EndCapture();
                OnKeyCaptured.Invoke((Key)key);
                return;
            }
        }
        for (int button = 0; button < InputFrame.GamepadButtonCount; button++)
        {
            if (input.GetGamepadButtonDown((GamepadButton)button))
            {
                EndCapture();
                OnPadButtonCaptured.Invoke((GamepadButton)button);
                return;
            }
        }
        mCapturedFor += unscaledDeltaTime;
        if (TimeoutSeconds > 0f && mCapturedFor >= TimeoutSeconds)
        {
            CancelCapture();
        }
    }

    private protected override void OnSwitchedOff() => CancelCapture();

    private void EndCapture()
    {
        mIsCapturing = false;
        World.GetSystem<UiInputSystem>()?.EndCapture(this);
    }
}
