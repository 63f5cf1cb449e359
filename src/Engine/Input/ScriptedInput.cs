using System.Numerics;

namespace Engine.Input;

/// <summary>Input set by code: tests, bots and the headless host hold keys and buttons here.</summary>
public sealed class ScriptedInput : IInputDevice
{
    private readonly InputFrame mHeld = new();

    public void Hold(Key key, bool held = true) => mHeld.Keys[(int)key] = held;

    public void Release(Key key) => Hold(key, false);

    public void HoldMouse(MouseButton button, bool held = true) => mHeld.MouseButtons[(int)button] = held;

    /// <summary>A press and release between this frame and the last, delivered with the next frame only.</summary>
    public void TapMouse(MouseButton button) => mHeld.MouseTaps[(int)button] = true;

    /// <summary>A key pressed and let go before the next frame, delivered once.</summary>
    public void TapKey(Key key) => mHeld.KeyTaps[(int)key] = true;

    public void HoldGamepad(GamepadButton button, bool held = true)
    {
        mHeld.GamepadConnected = true;
        mHeld.GamepadButtons[(int)button] = held;
    }

    public void SetStick(Vector2 stick)
    {
        mHeld.GamepadConnected = true;
        mHeld.GamepadStick = stick;
    }

    /// <summary>Pulls the left trigger: 0 at rest, 1 fully.</summary>
    public void SetLeftTrigger(float pull)
    {
        mHeld.GamepadConnected = true;
        mHeld.SetLeftTrigger(pull);
    }

    public void MovePointer(Vector2 position) => mHeld.PointerPosition = position;

    /// <summary>Gives the window the focus or takes it away, as a player switching windows does.</summary>
    public void SetWindowFocused(bool focused) => mHeld.WindowFocused = focused;

    /// <summary>Tells the window's size from now on, as a window resized (or a replay of one) does.</summary>
    public void ResizeScreen(int width, int height) => (mHeld.ScreenWidth, mHeld.ScreenHeight) = (width, height);

    public void Type(string text) => mHeld.TypedCharacters.AddRange(text);

    public void ReleaseAll()
    {
        var pointer = mHeld.PointerPosition;
        var (width, height) = (mHeld.ScreenWidth, mHeld.ScreenHeight);
        mHeld.Clear();
        mHeld.PointerPosition = pointer;
        (mHeld.ScreenWidth, mHeld.ScreenHeight) = (width, height);
    }

    public void Poll(InputFrame frame)
    {
        mHeld.CopyTo(frame);
        // Typed text and taps are delivered once.
        mHeld.TypedCharacters.Clear();
        Array.Clear(mHeld.MouseTaps);
        Array.Clear(mHeld.KeyTaps);
    }
}
