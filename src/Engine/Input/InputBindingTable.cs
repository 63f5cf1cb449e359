namespace Engine.Input;

/// <summary>
/// The one table from actions to keys, pad buttons and stick directions, with one dead zone for
/// the stick. The input state reads its axes and buttons from it and game input readers read
/// their actions from it; a settings screen can rebind an action and store the table.
/// </summary>
public sealed class InputBindingTable
{
    /// <summary>
    /// Every reader here treats the stick as a pair of buttons (the car steers full left, straight
    /// or full right), so the dead zone is where a lean starts to count: halfway, which a player
    /// means and a worn stick never drifts to (resting sticks read up to about a quarter).
    /// </summary>
    public const float DefaultDeadZone = 0.5f;

    // A dead zone outside this range would let a resting stick steer, or no lean at all.
    public const float MinDeadZone = 0.05f;
    public const float MaxDeadZone = 0.95f;

    private readonly Dictionary<string, InputBinding> mBindings = new(StringComparer.Ordinal);
    private readonly List<string> mOrder = new();
    private float mDeadZone = DefaultDeadZone;

    /// <summary>Stick lean (0 to 1) below which it counts as centred.</summary>
    public float DeadZone
    {
        get => mDeadZone;
        set => mDeadZone = Math.Clamp(float.IsFinite(value) ? value : DefaultDeadZone, MinDeadZone, MaxDeadZone);
    }

    /// <summary>The actions in the order they were first bound.</summary>
    public IReadOnlyList<string> Actions => mOrder;

    /// <summary>
    /// The desktop's controls: arrows or A/D, the d-pad or the stick steer; W/S and Up/Down (or
    /// the stick forward and back) are the pedals of a car without automatic gas, and Down/S, the
    /// stick back or the left trigger brake and reverse the player's car even with it; Space or the
    /// pad's south button fire the turbo; Escape or the pad's back button cancel; Enter or the
    /// pad's south button press a dialog's focused button (the turbo is not read while a dialog
    /// holds the focus, so the south button is one or the other, never both); P or the pad's
    /// start button pause.
    /// </summary>
    public static InputBindingTable Defaults()
    {
        var table = new InputBindingTable();
        table.Bind(new InputBinding(InputActions.SteerLeft, [Key.Left, Key.A], [GamepadButton.DpadLeft], [StickDirection.Left]));
        table.Bind(new InputBinding(InputActions.SteerRight, [Key.Right, Key.D], [GamepadButton.DpadRight], [StickDirection.Right]));
        table.Bind(new InputBinding(InputActions.Gas, [Key.Up, Key.W], [GamepadButton.DpadUp], [StickDirection.Up]));
        table.Bind(new InputBinding(InputActions.Brake, [Key.Down, Key.S], [GamepadButton.DpadDown, GamepadButton.LeftTrigger], [StickDirection.Down]));
        table.Bind(new InputBinding(InputActions.Turbo, [Key.Space], [GamepadButton.South]));
        table.Bind(new InputBinding(InputActions.Cancel, [Key.Escape], [GamepadButton.Back]));
        table.Bind(new InputBinding(InputActions.Submit, [Key.Enter], [GamepadButton.South]));
        table.Bind(new InputBinding(InputActions.Pause, [Key.P], [GamepadButton.Start]));
        return table;
    }

    /// <summary>Sets (or replaces) what the binding's action is bound to.</summary>
    public void Bind(InputBinding binding)
    {
        ArgumentNullException.ThrowIfNull(binding);
        if (!mBindings.ContainsKey(binding.Action))
        {
            mOrder.Add(binding.Action);
        }
        mBindings[binding.Action] = binding;
    }

    public bool Contains(string action) => mBindings.ContainsKey(action);

    /// <exception cref="ArgumentException">The table has no such action.</exception>
    public InputBinding Get(string action) => mBindings.TryGetValue(action, out var binding)
        ? binding
        : throw new ArgumentException($"No input action '{action}' in the binding table.", nameof(action));

    /// <summary>How strongly the frame sets the action, 0 to 1.</summary>
    public float Value(string action, InputFrame frame) => Get(action).Value(frame, mDeadZone);

    /// <summary>The action is set at all this frame.</summary>
    public bool IsHeld(string action, InputFrame frame) => Value(action, frame) > 0f;

    /// <summary>One of the action's keys was tapped since the last frame, too quickly to be seen held.</summary>
    public bool WasTapped(string action, InputFrame frame) => Get(action).WasTapped(frame);
}
