using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Vehicle;

namespace Vortana;

/// <summary>
/// Developer aid, never part of a normal run: in the car check scenes (<see cref="CarCheckScenes"/>)
/// it makes the game scene's car drive itself so one behaviour can be looked at in the window.
/// "skid" takes the crossing ahead in a hard sliding left turn; "wreck" puts a concrete barrier
/// (tagged "Limit") up the avenue and sends the car into it again and again until it is wrecked;
/// "turbo" fires the turbo once the car is rolling, to show its flames and pull.
/// Each then stops game time at a telling moment, so a screenshot shows the same picture
/// whatever the window's frame rate.
/// </summary>
public sealed class DevCarCheck : Behaviour
{
    public const string SkidMode = "skid";
    public const string WreckMode = "wreck";
    public const string TurboMode = "turbo";

    // Skid run: steps of (seconds, side held: -1 left, 0 straight, 1 right); time stops at the end.
    private static readonly (float Seconds, int Side)[] SkidPattern = [(1.45f, 0), (0.5f, -1), (0.2f, 1)];

    // Turbo run: fired this long after the start, time stops this long after that.
    private const float TurboFireAt = 1.2f;
    private const float TurboFreezeAfter = 0.9f;

    // Wreck run: the barrier this far up the avenue, the car this far before it each time.
    private const float BarrierDistance = 45f;
    private static readonly Vector3 BarrierSize = new(12f, 2.4f, 1.2f);
    private static readonly Color BarrierColor = Color.FromBytes(176, 178, 182);
    private const float WreckRunUp = 30f;
    private const float WreckResetDelay = 0.4f;
    private const float WreckFreezeAfter = 1f;

    public Car? Car;

    public string Mode = SkidMode;

    private float mClock;
    private Vector3 mStart;
    private bool mPlaced;
    private float mLastHealth;
    private float mResetAt = float.MaxValue;
    private float mWreckedAt = -1f;

    protected override void Awake()
    {
        // A staged crash is no part of the player's progress.
        if (SaveLoadManager.Instance is { } store)
        {
            store.SaveActive = false;
        }
    }

    protected override void Start()
    {
        if (Car == null)
        {
            return;
        }
        mStart = Car.Transform.Position;
        if (Mode == WreckMode)
        {
            var barrier = ShapeBuilder.Shape(World, "Crash barrier", PrimitiveShape.Box, new Material("Concrete", BarrierColor),
                mStart + new Vector3(0f, BarrierSize.Y * 0.5f, BarrierDistance), BarrierSize);
            barrier.Tag = TagsAndLayers.LimitTag;
            barrier.AddComponent<BoxCollider>();
        }
    }

    protected override void Update()
    {
        if (Car is not { IsInitialised: true })
        {
            return;
        }
        mClock += Time.DeltaTime;
        switch (Mode)
        {
            case WreckMode:
                WreckRun(Car);
                break;
            case TurboMode:
                TurboRun(Car);
                break;
            default:
                SkidRun();
                break;
        }
    }

    private void SkidRun()
    {
        float at = mClock;
        int side = 0;
        bool done = true;
        foreach (var step in SkidPattern)
        {
            if (at < step.Seconds)
            {
                side = step.Side;
                done = false;
                break;
            }
            at -= step.Seconds;
        }
        if (done)
        {
            Time.TimeScale = 0f;
        }
        var controls = MobileInputManager.Instance;
        controls?.SetButtonPressed(MobileInputType.Left, side < 0);
        controls?.SetButtonPressed(MobileInputType.Right, side > 0);
    }

    private void TurboRun(Car car)
    {
        if (!mPlaced && mClock >= TurboFireAt)
        {
            mPlaced = true;
            car.UseTurbo();
        }
        if (mClock >= TurboFireAt + TurboFreezeAfter)
        {
            Time.TimeScale = 0f;
        }
    }

    private void WreckRun(Car car)
    {
        if (car.IsWrecked)
        {
            if (mWreckedAt < 0f)
            {
                mWreckedAt = mClock;
            }
            if (mClock - mWreckedAt >= WreckFreezeAfter)
            {
                Time.TimeScale = 0f;
            }
            return;
        }
        if (!mPlaced || mClock >= mResetAt)
        {
            mPlaced = true;
            mResetAt = float.MaxValue;
            car.Body.Position = mStart + new Vector3(0f, 0f, BarrierDistance - WreckRunUp);
            car.Body.Rotation = Quaternion.Identity;
            car.Body.Velocity = Vector3.Zero;
            car.Body.AngularVelocity = Vector3.Zero;
        }
        else if (car.CurrentHealth < mLastHealth && mResetAt == float.MaxValue)
        {
            mResetAt = mClock + WreckResetDelay;
        }
        mLastHealth = car.CurrentHealth;
    }
}
