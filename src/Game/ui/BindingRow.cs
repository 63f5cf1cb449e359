using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Engine.UI;

namespace Vortana;

/// <summary>
/// One action's row on the controls page: its name, its keys and its pad buttons. Picking the
/// row waits for the new control; a key rebinds the keyboard, a pad button the pad, each
/// through <see cref="InputRebinding"/>, which refuses a control another action needs.
/// </summary>
public sealed class BindingRow : Behaviour
{
    public const string WaitingKeys = "PRESS A KEY";
    public const string WaitingPad = "OR A PAD BUTTON";

    public string Action = "";

    public UiKeyCapture Capture = null!;

    public UiImage Face = null!;

    public UiText KeysText = null!;

    public UiText PadText = null!;

    public Color IdleColor;

    public Color CapturingColor;

    /// <summary>Shows what became of a rebinding, and of a capture started or given up.</summary>
    public PlayerSettingsUI Dialog = null!;

    protected override void Awake()
    {
        Capture.OnCaptureStarted.AddListener(OnCaptureStarted);
        Capture.OnCaptureCancelled.AddListener(OnCaptureCancelled);
        Capture.OnKeyCaptured.AddListener(OnKeyCaptured);
        Capture.OnPadButtonCaptured.AddListener(OnPadButtonCaptured);
    }

    /// <summary>Shows the action's controls as the binding table has them now.</summary>
    public void Refresh()
    {
        var binding = World.Input.Bindings.Get(Action);
        KeysText.Text = KeyList(binding);
        PadText.Text = PadList(binding);
        Face.Color = Capture.IsCapturing ? CapturingColor : IdleColor;
    }

    public static string KeyList(InputBinding binding)
    {
        var text = "";
        foreach (var key in binding.Keys)
        {
            text += (text.Length > 0 ? ControlPrompts.Separator : "") + ControlPrompts.KeyName(key);
        }
        return text.Length > 0 ? text : "-";
    }

    public static string PadList(InputBinding binding)
    {
        var text = "";
        foreach (var button in binding.PadButtons)
        {
            text += (text.Length > 0 ? ControlPrompts.Separator : "") + ControlPrompts.PadButtonName(button);
        }
        if (binding.Stick.Count > 0)
        {
            // The stick is not a button to press: it stays with its action.
            text += (text.Length > 0 ? ControlPrompts.Separator : "") + "STICK";
        }
        return text.Length > 0 ? text : "-";
    }

    private void OnCaptureStarted()
    {
        Face.Color = CapturingColor;
        KeysText.Text = WaitingKeys;
        PadText.Text = WaitingPad;
        Dialog.ShowMessage($"NEW CONTROL FOR {ActionNames.Of(Action)}: PRESS A KEY OR PAD BUTTON  (ESC CANCELS)", refused: false);
    }

    private void OnCaptureCancelled()
    {
        Refresh();
        Dialog.ShowMessage($"{ActionNames.Of(Action)} UNCHANGED", refused: false);
    }

    private void OnKeyCaptured(Key key) => Show(InputRebinding.BindKey(World, Action, key));

    private void OnPadButtonCaptured(GamepadButton button) => Show(InputRebinding.BindPadButton(World, Action, button));

    private void Show(RebindOutcome outcome)
    {
        AudioManager.Instance?.PlayButtonClickSfx();
        Refresh();
        Dialog.ShowMessage(outcome.Message, refused: !outcome.Accepted);
    }
}
