namespace Engine.Input;

/// <summary>A way the gamepad's left stick can lean, bound to an action like a button.</summary>
public enum StickDirection
{
    Left,
    Right,
    Up,
    Down,
}
