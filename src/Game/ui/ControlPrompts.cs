using Engine.Input;

namespace Vortana;

/// <summary>How the on-screen prompts name keys and pad buttons, as printed on them.</summary>
public static class ControlPrompts
{
    public const string Separator = " / ";

    public static string KeyName(Key key) => key.ToString().ToUpperInvariant();

    /// <summary>The common pad layout's labels (south A, east B, west X, north Y).</summary>
    public static string PadButtonName(GamepadButton button) => button switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.Back => "BACK",
        GamepadButton.Start => "START",
        GamepadButton.DpadUp => "D-PAD UP",
        GamepadButton.DpadDown => "D-PAD DOWN",
        GamepadButton.DpadLeft => "D-PAD LEFT",
        GamepadButton.DpadRight => "D-PAD RIGHT",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.LeftTrigger => "LT",
        _ => button.ToString().ToUpperInvariant(),
    };

    /// <summary>
    /// The first <paramref name="count"/> controls of an action on the device the player used
    /// last: its keys, or its pad buttons (a pad-less binding falls back to its keys).
    /// </summary>
    public static string ActionControls(InputBinding binding, InputDeviceKind device, int count)
    {
        ArgumentNullException.ThrowIfNull(binding);
        var text = "";
        if (device == InputDeviceKind.Gamepad && binding.PadButtons.Count > 0)
        {
            // Triggers and shoulders first: the pad's brake is held by the finger, not the thumb.
            int named = 0;
            for (int pass = 0; pass < 2 && named < count; pass++)
            {
                foreach (var button in binding.PadButtons)
                {
                    if (named < count && IsFingerButton(button) == (pass == 0))
                    {
                        text += (named++ > 0 ? Separator : "") + PadButtonName(button);
                    }
                }
            }
            return text;
        }
        int keys = Math.Min(count, binding.Keys.Count);
        for (int i = 0; i < keys; i++)
        {
            text += (i > 0 ? Separator : "") + KeyName(binding.Keys[i]);
        }
        return text;
    }

    private static bool IsFingerButton(GamepadButton button) =>
        button is GamepadButton.LeftTrigger or GamepadButton.LeftShoulder or GamepadButton.RightShoulder;
}
