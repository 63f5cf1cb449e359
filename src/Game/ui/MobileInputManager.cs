using Engine.Core;
using Engine.Input;
using Engine.UI;
using Vehicle;

namespace Vortana;

/// <summary>
/// Turns the two steering buttons and the steering actions of the binding table (keys, the
/// gamepad's stick and pad) into one steering value, and fires the player's turbo from its
/// button or the turbo action. The turbo button shows only while the turbo is charged. It runs
/// with the input readers, before the car reads the value in the same frame.
/// </summary>
[UpdateOrder(UpdateOrder.Input)]
public sealed class MobileInputManager : SceneSingleton<MobileInputManager>
{
    private bool mLeftButtonHeld;
    private bool mRightButtonHeld;
    private bool mLeftKeyHeld;
    private bool mRightKeyHeld;
    private Car? mPlayerCar;

    /// <summary>The turbo button; set by the scene.</summary>
    public UiButton? TurboButton;

    /// <summary>
    /// −1 left, 0 straight, 1 right (times the player's steering sensitivity); right wins when
    /// both sides are held. With a steering ramp set it moves there over that many seconds.
    /// </summary>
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
        if (PauseMenu.IsRunPaused)
        {
            // Keys held while paused must not steer or fire the moment the clock runs again.
            mLeftKeyHeld = mRightKeyHeld = false;
            HorizontalInput = 0f;
            return;
        }
        ReadDevices();
        var controls = PlayerSettingsService.Of(World).Controls;
        float target = (RightPressed ? 1f : LeftPressed ? -1f : 0f) * controls.SteeringSensitivity;
        HorizontalInput = controls.KeyboardSteeringRamp <= 0f
            ? target
            : MoveTowards(HorizontalInput, target, Time.DeltaTime * controls.SteeringSensitivity / controls.KeyboardSteeringRamp);
    }

    private static float MoveTowards(float current, float target, float step) =>
        MathF.Abs(target - current) <= step ? target : current + MathF.Sign(target - current) * step;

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
        if (car != null && car.IsTurboReady && !PauseMenu.IsRunPaused)
        {
            TurboButton?.SceneObject.SetActive(false);
            car.UseTurbo();
        }
    }

    private void ReadDevices()
    {
        var input = World.Input;
        mLeftKeyHeld = input.GetButton(InputActions.SteerLeft);
        mRightKeyHeld = input.GetButton(InputActions.SteerRight);
        if (input.GetButtonDown(InputActions.Turbo) && IsTurboButtonPressable())
        {
            OnTurboClicked();
        }
    }

    /// <summary>
    /// The turbo action stands in for a tap on the button, so it counts only while a tap could
    /// land: the button shown, the run not over, and no dialog holding the keys (the pad's south
    /// button then presses the dialog's focused button instead).
    /// </summary>
    private bool IsTurboButtonPressable()
    {
        if (TurboButton is not { IsActiveAndEnabled: true, IsInteractable: true } || GameManager.Instance is not { IsGameOver: false })
        {
            return false;
        }
        var ui = World.GetSystem<UiInputSystem>();
        return ui == null || (ui.Navigation.Scope == null && !ui.IsEditingText);
    }
}
