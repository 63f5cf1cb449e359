namespace Engine.Input;

/// <summary>The kind of device a player last used, so prompts can name its keys or buttons.</summary>
public enum InputDeviceKind
{
    KeyboardMouse,
    Gamepad,
}
