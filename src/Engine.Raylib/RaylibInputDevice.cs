/*
 * Copies raylib's input state for the current frame into the InputFrame handed to Poll. Held keys
 * and buttons are sampled as they stand, while presses that began and ended between two samples
 * come from raylib's key queue and from MouseTapCatcher, which the constructor installs. Poll
 * empties those queues and counts as it reads, so a second call in the same frame would miss the
 * taps and text the first one took.
 */
using System.Numerics;
using System.Text;
using Engine.Input;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>The window's keyboard, mouse and first gamepad, read once per frame.</summary>
internal sealed class RaylibInputDevice : IInputDevice
{
    private const int Gamepad = 0;

    private static readonly (Engine.Input.GamepadButton Engine, Raylib_cs.GamepadButton Raylib)[] GamepadButtons =
    [
        (Engine.Input.GamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown),
        (Engine.Input.GamepadButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (Engine.Input.GamepadButton.West, Raylib_cs.GamepadButton.RightFaceLeft),
        (Engine.Input.GamepadButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (Engine.Input.GamepadButton.Back, Raylib_cs.GamepadButton.MiddleLeft),
        (Engine.Input.GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (Engine.Input.GamepadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (Engine.Input.GamepadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (Engine.Input.GamepadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (Engine.Input.GamepadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
        (Engine.Input.GamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1),
        (Engine.Input.GamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
    ];

    /// <summary>
    /// The engine value indexes the frame's arrays and the catcher's counts, which are stored under
    /// GLFW's button number, so the two numberings must agree.
    /// </summary>
    private static readonly (Engine.Input.MouseButton Engine, Raylib_cs.MouseButton Raylib)[] MouseButtons =
    [
        (Engine.Input.MouseButton.Left, Raylib_cs.MouseButton.Left),
        (Engine.Input.MouseButton.Right, Raylib_cs.MouseButton.Right),
        (Engine.Input.MouseButton.Middle, Raylib_cs.MouseButton.Middle),
    ];

    /// <summary>Made once the window is open.</summary>
    public RaylibInputDevice() => MouseTapCatcher.Install();

    public void Poll(InputFrame frame)
    {
        var keys = KeyMap.ToRaylib;
        // The index into the map is the engine's own key number; a Null entry has no raylib key,
        // and its slot in the frame is left alone.
        for (int i = 0; i < keys.Length; i++)
        {
            if (keys[i] != KeyboardKey.Null)
            {
                frame.Keys[i] = Raylib.IsKeyDown(keys[i]);
            }
        }
        // raylib queues every key press of the poll, so a tap too quick to be seen held still shows.
        for (var pressed = (KeyboardKey)Raylib.GetKeyPressed(); pressed != KeyboardKey.Null; pressed = (KeyboardKey)Raylib.GetKeyPressed())
        {
            int key = KeyMap.ToEngine(pressed);
            // Relies on the held states written above: a key still down is reported as held only,
            // and one pressed and released within the poll as a tap only.
            if (key > 0 && !frame.Keys[key])
            {
                frame.KeyTaps[key] = true;
            }
        }
        // TakePressed stands first in the condition because it also clears the count. Behind !held
        // it would be skipped while the button is down, and the old press could surface later as a
        // tap.
        foreach (var (engine, raylib) in MouseButtons)
        {
            bool held = Raylib.IsMouseButtonDown(raylib);
            frame.MouseButtons[(int)engine] = held;
            // Pressed since the last frame but no longer held: a tap the held state never showed.
            frame.MouseTaps[(int)engine] = MouseTapCatcher.TakePressed(engine) && !held && !Raylib.IsMouseButtonReleased(raylib);
        }
        frame.PointerPosition = Raylib.GetMousePosition();
        frame.MouseWheel = Raylib.GetMouseWheelMove();

        frame.WindowFocused = Raylib.IsWindowFocused();
        // A reported size of 0 becomes 1, so dividing by it stays finite.
        frame.ScreenWidth = Math.Max(1, Raylib.GetScreenWidth());
        frame.ScreenHeight = Math.Max(1, Raylib.GetScreenHeight());
        frame.GamepadConnected = Raylib.IsGamepadAvailable(Gamepad);
        // Without a gamepad the stick, buttons and trigger keep the frame's earlier values. The
        // trigger maps -1 to 0, 0 to 0.5 and 1 to 1.
        if (frame.GamepadConnected)
        {
            // raylib's stick Y grows downwards; the engine's grows upwards.
            frame.GamepadStick = new Vector2(
                Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX),
                -Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY));
            foreach (var (engine, raylib) in GamepadButtons)
            {
                frame.GamepadButtons[(int)engine] = Raylib.IsGamepadButtonDown(Gamepad, raylib);
            }
            // raylib's trigger rests at -1 and reads 1 fully pulled.
            frame.SetLeftTrigger((Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftTrigger) + 1f) * 0.5f);
        }

        // Code points above U+FFFF need two UTF-16 chars: U+1F600 becomes D83D DE00.
        Span<char> chars = stackalloc char[2];
        for (int codepoint = Raylib.GetCharPressed(); codepoint > 0; codepoint = Raylib.GetCharPressed())
        {
            // The Rune constructor throws on surrogates and out-of-range values, so these are
            // dropped first.
            if (Rune.IsValid(codepoint))
            {
                var rune = new Rune(codepoint);
                int length = rune.EncodeToUtf16(chars);
                for (int i = 0; i < length; i++)
                {
                    frame.TypedCharacters.Add(chars[i]);
                }
            }
        }
    }
}
