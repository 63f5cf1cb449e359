using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Vortana;

/// <summary>
/// Gives a menu's canvas the keys once they are used: until a key or the pad moves or submits,
/// nothing on it is focused, so a player on the mouse sees no focus ring. A submit before that
/// presses <see cref="FirstButton"/>, the one the focus would have started on.
/// </summary>
[UpdateOrder(UpdateOrder.Input)]
public sealed class MenuKeyFocus : Behaviour
{
    public Canvas MenuCanvas = null!;
    public UiButton FirstButton = null!;

    protected override void Awake() => MenuCanvas.IsModal = false;

    protected override void Update()
    {
        // A dialog over the menu has the keys itself.
        if (MenuCanvas.IsModal || World.GetSystem<UiInputSystem>() is { Navigation.Scope: not null })
        {
            return;
        }
        var input = World.Input;
        if (input.GetButtonDown(InputState.SubmitButton))
        {
            MenuCanvas.IsModal = true;
            FirstButton.OnClick.Invoke();
        }
        else if (NavigationKeyWentDown(input))
        {
            MenuCanvas.IsModal = true;
        }
    }

    private static bool NavigationKeyWentDown(InputState input) =>
        input.GetKeyDown(Key.Tab) || input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.Down)
        || input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.Right)
        || input.GetGamepadButtonDown(GamepadButton.DpadUp) || input.GetGamepadButtonDown(GamepadButton.DpadDown)
        || input.GetGamepadButtonDown(GamepadButton.DpadLeft) || input.GetGamepadButtonDown(GamepadButton.DpadRight);
}
