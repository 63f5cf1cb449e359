namespace Engine.Input;

/// <summary>
/// What sets one action: any of its keys or pad buttons held (full strength), or the stick
/// leaning its way past the table's dead zone (rising from 0 at the dead zone to 1 at full lean).
/// </summary>
public sealed class InputBinding
{
    private readonly Key[] mKeys;
    private readonly GamepadButton[] mPadButtons;
    private readonly StickDirection[] mStick;

    public InputBinding(string action, Key[] keys, GamepadButton[]? padButtons = null, StickDirection[]? stick = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(action);
        ArgumentNullException.ThrowIfNull(keys);
        Action = action;
        mKeys = (Key[])keys.Clone();
        mPadButtons = padButtons == null ? [] : (GamepadButton[])padButtons.Clone();
        mStick = stick == null ? [] : (StickDirection[])stick.Clone();
    }

    public string Action { get; }

    public IReadOnlyList<Key> Keys => mKeys;

    public IReadOnlyList<GamepadButton> PadButtons => mPadButtons;

    public IReadOnlyList<StickDirection> Stick => mStick;

    /// <summary>One of the action's keys was tapped (down and up again) since the last frame.</summary>
    public bool WasTapped(InputFrame frame)
    {
        for (int i = 0; i < mKeys.Length; i++)
        {
            if (frame.KeyTaps[(int)mKeys[i]])
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>How strongly the frame sets the action, 0 to 1.</summary>
    public float Value(InputFrame frame, float deadZone)
    {
        for (int i = 0; i < mKeys.Length; i++)
        {
            if (frame.Keys[(int)mKeys[i]])
            {
                return 1f;
            }
        }
        for (int i = 0; i < mPadButtons.Length; i++)
        {
            if (frame.GamepadButtons[(int)mPadButtons[i]])
            {
                return 1f;
            }
        }
        float strongest = 0f;
        for (int i = 0; i < mStick.Length; i++)
        {
            float lean = Lean(frame, mStick[i]);
            if (lean > deadZone)
            {
                strongest = MathF.Max(strongest, MathF.Min(1f, (lean - deadZone) / (1f - deadZone)));
            }
        }
        return strongest;
    }

    private static float Lean(InputFrame frame, StickDirection direction) => direction switch
    {
        StickDirection.Left => -frame.GamepadStick.X,
        StickDirection.Right => frame.GamepadStick.X,
        StickDirection.Up => frame.GamepadStick.Y,
        _ => -frame.GamepadStick.Y,
    };
}
