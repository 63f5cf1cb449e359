using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Vehicle;

namespace Vortana;

/// <summary>
/// Developer aid, never part of a normal run: the game's own simple driver. It plays the
/// player's car through the keys of the binding table, held on a scripted input, as a player
/// would. Far from the compass's zone it keeps to the streets, taking at each crossing the
/// street that runs nearest the compass's way and braking into the turn; close by it heads
/// straight for the zone and then circles inside its ring (round its solid centre) until the
/// zone is filled. When the car is pinned against something it holds the brake to back up for
/// a moment, steering so the nose swings towards the zone, and then drives on.
/// </summary>
[UpdateOrder(UpdateOrder.Input - 1)]
public sealed class CompassDriver : Behaviour
{
    // Degrees of heading error let pass before it steers.
    private const float DeadZoneDegrees = 4f;

    // Inside this distance from the zone's centre it circles; a zone's ring is 30 m or more.
    private const float CircleDistance = 26f;

    // While circling it aims this far ahead of the way round, pulling in when it drifts out.
    private const float CircleLeadDegrees = 75f;
    private const float CirclePullPerMetre = 2f;

    // Farther than this from the zone it keeps to the streets.
    private const float StreetsDistance = 50f;

    // A turn sharper than this is taken slowly: the brake is held down to this speed.
    private const float BrakeForTurnDegrees = 35f;
    private const float CornerSpeed = 18f;

    // Pinned: pushing on for this long without getting this far from where it was.
    private const float PinnedDistance = 1.5f;
    private const float PinnedSeconds = 0.6f;

    // How long it backs up once pinned.
    private const float BackUpSeconds = 1.2f;

    private PinnedWatch mWatch;
    private float mBackUpLeft;
    private readonly StreetFollower mStreets = new();

    /// <summary>Where the driver holds its keys; the world's input device when it is a scripted one.</summary>
    public ScriptedInput? Input;

    /// <summary>How many times the driver backed away from something.</summary>
    public int BackUps { get; private set; }

    protected override void Start() => Input ??= World.Input.Device as ScriptedInput;

    protected override void Update()
    {
        if (Input == null)
        {
            return;
        }
        var car = GameManager.Instance?.PlayerCar;
        var zone = CaptureSpawner.Instance?.Current;
        if (car == null || !car.IsInitialised || car.IsWrecked || zone == null)
        {
            Hold(InputActions.Brake, false);
            Steer(0);
            return;
        }
        float error = HeadingError(car, zone.Position);
        int towardZone = error > DeadZoneDegrees ? 1 : error < -DeadZoneDegrees ? -1 : 0;
        if (mBackUpLeft > 0f)
        {
            mBackUpLeft -= Time.DeltaTime;
            Hold(InputActions.Brake, mBackUpLeft > 0f);
            // Backing up steers as a real car does: the opposite lock swings the nose towards the zone.
            Steer(-(towardZone == 0 ? 1 : towardZone));
            return;
        }
        Hold(InputActions.Brake, MathF.Abs(error) > BrakeForTurnDegrees && car.Speed > CornerSpeed && car.SpeedVector.Z > 0f);
        Steer(towardZone);
        WatchForPinned(car);
    }

    private void WatchForPinned(Car car)
    {
        if (mWatch.Step(car.Transform.Position, car.GasPedal, PinnedDistance, Time.DeltaTime) >= PinnedSeconds)
        {
            mWatch.Restart();
            mBackUpLeft = BackUpSeconds;
            BackUps++;
        }
    }

    // Degrees from the car's heading to the way it wants to go, -180 to 180, positive to the right.
    private float HeadingError(Car car, Vector3 zone)
    {
        var position = car.Transform.Position;
        var toZone = zone - position;
        toZone.Y = 0f;
        float distance = toZone.Length();
        float bearing = DrivingBearings.Of(toZone);
        float heading = car.Transform.EulerAngles.Y;
        if (distance > StreetsDistance)
        {
            bearing = mStreets.Bearing(position, heading, bearing);
        }
        else if (distance < CircleDistance)
        {
            // Round the centre clockwise, never through its solid middle.
            bearing += CircleLeadDegrees - MathF.Max(0f, distance - CircleDistance * 0.8f) * CirclePullPerMetre;
        }
        return DrivingBearings.Difference(bearing, heading);
    }



    private void Steer(int side)
    {
        Hold(InputActions.SteerLeft, side < 0);
        Hold(InputActions.SteerRight, side > 0);
    }

    // Holds the first key the binding table gives the action, as a player's finger would.
    private void Hold(string action, bool held)
    {
        var keys = World.Input.Bindings.Get(action).Keys;
        if (keys.Count > 0)
        {
            Input!.Hold(keys[0], held);
        }
    }
}
