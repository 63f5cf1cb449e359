using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The input of the current frame, with presses and releases worked out against the last
/// frame, the named axes ("Horizontal", "Vertical") and the "Cancel" button.
/// </summary>
public sealed class InputState
{
    public const string HorizontalAxis = "Horizontal";
    public const string VerticalAxis = "Vertical";
    public const string CancelButton = "Cancel";
    public const string SubmitButton = "Submit";

    // Stick travel below this reads as centred.
    private const float StickDeadZone = 0.2f;

    private InputFrame mCurrent = new();
    private InputFrame mPrevious = new();

    public IInputDevice Device { get; set; } = new ScriptedInput();

    public Vector2 PointerPosition => mCurrent.PointerPosition;

    public float MouseWheel => mCurrent.MouseWheel;

    public bool GamepadConnected => mCurrent.GamepadConnected;

    public IReadOnlyList<char> TypedCharacters => mCurrent.TypedCharacters;

    /// <summary>Reads the device; the world calls this first thing every frame.</summary>
    public void BeginFrame()
    {
        (mPrevious, mCurrent) = (mCurrent, mPrevious);
        mCurrent.Clear();
        Device.Poll(mCurrent);
    }

    public bool GetKey(Key key) => mCurrent.Keys[(int)key];

    public bool GetKeyDown(Key key) => mCurrent.Keys[(int)key] && !mPrevious.Keys[(int)key];

    public bool GetKeyUp(Key key) => !mCurrent.Keys[(int)key] && mPrevious.Keys[(int)key];

    public bool GetMouseButton(MouseButton button) => mCurrent.MouseButtons[(int)button];

    public bool GetMouseButtonDown(MouseButton button) =>
        mCurrent.MouseButtons[(int)button] && !mPrevious.MouseButtons[(int)button];

    public bool GetMouseButtonUp(MouseButton button) =>
        !mCurrent.MouseButtons[(int)button] && mPrevious.MouseButtons[(int)button];

    public bool GetGamepadButton(GamepadButton button) => mCurrent.GamepadButtons[(int)button];

    public bool GetGamepadButtonDown(GamepadButton button) =>
        mCurrent.GamepadButtons[(int)button] && !mPrevious.GamepadButtons[(int)button];

    /// <summary>A named axis in [-1, 1] with no smoothing: keys, the gamepad's stick and pad.</summary>
    public float GetAxisRaw(string axis) => axis switch
    {
        HorizontalAxis => Axis(mCurrent, Key.D, Key.Right, Key.A, Key.Left, GamepadButton.DpadRight, GamepadButton.DpadLeft, mCurrent.GamepadStick.X),
        VerticalAxis => Axis(mCurrent, Key.W, Key.Up, Key.S, Key.Down, GamepadButton.DpadUp, GamepadButton.DpadDown, mCurrent.GamepadStick.Y),
        _ => throw new ArgumentException($"Unknown input axis '{axis}'.", nameof(axis)),
    };

    /// <summary>A named button: "Cancel" is Escape or the gamepad's back button; "Submit" Enter or south.</summary>
    public bool GetButton(string button) => button switch
    {
        CancelButton => GetKey(Key.Escape) || GetGamepadButton(GamepadButton.Back),
        SubmitButton => GetKey(Key.Enter) || GetGamepadButton(GamepadButton.South),
        _ => throw new ArgumentException($"Unknown input button '{button}'.", nameof(button)),
    };

    public bool GetButtonDown(string button) => button switch
    {
        CancelButton => GetKeyDown(Key.Escape) || GetGamepadButtonDown(GamepadButton.Back),
        SubmitButton => GetKeyDown(Key.Enter) || GetGamepadButtonDown(GamepadButton.South),
        _ => throw new ArgumentException($"Unknown input button '{button}'.", nameof(button)),
    };

    private static float Axis(InputFrame frame, Key positive, Key positiveAlt, Key negative, Key negativeAlt,
        GamepadButton padPositive, GamepadButton padNegative, float stick)
    {
        float value = 0f;
        if (frame.Keys[(int)positive] || frame.Keys[(int)positiveAlt] || frame.GamepadButtons[(int)padPositive])
        {
            value += 1f;
        }
        if (frame.Keys[(int)negative] || frame.Keys[(int)negativeAlt] || frame.GamepadButtons[(int)padNegative])
        {
            value -= 1f;
        }
        if (MathF.Abs(stick) > StickDeadZone)
        {
            value += stick;
        }
        return Math.Clamp(value, -1f, 1f);
    }
}
