using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Vortana;

/// <summary>
/// A label naming an action's controls on the device the player used last ("or  LEFT / A",
/// "or  D-PAD LEFT"), following a rebinding too. The text is made again only when one of
/// them changed.
/// </summary>
public sealed class ControlHint : Behaviour
{
    // The first controls of the action named.
    private const int NamedControls = 2;

    private InputBinding? mShownBinding;
    private InputDeviceKind mShownDevice;

    public UiText Label = null!;

    public string Action = "";

    /// <summary>Put before the controls ("or  ").</summary>
    public string Prefix = "";

    protected override void Update()
    {
        var bindings = World.Input.Bindings;
        if (!bindings.Contains(Action))
        {
            return;
        }
        var binding = bindings.Get(Action);
        var device = World.Input.LastUsedDevice;
        if (ReferenceEquals(binding, mShownBinding) && device == mShownDevice)
        {
            return;
        }
        mShownBinding = binding;
        mShownDevice = device;
        Label.Text = Prefix + ControlPrompts.ActionControls(binding, device, NamedControls);
    }
}
