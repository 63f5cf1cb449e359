using System.Numerics;
using Engine.Physics;

namespace Vehicle;

/// <summary>
/// The desktop's reverse control of the player's car. With <see cref="BrakeReverses"/> set, the
/// brake control counts even while the automatic gas is on: held, it lets go of the gas and
/// brakes, and once the car is all but stopped it backs the car up, gently and slowly. While the
/// car goes backwards under it, it steers as a real car does (steering right swings the rear to
/// the right), the way its drawn front wheels point. Police cars never use it.
/// </summary>
public sealed partial class Car
{
    /// <summary>The brake control pauses the automatic gas, brakes and then backs up (scene).</summary>
    public bool BrakeReverses;

    /// <summary>Forward speed below which the held brake backs up instead of braking (scene).</summary>
    public float ReverseFromSpeed;

    /// <summary>Acceleration while backing up, in m/s² (scene).</summary>
    public float ReverseAcceleration;

    /// <summary>Top speed backwards while backing up (scene).</summary>
    public float MaxReverseSpeed;

    private bool mBackingUp;

    /// <summary>The brake control is held with the automatic gas paused for it.</summary>
    public bool IsBackingUp => mBackingUp;

    // Only a player's car with the automatic gas and the switch on hands its gas to the brake.
    private bool BrakePausesAutoGas() => BrakeReverses && AutoGas && !Ai && GetBreakPedalInput();

    // Going backwards under the control, steering works as through a real car's wheels.
    private float SteeringSign() => mBackingUp && SpeedVector.Z < 0f ? -1f : 1f;

    /// <summary>The engine push while backing up: the brake's push until nearly stopped, then a gentle reverse.</summary>
    private bool TryBackUpStep(Vector3 local)
    {
        if (!mBackingUp || !mBreakPedal || local.Z >= ReverseFromSpeed)
        {
            return false;
        }
        // No more than what brings it up to the top speed backwards within this step.
        float room = MaxReverseSpeed + local.Z;
        float push = MathF.Min(ReverseAcceleration, room / Time.FixedDeltaTime);
        if (push > 0f)
        {
            mRigidbody.AddRelativeForce(new Vector3(0f, 0f, -push), ForceMode.Acceleration);
        }
        return true;
    }
}
