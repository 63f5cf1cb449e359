using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Vortana;

/// <summary>
/// A steering button that works like a touch button: it is pressed while the left mouse button
/// is held with the pointer on it, however the press began, and lets go the moment the pointer
/// leaves or the button is released.
/// </summary>
[UpdateOrder(UpdateOrder.InputWidgets)]
public sealed class MobileButton : Behaviour
{
    /// <summary>Which side this button steers to.</summary>
    public MobileInputType InputT;

    private UiButton? mButton;
    private bool mPressed;

    protected override void Awake()
    {
        mButton = GetComponent<UiButton>();
        if (mButton == null)
        {
            return;
        }
        mButton.OnPointerEnter.AddListener(OnPointerEnter);
        mButton.OnPointerDown.AddListener(OnPointerEnter);
        mButton.OnPointerExit.AddListener(OnPointerExit);
        mButton.OnPointerUp.AddListener(OnPointerExit);
    }

    protected override void OnDisable() => SetPressed(false);

    // A press that slid onto the button and was let go elsewhere sends no event to this button.
    protected override void Update()
    {
        if (mPressed && mButton is { IsHeldOver: false })
        {
            SetPressed(false);
        }
    }

    private void OnPointerEnter()
    {
        if (World.Input.GetMouseButton(MouseButton.Left))
        {
            SetPressed(true);
        }
    }

    private void OnPointerExit() => SetPressed(false);

    private void SetPressed(bool pressed)
    {
        mPressed = pressed;
        MobileInputManager.Instance?.SetButtonPressed(InputT, pressed);
    }
}
