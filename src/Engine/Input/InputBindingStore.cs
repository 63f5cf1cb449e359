using Engine.Diagnostics;
using Engine.Persistence;

namespace Engine.Input;

/// <summary>
/// Keeps the binding table in the preference store as one JSON text. Reading never fails: a
/// missing table gives the defaults, and whatever cannot be read of a stored one (bad text, an
/// unknown key name, a dead zone out of range) is logged and replaced by its default; actions
/// the stored table does not name (a newer build's) come from the defaults too.
/// </summary>
public static class InputBindingStore
{
    public const string PreferenceKey = "InputBindings";

    // A problem quotes the stored text; a damaged one may be long.
    private const int ProblemChars = 400;

    /// <summary>The stored table, or the defaults where there is none or it cannot be read.</summary>
    public static InputBindingTable Load(PreferenceStore? store)
    {
        if (store == null || !store.HasKey(PreferenceKey))
        {
            EngineLog.Info("No stored input bindings; using the default controls.");
            return InputBindingTable.Defaults();
        }
        var problems = new List<string>();
        var table = FromText(store.GetString(PreferenceKey), problems);
        foreach (var problem in problems)
        {
            EngineLog.Error($"Stored input bindings: {LogSlice.Of(problem, ProblemChars)}");
        }
        return table;
    }

    public static void Save(PreferenceStore store, InputBindingTable table)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetString(PreferenceKey, ToText(table));
    }

    public static string ToText(InputBindingTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        var record = new InputBindingTableRecord { DeadZone = table.DeadZone };
        foreach (var action in table.Actions)
        {
            var binding = table.Get(action);
            var stored = new InputBindingRecord { Action = action };
            foreach (var key in binding.Keys)
            {
                stored.Keys.Add(key.ToString());
            }
            foreach (var button in binding.PadButtons)
            {
                stored.PadButtons.Add(button.ToString());
            }
            foreach (var direction in binding.Stick)
            {
                stored.Stick.Add(direction.ToString());
            }
            record.Actions.Add(stored);
        }
        return RecordJson.Serialize(record);
    }

    /// <summary>Reads a stored table over the defaults; <paramref name="problems"/> gets what was replaced and why.</summary>
    public static InputBindingTable FromText(string text, List<string> problems)
    {
        ArgumentNullException.ThrowIfNull(problems);
        var table = InputBindingTable.Defaults();
        InputBindingTableRecord record;
        try
        {
            record = RecordJson.Deserialize<InputBindingTableRecord>(text ?? "");
        }
        catch (FormatException error)
        {
            problems.Add($"unreadable ({error.Message}); using the default controls.");
            return table;
        }
        if (float.IsFinite(record.DeadZone) && record.DeadZone >= InputBindingTable.MinDeadZone && record.DeadZone <= InputBindingTable.MaxDeadZone)
        {
            table.DeadZone = record.DeadZone;
        }
        else
        {
            problems.Add($"dead zone {record.DeadZone} is missing or out of range; using {InputBindingTable.DefaultDeadZone}.");
        }
        foreach (var stored in record.Actions)
        {
            if (!table.Contains(stored.Action))
            {
                problems.Add($"no action '{stored.Action}'; left out.");
                continue;
            }
            if (TryRead(stored, out var binding, out string? unknown))
            {
                table.Bind(binding);
            }
            else
            {
                problems.Add($"'{stored.Action}' names '{unknown}', which is no key, pad button or stick direction; keeping its default.");
            }
        }
        return table;
    }

    private static bool TryRead(InputBindingRecord stored, out InputBinding binding, out string? unknown)
    {
        binding = null!;
        if (!TryParseAll(stored.Keys, out Key[] keys, out unknown)
            || !TryParseAll(stored.PadButtons, out GamepadButton[] buttons, out unknown)
            || !TryParseAll(stored.Stick, out StickDirection[] stick, out unknown))
        {
            return false;
        }
        binding = new InputBinding(stored.Action, keys, buttons, stick);
        return true;
    }

    private static bool TryParseAll<T>(List<string> names, out T[] values, out string? unknown) where T : struct, Enum
    {
        values = new T[names.Count];
        for (int i = 0; i < names.Count; i++)
        {
            // Names only: a number would follow the enum's order, which may change between builds.
            if (names[i] == null || !Enum.IsDefined(typeof(T), names[i]))
            {
                unknown = names[i];
                return false;
            }
            values[i] = Enum.Parse<T>(names[i]);
        }
        unknown = null;
        return true;
    }
}
