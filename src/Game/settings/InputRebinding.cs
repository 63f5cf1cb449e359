using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;

namespace Vortana;

/// <summary>
/// Changes the world's binding table for the settings page: a new key or pad button for one
/// action, refused when another action that is read at the same time already has it, and a
/// reset to the defaults. Every change is stored in the preference store at once, so it holds
/// after a restart; the car reads the same table, so it drives by it from the next frame.
/// </summary>
public static class InputRebinding
{
    // Navigation moves the focus of every dialog with these; a dialog's own actions may not take them.
    private static readonly Key[] NavigationKeys = [Key.Up, Key.Down, Key.Left, Key.Right, Key.Tab];
    private static readonly GamepadButton[] NavigationButtons =
        [GamepadButton.DpadUp, GamepadButton.DpadDown, GamepadButton.DpadLeft, GamepadButton.DpadRight];

    /// <summary>Makes <paramref name="key"/> the action's one key, unless another action needs it.</summary>
    public static RebindOutcome BindKey(World world, string action, Key key)
    {
        ArgumentNullException.ThrowIfNull(world);
        var table = world.Input.Bindings;
        var binding = table.Get(action);
        string name = ControlPrompts.KeyName(key);
        if (IsDialogAction(action) && Array.IndexOf(NavigationKeys, key) >= 0)
        {
            return Refused($"{name} MOVES THROUGH MENUS: CHOOSE ANOTHER KEY FOR {ActionNames.Of(action)}");
        }
        foreach (var other in table.Actions)
        {
            if (other != action && !CanShare(action, other) && Contains(table.Get(other).Keys, key))
            {
                return Refused($"{name} ALREADY IS {ActionNames.Of(other)}: CHOOSE ANOTHER KEY");
            }
        }
        table.Bind(new InputBinding(action, [key], ToArray(binding.PadButtons), ToArray(binding.Stick)));
        Store(world);
        return new RebindOutcome(true, $"{ActionNames.Of(action)}: {name}");
    }

    /// <summary>Makes <paramref name="button"/> the action's one pad button (its stick directions stay), unless another action needs it.</summary>
    public static RebindOutcome BindPadButton(World world, string action, GamepadButton button)
    {
        ArgumentNullException.ThrowIfNull(world);
        var table = world.Input.Bindings;
        var binding = table.Get(action);
        string name = ControlPrompts.PadButtonName(button);
        if (IsDialogAction(action) && Array.IndexOf(NavigationButtons, button) >= 0)
        {
            return Refused($"{name} MOVES THROUGH MENUS: CHOOSE ANOTHER BUTTON FOR {ActionNames.Of(action)}");
        }
        foreach (var other in table.Actions)
        {
            if (other != action && !CanShare(action, other) && Contains(table.Get(other).PadButtons, button))
            {
                return Refused($"{name} ALREADY IS {ActionNames.Of(other)}: CHOOSE ANOTHER BUTTON");
            }
        }
        table.Bind(new InputBinding(action, ToArray(binding.Keys), [button], ToArray(binding.Stick)));
        Store(world);
        return new RebindOutcome(true, $"{ActionNames.Of(action)}: {name}");
    }

    /// <summary>Every action back to its default controls; the dead zone stays the player's setting.</summary>
    public static void ResetToDefaults(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var table = world.Input.Bindings;
        var defaults = InputBindingTable.Defaults();
        foreach (var action in defaults.Actions)
        {
            table.Bind(defaults.Get(action));
        }
        Store(world);
    }

    /// <summary>
    /// Two actions may share a control when the game never reads them at the same moment:
    /// Confirm is read only while a dialog holds the keys, driving only while none does.
    /// Back and Pause are read in both, so they share with nothing.
    /// </summary>
    public static bool CanShare(string action, string other) =>
        (action == InputActions.Submit && IsDrivingAction(other)) || (other == InputActions.Submit && IsDrivingAction(action));

    private static bool IsDrivingAction(string action) => action is InputActions.SteerLeft or InputActions.SteerRight
        or InputActions.Gas or InputActions.Brake or InputActions.Turbo;

    private static bool IsDialogAction(string action) => action is InputActions.Submit or InputActions.Cancel;

    private static void Store(World world)
    {
        if (world.Preferences is not { } preferences)
        {
            EngineLog.Warning("No preference store: the new controls hold for this launch only.");
            return;
        }
        InputBindingStore.Save(preferences, world.Input.Bindings);
        preferences.Save();
    }

    private static RebindOutcome Refused(string message) => new(false, message);

    private static bool Contains<T>(IReadOnlyList<T> list, T value) where T : struct, Enum
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (EqualityComparer<T>.Default.Equals(list[i], value))
            {
                return true;
            }
        }
        return false;
    }

    private static T[] ToArray<T>(IReadOnlyList<T> list)
    {
        var array = new T[list.Count];
        for (int i = 0; i < array.Length; i++)
        {
            array[i] = list[i];
        }
        return array;
    }
}
