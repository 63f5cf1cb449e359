using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Vehicle;

namespace Game.Bench;

/// <summary>
/// Bench only: steers its car left, straight and right in turn, as a player tapping the buttons
/// would, and puts a car that has been stuck nose-first against a block back at its start, so
/// every car keeps driving (and crashing) for the whole run.
/// </summary>
public sealed class BenchDriver : Behaviour
{
    private const float SweepRate = 0.7f;
    private const float DeadZone = 0.35f;
    private const float StuckSpeed = 2f;
    private const float StuckSeconds = 1.5f;

    public float Phase;

    private Car? mCar;
    private Vector3 mStart;
    private Quaternion mStartRotation;
    private float mStuckFor;

    public int Restarts { get; private set; }

    protected override void Start()
    {
        mCar = GetComponent<Car>();
        mStart = Transform.Position;
        mStartRotation = Transform.Rotation;
    }

    protected override void Update()
    {
        if (mCar == null)
        {
            return;
        }
        float sweep = MathF.Sin(Time.Time * SweepRate + Phase);
        mCar.HorizontalInput = sweep > DeadZone ? 1f : sweep < -DeadZone ? -1f : 0f;
        mStuckFor = mCar.Body.Velocity.LengthSquared() < StuckSpeed * StuckSpeed ? mStuckFor + Time.DeltaTime : 0f;
        if (mStuckFor > StuckSeconds)
        {
            mStuckFor = 0f;
            Restarts++;
            mCar.Body.Position = mStart;
            mCar.Body.Rotation = mStartRotation * Rotation.Euler(0f, Restarts % 2 == 0 ? 0f : 180f, 0f);
            mCar.Body.Velocity = Vector3.Zero;
            mCar.Body.AngularVelocity = Vector3.Zero;
        }
    }
}
