using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The input of the current frame, with presses and releases worked out against the last
/// frame, and the named axes ("Horizontal", "Vertical") and buttons (any action of
/// <see cref="Bindings"/>, such as "Cancel" and "Submit") read through the binding table.
/// </summary>
public sealed class InputState
{
    public const string HorizontalAxis = "Horizontal";
    public const string VerticalAxis = "Vertical";
    public const string CancelButton = InputActions.Cancel;
    public const string SubmitButton = InputActions.Submit;

    // A resting stick reads up to about a quarter; only a real lean or a press counts as use.
    private const float StickUseLean = 0.5f;

    private InputFrame mCurrent = new();
    private InputFrame mPrevious = new();
    // Starts false: a window that never had the focus (a virtual screen without a window manager) never loses it.
    private bool mFocusedLastFrame;
    private InputBindingTable mBindings = InputBindingTable.Defaults();

    public IInputDevice Device { get; set; } = new ScriptedInput();

    /// <summary>What sets each action; the host sets the player's stored table.</summary>
    public InputBindingTable Bindings
    {
        get => mBindings;
        set => mBindings = value ?? throw new ArgumentNullException(nameof(value));
    }

    public Vector2 PointerPosition => mCurrent.PointerPosition;

    public float MouseWheel => mCurrent.MouseWheel;

    public bool GamepadConnected => mCurrent.GamepadConnected;

    public IReadOnlyList<char> TypedCharacters => mCurrent.TypedCharacters;

    public bool WindowFocused => mCurrent.WindowFocused;

    /// <summary>The screen's size the device told this frame; 0 by 0 when it tells none.</summary>
    public (int Width, int Height) ScreenSize => (mCurrent.ScreenWidth, mCurrent.ScreenHeight);

    /// <summary>The device the player touched last: keyboard and mouse until a pad is used.</summary>
    public InputDeviceKind LastUsedDevice { get; private set; }

    /// <summary>The window lost the focus this frame (a window never focused never loses it).</summary>
    public bool WindowFocusLost { get; private set; }

    /// <summary>Reads the device; the world calls this first thing every frame.</summary>
    public void BeginFrame()
    {
        (mPrevious, mCurrent) = (mCurrent, mPrevious);
        mCurrent.Clear();
        Device.Poll(mCurrent);
        WindowFocusLost = mFocusedLastFrame && !mCurrent.WindowFocused;
        mFocusedLastFrame = mCurrent.WindowFocused;
        if (UsedGamepad(mCurrent))
        {
            LastUsedDevice = InputDeviceKind.Gamepad;
        }
        else if (UsedKeyboardOrMouse(mCurrent, mPrevious))
        {
            LastUsedDevice = InputDeviceKind.KeyboardMouse;
        }
    }

    private static bool UsedGamepad(InputFrame frame)
    {
        if (!frame.GamepadConnected)
        {
            return false;
        }
        if (frame.GamepadStick.LengthSquared() > StickUseLean * StickUseLean)
        {
            return true;
        }
        return Array.IndexOf(frame.GamepadButtons, true) >= 0;
    }

    private static bool UsedKeyboardOrMouse(InputFrame frame, InputFrame previous) =>
        Array.IndexOf(frame.Keys, true) >= 0
        || Array.IndexOf(frame.KeyTaps, true) >= 0
        || Array.IndexOf(frame.MouseButtons, true) >= 0
        || Array.IndexOf(frame.MouseTaps, true) >= 0
        || frame.MouseWheel != 0f
        || frame.PointerPosition != previous.PointerPosition;

    public bool GetKey(Key key) => mCurrent.Keys[(int)key];

    /// <summary>The key went down this frame, or was tapped (down and up between two frames).</summary>
    public bool GetKeyDown(Key key) => (mCurrent.Keys[(int)key] && !mPrevious.Keys[(int)key]) || mCurrent.KeyTaps[(int)key];

    /// <summary>The key came up this frame, or was tapped.</summary>
    public bool GetKeyUp(Key key) => (!mCurrent.Keys[(int)key] && mPrevious.Keys[(int)key]) || mCurrent.KeyTaps[(int)key];

    public bool GetMouseButton(MouseButton button) => mCurrent.MouseButtons[(int)button];

    /// <summary>The button went down this frame, or was tapped (down and up between two frames).</summary>
    public bool GetMouseButtonDown(MouseButton button) =>
        (mCurrent.MouseButtons[(int)button] && !mPrevious.MouseButtons[(int)button]) || mCurrent.MouseTaps[(int)button];

    /// <summary>The button came up this frame, or was tapped: a tap is a press and a release in one frame.</summary>
    public bool GetMouseButtonUp(MouseButton button) =>
        (!mCurrent.MouseButtons[(int)button] && mPrevious.MouseButtons[(int)button]) || mCurrent.MouseTaps[(int)button];

    /// <summary>The button was pressed and let go between two frames, never seen held.</summary>
    public bool GetMouseButtonTapped(MouseButton button) => mCurrent.MouseTaps[(int)button];

    public bool GetGamepadButton(GamepadButton button) => mCurrent.GamepadButtons[(int)button];

    public bool GetGamepadButtonDown(GamepadButton button) =>
        mCurrent.GamepadButtons[(int)button] && !mPrevious.GamepadButtons[(int)button];

    /// <summary>A named axis in [-1, 1] with no smoothing: its two actions' values, the positive one minus the negative.</summary>
    public float GetAxisRaw(string axis) => axis switch
    {
        HorizontalAxis => Axis(InputActions.SteerRight, InputActions.SteerLeft),
        VerticalAxis => Axis(InputActions.Gas, InputActions.Brake),
        _ => throw new ArgumentException($"Unknown input axis '{axis}'.", nameof(axis)),
    };

    /// <summary>An action of the binding table is held this frame.</summary>
    /// <exception cref="ArgumentException">The table has no such action.</exception>
    public bool GetButton(string button) => mBindings.IsHeld(button, mCurrent);

    /// <summary>An action of the binding table became held this frame, or one of its keys was tapped.</summary>
    /// <exception cref="ArgumentException">The table has no such action.</exception>
    public bool GetButtonDown(string button) =>
        (mBindings.IsHeld(button, mCurrent) && !mBindings.IsHeld(button, mPrevious)) || mBindings.WasTapped(button, mCurrent);

    private float Axis(string positive, string negative) =>
        Math.Clamp(mBindings.Value(positive, mCurrent) - mBindings.Value(negative, mCurrent), -1f, 1f);
}
