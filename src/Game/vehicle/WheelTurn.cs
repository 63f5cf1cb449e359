using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Vehicle;

/// <summary>Spins a wheel with its car's forward speed; a front wheel also shows the steering input.</summary>
public sealed class WheelTurn : Behaviour
{
    /// <summary>Steering angle of a front wheel at full input, degrees.</summary>
    public const float MaxRotationAngle = 34f;

    /// <summary>Degrees of spin per unit of forward speed per second.</summary>
    public float RpmFactor = 100f;

    public bool FrontWheel;

    private Car? mPlayerCar;
    private Vector3 mEulerAngles;

    protected override void Start() => mPlayerCar = GetComponentInParent<Car>();

    protected override void Update() => SelfRotateAndTurn();

    private void SelfRotateAndTurn()
    {
        if (mPlayerCar == null)
        {
            return;
        }
        if (FrontWheel)
        {
            mEulerAngles.Y = mPlayerCar.HorizontalInput * MaxRotationAngle;
        }
        // Kept in [0, 360) so the spin stays smooth however long the car drives.
        mEulerAngles.X = Rotation.WrapDegrees(mEulerAngles.X + mPlayerCar.SpeedVector.Z * RpmFactor * Time.DeltaTime);
        Transform.LocalRotation = Rotation.Euler(mEulerAngles);
    }
}
