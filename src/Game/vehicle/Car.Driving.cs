using System.Numerics;
using Engine.Input;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Vortana;

namespace Vehicle;

public sealed partial class Car
{
    // Braking pushes backwards with three quarters of the engine force.
    private const float BrakePedalFactor = -0.75f;

    // While airborne, this fraction per second of the height, pitch and roll is taken away.
    private const float AirFixRate = 3f;
    private const float GroundHeight = 0f;

    private const float ParallelRayEpsilon = 1e-6f;
    private const float MinQuaternionLength = 1e-6f;

    public bool GetGasPedalInput()
    {
        if (Ai || AutoGas)
        {
            return true;
        }
        return NavType == NavigationType.AxisBased
            ? World.Input.GetAxisRaw(InputState.VerticalAxis) > 0f
            : World.Input.GetMouseButton(MouseButton.Left);
    }

    public bool GetBreakPedalInput()
    {
        if (Ai)
        {
            return false;
        }
        return NavType == NavigationType.AxisBased
            ? World.Input.GetAxisRaw(InputState.VerticalAxis) < 0f
            : World.Input.GetMouseButton(MouseButton.Right);
    }

    private void InputUpdate()
    {
        // In the air the gas lets go, but a brake pressed before take-off stays pressed.
        if (IsAir)
        {
            mGasPedal = false;
            return;
        }
        mBackingUp = BrakePausesAutoGas();
        if (mBackingUp)
        {
            mGasPedal = false;
            mBreakPedal = true;
            return;
        }
        mGasPedal = GetGasPedalInput();
        mBreakPedal = false;
        if (!mGasPedal && !AutoGas)
        {
            mBreakPedal = GetBreakPedalInput();
        }
    }

    private void NavigationUpdate()
    {
        if (Ai)
        {
            AiRotationUpdate();
            AiAccelerationTweak();
            return;
        }
        switch (NavType)
        {
            case NavigationType.AxisBased:
                AxisUpdate();
                break;
            case NavigationType.TargetPointBased:
                RotationPointUpdate();
                break;
        }
    }

    /// <summary>The target heading leads the current one by up to <see cref="MaxRotationAngle"/> while steering.</summary>
    private void AxisUpdate()
    {
        // Without steering controls in the scene (a benchmark, a test) the input stays as set.
        if (MobileInputManager.Instance is { } controls)
        {
            HorizontalInput = controls.HorizontalInput;
        }
        var euler = Transform.EulerAngles;
        float lead = SteeringSign() * MaxRotationAngle * HorizontalInput * Math.Clamp(Time.DeltaTime * RotationSpeed, 0f, 1f);
        mTargetRotation = Rotation.Euler(euler.X, euler.Y + lead, euler.Z);
    }

    /// <summary>Turns towards the point of the ground plane under the pointer.</summary>
    private void RotationPointUpdate()
    {
        var camera = Camera.FindMain(World);
        if (camera == null)
        {
            return;
        }
        var ray = camera.ScreenPointToRay(World.Input.PointerPosition);
        float along = ray.Direction.Y;
        if (MathF.Abs(along) < ParallelRayEpsilon)
        {
            return;
        }
        float distance = -ray.Origin.Y / along;
        if (!(distance > 0f))
        {
            return;
        }
        mTargetRotation = Rotation.LookRotation(ray.GetPoint(distance) - Transform.Position, Vector3.UnitY);
    }

    private void GUIUpdate() => OnSpeedUpdate?.Invoke(Speed, TurboTopSpeed);

    private void PhysicsStep()
    {
        var velocity = mRigidbody.Velocity;
        if (velocity.LengthSquared() > MaxSpeed * MaxSpeed)
        {
            velocity = Vector3.Normalize(velocity) * MaxSpeed;
        }
        mRigidbody.Velocity = velocity;
        var local = Transform.InverseTransformDirection(velocity);
        SpeedVector = local;
        Speed = MathF.Abs(local.Z);

        float pedal = mGasPedal ? 1f : mBreakPedal ? BrakePedalFactor : 0f;
        float turbo = mTurboActive ? TurboFactor : 1f;
        float push = Time.FixedDeltaTime * turbo * pedal * mAiAccelerationTweakFactor * Acceleration;
        if (!TryBackUpStep(local) && push != 0f)
        {
            mRigidbody.AddRelativeForce(new Vector3(0f, 0f, push), ForceMode.Acceleration);
        }

        if (IsSkidding && MathF.Abs(local.X) > MinAntiDriftVelocity)
        {
            float against = local.X > 0f ? -AntiDriftAid : AntiDriftAid;
            mRigidbody.AddRelativeForce(new Vector3(against, 0f, 0f), ForceMode.Force);
        }

        // A standing car does not turn; below MinRotationSpeed the rate falls with the speed.
        float turn = Math.Clamp(Speed / MinRotationSpeed, 0f, 1f) * TurnSpeed * Time.FixedDeltaTime;
        if (turn > 0f)
        {
            mRigidbody.Rotation = Nlerp(Transform.Rotation, mTargetRotation, turn);
        }
    }

    /// <summary>Eases an airborne car down and level, keeping its heading.</summary>
    private void AirFixUpdate()
    {
        var position = Transform.Position;
        IsAir = position.Y > AirConst;
        if (!IsAir)
        {
            return;
        }
        float fraction = Math.Clamp(AirFixRate * Time.DeltaTime, 0f, 1f);
        position.Y += (GroundHeight - position.Y) * fraction;
        var level = Rotation.Euler(0f, Transform.EulerAngles.Y, 0f);
        Transform.SetPositionAndRotation(position, Nlerp(Transform.Rotation, level, AirFixRate * Time.DeltaTime));
    }

    /// <summary>Normalised linear interpolation along the shorter way, t clamped to [0, 1].</summary>
    internal static Quaternion Nlerp(Quaternion from, Quaternion to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        if (Quaternion.Dot(from, to) < 0f)
        {
            to = -to;
        }
        var blend = from * (1f - t) + to * t;
        float length = blend.Length();
        // A target that was never set (all zero) leaves the rotation as it is.
        return length > MinQuaternionLength ? blend * (1f / length) : Quaternion.Normalize(from);
    }
}
