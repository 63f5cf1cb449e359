/*
 * Checks the path from held keys, pad buttons, stick and trigger through an InputBindingTable to
 * named actions and axes, and the table's storage as text. Tests put a state on the ScriptedInput
 * device, often through the small notation that Hold parses, and call BeginFrame before they query
 * InputState. InputBindingStore saves and loads the table through a PreferenceStore, and FromText
 * falls back to defaults piece by piece, listing the problems it met.
 */
using System.Globalization;
using System.Numerics;
using Engine.Input;
using Engine.Persistence;
using Engine.Tests.Persistence;

namespace Engine.Tests.Input;

public sealed class InputBindingTests
{
    [Theory]
    [InlineData("Left", InputActions.SteerLeft)]
    [InlineData("A", InputActions.SteerLeft)]
    [InlineData("pad DpadLeft", InputActions.SteerLeft)]
    [InlineData("stick -0.8 0", InputActions.SteerLeft)]
    [InlineData("D", InputActions.SteerRight)]
    [InlineData("stick 0.8 0", InputActions.SteerRight)]
    [InlineData("W", InputActions.Gas)]
    [InlineData("stick 0 0.8", InputActions.Gas)]
    [InlineData("Down", InputActions.Brake)]
    [InlineData("trigger 0.8", InputActions.Brake)]
    [InlineData("trigger 0.5", "")]
    [InlineData("trigger 0", "")]
    [InlineData("Space", InputActions.Turbo)]
    [InlineData("pad South", InputActions.Turbo + " " + InputActions.Submit)]
    [InlineData("Enter", InputActions.Submit)]
    [InlineData("Escape", InputActions.Cancel)]
    [InlineData("pad Back", InputActions.Cancel)]
    [InlineData("P", InputActions.Pause)]
    [InlineData("pad Start", InputActions.Pause)]
    [InlineData("stick 0.3 -0.3", "")]
    [InlineData("F11", "")]
    public void TheDefaultsSetExactlyTheirActions(string held, string expected)
    {
        var input = new InputState();
        // The cast relies on a plain InputState having a ScriptedInput as its device. The hold
        // must come before BeginFrame, which takes in the device state for the frame.
        Hold((ScriptedInput)input.Device, held);
        input.BeginFrame();

        // Filters the table's full action list, so an unexpected extra action fails too; the order
        // is the table's, which is why Turbo precedes Submit in the expected text.
        var actual = input.Bindings.Actions.Where(input.GetButton);

        Assert.Equal(expected, string.Join(' ', actual));
    }

    [Theory]
    [InlineData("D", 1f, 0f)]
    [InlineData("A D", 0f, 0f)]
    [InlineData("stick -0.75 0", -0.5f, 0f)]
    [InlineData("stick 0.4 0", 0f, 0f)]
    [InlineData("S", 0f, -1f)]
    [InlineData("trigger 1", 0f, -1f)]
    [InlineData("stick 0 1", 0f, 1f)]
    public void TheAxesAreTheirTwoActionsWithTheStickPastTheDeadZone(string held, float horizontal, float vertical)
    {
        var input = new InputState();
        Hold((ScriptedInput)input.Device, held);
        input.BeginFrame();

        // The stick is rescaled from the edge of the dead zone: with the default of 0.5, -0.75
        // becomes -(0.75 - 0.5) / (1 - 0.5) = -0.5, and 0.4 gives 0. Opposite keys cancel out.
        Assert.Equal(horizontal, input.GetAxisRaw(InputState.HorizontalAxis), 4);
        Assert.Equal(vertical, input.GetAxisRaw(InputState.VerticalAxis), 4);
    }

    [Fact]
    public void ARebindingIsStoredAndReadBackByTheNextLaunch()
    {
        using var folder = new TempFolder();
        var table = InputBindingTable.Defaults();
        table.Bind(new InputBinding(InputActions.Turbo, [Key.LeftShift], [GamepadButton.RightShoulder]));
        table.DeadZone = 0.3f;
        var store = new PreferenceStore(folder.Path);
        // Two steps: the first puts the table into the preferences, the second writes those to the
        // folder, where a new PreferenceStore can find them.
        InputBindingStore.Save(store, table);
        store.Save();

        var input = new InputState { Bindings = InputBindingStore.Load(new PreferenceStore(folder.Path)) };
        var device = (ScriptedInput)input.Device;
        // Space is Turbo's default key, so it must have lost the action: Bind replaces the old
        // keys and does not add to them.
        device.Hold(Key.Space);
        // 0.35 lies between the stored dead zone of 0.3 and the default of 0.5, so SteerLeft
        // responds only if the stored value was loaded.
        device.SetStick(new Vector2(-0.35f, 0f));
        input.BeginFrame();
        Assert.False(input.GetButton(InputActions.Turbo));
        Assert.True(input.GetButton(InputActions.SteerLeft));

        device.Hold(Key.LeftShift);
        input.BeginFrame();
        // GetButtonDown needs the action to have been up in the previous frame, which the frame
        // before provides.
        Assert.True(input.GetButtonDown(InputActions.Turbo));
        Assert.Equal(0.3f, input.Bindings.DeadZone);
        Assert.Equal(InputBindingTable.Defaults().Actions, input.Bindings.Actions);
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("not json", "")]
    [InlineData("[1, 2]", "")]
    [InlineData("{\"DeadZone\":\"wide\"}", "")]
    [InlineData("{\"DeadZone\":7,\"Actions\":[{\"Action\":\"Turbo\",\"Keys\":[\"LeftShift\"]}]}", "Turbo=LeftShift")]
    [InlineData("{\"DeadZone\":0.5,\"Actions\":[{\"Action\":\"Turbo\",\"Keys\":[\"Spcae\"]},{\"Action\":\"Cancel\",\"Keys\":[\"Q\"]}]}", "Cancel=Q")]
    [InlineData("{\"DeadZone\":0.5,\"Actions\":[{\"Action\":\"Turbo\",\"Keys\":[\"3\"]}]}", "")]
    [InlineData("{\"DeadZone\":0.5,\"Actions\":[{\"Action\":\"Jump\",\"Keys\":[\"J\"]},{\"Action\":\"Pause\",\"PadButtons\":[\"North\"]}]}", "Pause=")]
    public void WhatCannotBeReadOfAStoredTableIsReportedAndLeftAtItsDefault(string text, string readBack)
    {
        var problems = new List<string>();

        var table = InputBindingStore.FromText(text, problems);

        Assert.NotEmpty(problems);
        Assert.Equal(InputBindingTable.DefaultDeadZone, table.DeadZone);
        var defaults = InputBindingTable.Defaults();
        foreach (var action in defaults.Actions)
        {
            // The "=" ties the match to the full action name. "Pause=" expects an empty key list,
            // because that text gives Pause only a pad button.
            string expected = readBack.StartsWith(action + "=", StringComparison.Ordinal)
                ? readBack
                : $"{action}={string.Join(',', defaults.Get(action).Keys)}";
            Assert.Equal(expected, $"{action}={string.Join(',', table.Get(action).Keys)}");
        }
    }

    [Fact]
    public void NoStoredTableGivesTheDefaults()
    {
        using var folder = new TempFolder();

        var table = InputBindingStore.Load(new PreferenceStore(folder.Path));

        // Comparing the text form covers the whole table in one assertion, dead zone and pad
        // buttons included.
        Assert.Equal(InputBindingStore.ToText(InputBindingTable.Defaults()), InputBindingStore.ToText(table));
    }

    /// <summary>
    /// Turns a short phrase into device state: "stick x y", "trigger v" and "pad Button" set one
    /// control each, and other words are keys held together, as in "A D". Both the word count and
    /// the first word must match, otherwise the words are parsed as keys and an unknown name
    /// throws.
    /// </summary>
    private static void Hold(ScriptedInput device, string held)
    {
        var words = held.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 3 && words[0] == "stick")
        {
            // The invariant culture keeps "-0.8" readable on machines whose decimal separator is a
            // comma.
            device.SetStick(new Vector2(float.Parse(words[1], CultureInfo.InvariantCulture), float.Parse(words[2], CultureInfo.InvariantCulture)));
            return;
        }
        if (words.Length == 2 && words[0] == "trigger")
        {
            device.SetLeftTrigger(float.Parse(words[1], CultureInfo.InvariantCulture));
            return;
        }
        if (words.Length == 2 && words[0] == "pad")
        {
            device.HoldGamepad(Enum.Parse<GamepadButton>(words[1]));
            return;
        }
        foreach (var key in words)
        {
            device.Hold(Enum.Parse<Key>(key));
        }
    }
}
