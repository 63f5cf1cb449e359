using Engine.Core;
using Engine.Input;
using Engine.UI;
using Vehicle;

namespace Vortana;

/// <summary>
/// Turns the two steering buttons, the Left/Right and A/D keys and the gamepad's stick and pad
/// into one steering value, and fires the player's turbo from its button, Space or the gamepad's
/// south button. The turbo button shows only while the turbo is charged.
/// </summary>
public sealed class MobileInputManager : SceneSingleton<MobileInputManager>
{
    // How far the stick must lean to count as a side held.
    private const float StickThreshold = 0.5f;

    private bool mLeftButtonHeld;
    private bool mRightButtonHeld;
    private bool mLeftKeyHeld;
    private bool mRightKeyHeld;
    private Car? mPlayerCar;

    /// <summary>The turbo button; set by the scene.</summary>
    public UiButton? TurboButton;

    /// <summary>−1 left, 0 straight, 1 right; right wins when both sides are held.</summary>
    public float HorizontalInput;

    /// <summary>The left steering button is held, or a key or the pad points left.</summary>
    public bool LeftPressed => mLeftButtonHeld || mLeftKeyHeld;

    /// <summary>The right steering button is held, or a key or the pad points right.</summary>
    public bool RightPressed => mRightButtonHeld || mRightKeyHeld;

    protected override void Awake()
    {
        if (TurboButton != null)
        {
            TurboButton.OnClick.AddListener(OnTurboClicked);
            TurboButton.SceneObject.SetActive(false);
        }
    }

    protected override void Start()
    {
        mPlayerCar = GameManager.Instance?.PlayerCar;
        if (mPlayerCar != null)
        {
            // The car and the manager leave with the scene together; no need to unsubscribe.
            mPlayerCar.OnTurboReady += OnTurboReady;
        }
    }

    protected override void Update()
    {
        ReadDevices();
        HorizontalInput = RightPressed ? 1f : LeftPressed ? -1f : 0f;
    }

    /// <summary>A steering button was pressed or let go.</summary>
    public void SetButtonPressed(MobileInputType side, bool pressed)
    {
        switch (side)
        {
            case MobileInputType.Left:
                mLeftButtonHeld = pressed;
                break;
            case MobileInputType.Right:
                mRightButtonHeld = pressed;
                break;
        }
    }

    public void OnTurboReady() => TurboButton?.SceneObject.SetActive(true);

    /// <summary>The one turbo handler: plays the click, and fires the turbo only when it is charged.</summary>
    public void OnTurboClicked()
    {
        AudioManager.Instance?.PlayButtonClickSfx();
        var car = GameManager.Instance?.PlayerCar;
        if (car != null && car.IsTurboReady)
        {
            TurboButton?.SceneObject.SetActive(false);
            car.UseTurbo();
        }
    }

    private void ReadDevices()
    {
        var input = World.Input;
        float axis = input.GetAxisRaw(InputState.HorizontalAxis);
        mLeftKeyHeld = input.GetKey(Key.A) || input.GetKey(Key.Left) || input.GetGamepadButton(GamepadButton.DpadLeft) || axis < -StickThreshold;
        mRightKeyHeld = input.GetKey(Key.D) || input.GetKey(Key.Right) || input.GetGamepadButton(GamepadButton.DpadRight) || axis > StickThreshold;
        if (input.GetKeyDown(Key.Space) || input.GetGamepadButtonDown(GamepadButton.South))
        {
            OnTurboClicked();
        }
    }
}
