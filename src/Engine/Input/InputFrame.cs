using System.Numerics;

namespace Engine.Input;

/// <summary>What the devices hold at the start of a frame; a host fills it, the engine reads it.</summary>
public sealed class InputFrame
{
    public const int KeyCount = (int)Key.PageDown + 1;
    public const int MouseButtonCount = 3;
    public const int GamepadButtonCount = (int)GamepadButton.LeftTrigger + 1;

    /// <summary>Pull of a trigger (0 at rest, 1 fully pulled) beyond which it counts as a held button.</summary>
    public const float TriggerHeldPull = 0.5f;

    public readonly bool[] Keys = new bool[KeyCount];

    /// <summary>Keys pressed and let go again since the last frame, never seen held: a quick tap.</summary>
    public readonly bool[] KeyTaps = new bool[KeyCount];
    public readonly bool[] MouseButtons = new bool[MouseButtonCount];

    /// <summary>
    /// Buttons pressed and let go again since the last frame (a touchpad tap): never seen held,
    /// they count as going down and up in this frame.
    /// </summary>
    public readonly bool[] MouseTaps = new bool[MouseButtonCount];
    public readonly bool[] GamepadButtons = new bool[GamepadButtonCount];

    /// <summary>Pointer position in window pixels, origin at the top left.</summary>
    public Vector2 PointerPosition;

    public float MouseWheel;

    /// <summary>The left stick, each axis in [-1, 1]; +Y is up.</summary>
    public Vector2 GamepadStick;

    /// <summary>How far the left trigger is pulled: 0 at rest, 1 fully.</summary>
    public float GamepadLeftTrigger;

    public bool GamepadConnected;

    /// <summary>The window has the keyboard focus; always true without a window.</summary>
    public bool WindowFocused = true;

    /// <summary>
    /// The window's size in pixels, which places the UI the pointer clicks on; 0 by 0 when the
    /// device has no window (the world's screen then stays as it is).
    /// </summary>
    public int ScreenWidth;

    public int ScreenHeight;

    /// <summary>Characters typed this frame, for text fields.</summary>
    public readonly List<char> TypedCharacters = new();

    public void Clear()
    {
        Array.Clear(Keys);
        Array.Clear(KeyTaps);
        Array.Clear(MouseButtons);
        Array.Clear(MouseTaps);
        Array.Clear(GamepadButtons);
        MouseWheel = 0f;
        GamepadStick = Vector2.Zero;
        GamepadLeftTrigger = 0f;
        ScreenWidth = 0;
        ScreenHeight = 0;
        TypedCharacters.Clear();
    }

    /// <summary>Sets the left trigger's pull and the button it counts as.</summary>
    public void SetLeftTrigger(float pull)
    {
        GamepadLeftTrigger = Math.Clamp(float.IsFinite(pull) ? pull : 0f, 0f, 1f);
        GamepadButtons[(int)GamepadButton.LeftTrigger] = GamepadLeftTrigger > TriggerHeldPull;
    }

    public void CopyTo(InputFrame target)
    {
        Array.Copy(Keys, target.Keys, KeyCount);
        Array.Copy(KeyTaps, target.KeyTaps, KeyCount);
        Array.Copy(MouseButtons, target.MouseButtons, MouseButtonCount);
        Array.Copy(MouseTaps, target.MouseTaps, MouseButtonCount);
        Array.Copy(GamepadButtons, target.GamepadButtons, GamepadButtonCount);
        target.PointerPosition = PointerPosition;
        target.MouseWheel = MouseWheel;
        target.GamepadStick = GamepadStick;
        target.GamepadLeftTrigger = GamepadLeftTrigger;
        target.GamepadConnected = GamepadConnected;
        target.WindowFocused = WindowFocused;
        target.ScreenWidth = ScreenWidth;
        target.ScreenHeight = ScreenHeight;
        target.TypedCharacters.Clear();
        target.TypedCharacters.AddRange(TypedCharacters);
    }
}
