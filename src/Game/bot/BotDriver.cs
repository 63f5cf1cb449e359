using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Vehicle;

namespace Vortana;

/// <summary>
/// The bot's driving: which keys of the binding table it holds this frame, as a player's
/// fingers would. It keeps to the streets, on along the one it is on to the crossing level with
/// the zone and round the corner (braking before it, not in it), to the stretch of street inside
/// the zone's ring, where it goes to and fro in its lane until the zone is filled. Feelers ahead
/// of the bonnet brake it before buildings and turn it from them when it strays off the street,
/// and it brakes when the way it slides leads into one. With police about to ram it, it goes on
/// through a crossing rather than slow for the corner; a repair kit just off the street ahead
/// draws it over; a charged turbo is fired on a clear straight or to flee police close behind;
/// and when the car is pinned or held up it backs away, longer each time it is caught again in
/// the same place. Police about to ram it from behind, it brakes only for a building close ahead;
/// and a police car on course to hit it hard, it takes whichever of gas and brake lets it miss.
/// </summary>
public sealed class BotDriver
{
    private const float DeadZoneDegrees = 4f;

    // Corners: it is down to this speed this far before the centre line of the crossing it turns
    // at, and turns from there (the car slides wide, so a late turn ends in the far buildings),
    // braking at this deceleration after this reaction time.
    private const float CornerSpeed = 20f;
    private const float TurnStartsBefore = 15f;
    // Faster than the corner speed by this much at the crossing, it goes on to the next one instead.
    private const float CornerSlack = 5f;
    // While turning (the heading this far off the aim) it holds the corner speed.
    private const float TurningDegrees = 20f;
    private const float PlannedDeceleration = 90f;
    private const float ReactionSeconds = 0.12f;

    // It reaches the zone's stretch of street no faster than this, and starts filling the zone
    // from it only when no more than this much faster (else it brakes on).
    private const float ZoneEntrySpeed = 30f;
    private const float StretchSpeedSlack = 8f;

    // It fills the zone while within this far across of the stretch's lane, this far beyond its
    // ends, facing along it within this many degrees.
    private const float StretchLaneTolerance = 6f;
    private const float StretchEndTolerance = 12f;
    private const float StretchHeadingDegrees = 50f;

    // Feelers: this long at least and this many seconds of travel (ahead half as long again);
    // the side ones this many degrees off the nose.
    private const float MinFeelerLength = 8f;
    private const float FeelerSeconds = 0.7f;
    private const float SideFeelerDegrees = 28f;
    private const float FeelerTurnDegrees = 45f;

    // Off the street (this far from its centre line, the buildings start at 10.5 m) it trusts the
    // feelers over the lane; on it, only a side feeler this short turns it away.
    private const float OffStreet = 8.5f;
    private const float SideTooClose = 3f;

    // A building this many seconds ahead at the speed it goes, plus this much room, is braked for.
    private const float BrakeForWallSeconds = 0.35f;
    private const float WallRoom = 3f;
    private const float SlowestBraking = 8f;

    // Slower than a hard hit (10 m/s) a building costs nothing: the way the car is actually going
    // (it slides) is felt this many seconds ahead plus this much, and braked for down to that speed.
    private const float SlideFeelerSeconds = 0.3f;
    private const float SlideFeelerRoom = 3f;
    private const float HarmlessSpeed = 9f;
    // Slower than this forwards, the brake backs the car up instead: no help against a slide.
    private const float SlideBrakeFrom = 4f;

    // Police closing in faster than this, within this distance, to reach it within this many
    // seconds, are about to ram it.
    private const float ThreatClosingSpeed = 8f;
    private const float ThreatDistance = 30f;
    private const float ThreatSeconds = 1.2f;

    // A ram due from behind within this many seconds: it keeps its foot down (braking only for a
    // building close ahead) so the police close in slower.
    private const float RamDueSeconds = 0.6f;

    // Pinned: pushing on this long without getting this far from where it was.
    private const float PinnedDistance = 1.5f;
    private const float PinnedSeconds = 0.6f;
    private const float BackUpSeconds = 1.2f;
    private const float LongestBackUpSeconds = 3f;

    // Slower than this with the gas down for this long, it is held up and backs away too.
    private const float HeldUpSpeed = 2f;
    private const float HeldUpSeconds = 1f;

    // Stuck, for the record: this long within this distance of one spot.
    private const float StuckDistance = 3f;

    // Pinned again within this many seconds of the last back-up counts as the same trap.
    private const float SameTrapSeconds = 6f;

    private PinnedWatch mWatch;
    private PinnedWatch mStuck;
    private float mSlowSeconds;
    private float mBackUpLeft;
    private int mBackUpSide;
    private readonly StreetFollower mStreets = new(TurnStartsBefore);
    private readonly ZoneRocking mRocking = new();
    private readonly RepairKitSpotter mKits = new();
    private float mSinceBackUp = float.PositiveInfinity;
    private int mTrapCount;

    /// <summary>Where the bot holds its keys.</summary>
    public ScriptedInput Input { get; }

    public BotDriver(ScriptedInput input) => Input = input;

    /// <summary>Seconds the car has been stuck within a few metres of one spot, now.</summary>
    public float StuckFor => mStuck.Seconds;

    /// <summary>Forgets the last run.</summary>
    public void Reset()
    {
        mWatch = default;
        mStuck = default;
        mSlowSeconds = 0f;
        mBackUpLeft = 0f;
        mStreets.Reset();
        mRocking.Reset();
        mKits.Reset();
        mSinceBackUp = float.PositiveInfinity;
        mTrapCount = 0;
        ReleaseAll();
    }

    public void ReleaseAll()
    {
        Input.ReleaseAll();
    }

    /// <summary>Holds the keys for the next frame.</summary>
    public void Drive(World world, Car car, Vector3 zone, float ringRadius, IReadOnlyList<Car>? police, float dt)
    {
        var bindings = world.Input.Bindings;
        mSinceBackUp += dt;
        float heading = car.Transform.EulerAngles.Y;
        var position = car.Transform.Position;
        var toZone = Flat(zone - position);
        // Every frame, backing off too: time spent trying to get out is time stuck all the same.
        mStuck.Step(position, true, StuckDistance, dt);
        if (mBackUpLeft > 0f)
        {
            mBackUpLeft -= dt;
            Hold(bindings, InputActions.Brake, mBackUpLeft > 0f);
            // Backing up, the opposite lock swings the nose round to the side chosen.
            Steer(bindings, -mBackUpSide);
            return;
        }
        // Knocked well off its street (farther than a turn-in), it takes up the street it is beside.
        mStreets.Rejoin(position, heading, TurnStartsBefore + 1f);
        float street = float.IsNaN(mStreets.Street) ? DrivingBearings.Cardinal(heading) : mStreets.Street;
        var road = ZoneRoad.For(zone, ringRadius, position, street);
        if (OnStretch(road, position, heading) && car.SpeedVector.Z < ZoneEntrySpeed + StretchSpeedSlack)
        {
            FillZone(bindings, car, road, position, heading);
        }
        else
        {
            DriveStreets(world, bindings, car, road, position, heading, street, toZone.Length(), police, dt);
        }
        WatchForPinned(car, toZone, heading, dt);
    }

    private static bool OnStretch(in ZoneRoad road, Vector3 position, float heading)
    {
        float along = road.AlongOf(position);
        float way = road.AlongZ ? 0f : 90f;
        float off = MathF.Abs(DrivingBearings.Difference(heading, way));
        bool lined = off < StretchHeadingDegrees || off > 180f - StretchHeadingDegrees;
        return lined && MathF.Abs(road.AcrossOf(position)) < StretchLaneTolerance
            && along > road.Low - StretchEndTolerance && along < road.High + StretchEndTolerance;
    }

    private void FillZone(InputBindingTable bindings, Car car, in ZoneRoad road, Vector3 position, float heading)
    {
        float way = road.AlongZ ? 0f : 90f;
        float street = MathF.Abs(DrivingBearings.Difference(heading, way)) < 90f ? way : way + 180f;
        var (brake, bearing) = mRocking.Drive(road, position, street, car.SpeedVector.Z);
        Hold(bindings, InputActions.Brake, brake);
        // Going backwards the wheel works the other way round.
        int flip = car.SpeedVector.Z < 0f ? -1 : 1;
        Steer(bindings, flip * Side(DrivingBearings.Difference(bearing, heading)));
    }

    private void DriveStreets(World world, InputBindingTable bindings, Car car, in ZoneRoad road, Vector3 position,
        float heading, float street, float zoneDistance, IReadOnlyList<Car>? police, float dt)
    {
        mRocking.Reset();
        var target = road.Target;
        var (wanted, turnIn) = StreetRoute.Next(position, street, target);
        float forwardSpeed = car.SpeedVector.Z;
        // With police about to ram it, it keeps its speed rather than slow for a corner.
        var velocity = Flat(car.Body.Velocity);
        float ramIn = PoliceWatch.SoonestRam(position, velocity, police, ThreatDistance, ThreatClosingSpeed, out float ramFrom);
        bool threatened = ramIn < ThreatSeconds;
        if (threatened && wanted != street && turnIn > TurnStartsBefore * 0.5f)
        {
            wanted = street;
            turnIn = float.PositiveInfinity;
        }
        // A repair kit just off the street ahead is worth a swerve, and waits for no turn.
        float? kitLane = mKits.LaneAhead(world, position, street, dt, out float kitAhead);
        if (kitLane != null && turnIn < kitAhead)
        {
            wanted = street;
            turnIn = float.PositiveInfinity;
        }
        bool turnNow = wanted != street && turnIn < TurnStartsBefore && forwardSpeed < CornerSpeed + CornerSlack;
        float lane = 0f;
        if (kitLane is { } toKit)
        {
            lane = toKit;
        }
        else if (road.Runs(street))
        {
            lane = road.LaneFor(street);
        }
        float error = DrivingBearings.Difference(mStreets.Bearing(position, heading, turnNow ? wanted : street, lane), heading);

        var physics = PhysicsSystem.Of(world);
        float feeler = MathF.Max(MinFeelerLength, forwardSpeed * FeelerSeconds);
        float ahead = BotFeelers.Clear(physics, position, heading, 0f, feeler * 1.5f);
        float left = BotFeelers.Clear(physics, position, heading, -SideFeelerDegrees, feeler);
        float right = BotFeelers.Clear(physics, position, heading, SideFeelerDegrees, feeler);
        bool offStreet = MathF.Abs(StreetFollower.OffCentre(position, street)) > OffStreet;
        float sideLimit = offStreet ? feeler : SideTooClose;
        if (left < sideLimit || right < sideLimit || (offStreet && ahead < feeler))
        {
            // Turn away from the nearer wall; with a wall dead ahead, towards the roomier side.
            float away = right < left ? -FeelerTurnDegrees : FeelerTurnDegrees;
            if (ahead < feeler && MathF.Abs(left - right) < 0.5f)
            {
                away = error < 0f ? -FeelerTurnDegrees : FeelerTurnDegrees;
            }
            error = away;
        }

        // How far until the stretch of the zone when it lies on along this street.
        float toStretch = float.PositiveInfinity;
        if (road.Runs(street))
        {
            float sign = street is 0f or 90f ? 1f : -1f;
            float along = road.AlongOf(position);
            toStretch = sign > 0f ? road.Low - along : along - road.High;
        }
        float speed = velocity.Length();
        float slide = speed > HarmlessSpeed
            ? BotFeelers.Clear(physics, position, DrivingBearings.Of(velocity), 0f, speed * SlideFeelerSeconds + SlideFeelerRoom)
            : float.PositiveInfinity;
        bool wallAhead = ahead < forwardSpeed * BrakeForWallSeconds + WallRoom && forwardSpeed > SlowestBraking;
        bool brake = (slide < speed * SlideFeelerSeconds + SlideFeelerRoom && forwardSpeed > SlideBrakeFrom)
            || (wanted != street && turnIn - TurnStartsBefore < StoppingDistance(forwardSpeed, CornerSpeed))
            || (toStretch > -StretchEndTolerance && toStretch < StoppingDistance(forwardSpeed, ZoneEntrySpeed))
            || (MathF.Abs(error) > TurningDegrees && forwardSpeed > CornerSpeed)
            || wallAhead;
        if (brake && ramIn < RamDueSeconds && MathF.Abs(DrivingBearings.Difference(ramFrom, heading)) > 90f)
        {
            brake = ahead < forwardSpeed * BrakeForWallSeconds * 0.5f + WallRoom;
        }
        // Gas or brake, whichever lets the police miss, but never into a building.
        brake = RamDodge.Pedal(position, velocity, heading, police, brake) || wallAhead;
        Hold(bindings, InputActions.Brake, brake);
        Steer(bindings, Side(error));

        if (car.IsTurboReady && !car.IsTurboActive && TurboChoice.Fire(position, heading, error, ahead, turnIn, zoneDistance, police))
        {
            TapTurbo(bindings);
        }
    }

    // Metres it takes to brake from one speed down to another, reaction included; none when already slower.
    private static float StoppingDistance(float speed, float to)
    {
        if (speed <= to)
        {
            return float.NegativeInfinity;
        }
        return Braking.Distance(speed, to, PlannedDeceleration, ReactionSeconds);
    }

    private static int Side(float error) => error > DeadZoneDegrees ? 1 : error < -DeadZoneDegrees ? -1 : 0;

    private void WatchForPinned(Car car, Vector3 toZone, float heading, float dt)
    {
        // Pinned against a wall, or held up (a police car pushing at the bonnet creeps it along).
        mSlowSeconds = !car.IsBackingUp && car.Speed < HeldUpSpeed ? mSlowSeconds + dt : 0f;
        if (mWatch.Step(car.Transform.Position, !car.IsBackingUp, PinnedDistance, dt) < PinnedSeconds && mSlowSeconds < HeldUpSeconds)
        {
            return;
        }
        mWatch.Restart();
        mSlowSeconds = 0f;
        mTrapCount = mSinceBackUp < SameTrapSeconds ? mTrapCount + 1 : 0;
        mSinceBackUp = 0f;
        mBackUpLeft = MathF.Min(LongestBackUpSeconds, BackUpSeconds * (1 + mTrapCount));
        // Swing the nose towards the zone; every other try in the same trap, the other way.
        float error = DrivingBearings.Difference(DrivingBearings.Of(toZone), heading);
        int towardZone = error >= 0f ? 1 : -1;
        mBackUpSide = mTrapCount % 2 == 0 ? towardZone : -towardZone;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private void Steer(InputBindingTable bindings, int side)
    {
        Hold(bindings, InputActions.SteerLeft, side < 0);
        Hold(bindings, InputActions.SteerRight, side > 0);
    }

    private void TapTurbo(InputBindingTable bindings)
    {
        var keys = bindings.Get(InputActions.Turbo).Keys;
        if (keys.Count > 0)
        {
            Input.TapKey(keys[0]);
        }
    }

    // Holds the first key the binding table gives the action.
    private void Hold(InputBindingTable bindings, string action, bool held)
    {
        var keys = bindings.Get(action).Keys;
        if (keys.Count > 0)
        {
            Input.Hold(keys[0], held);
        }
    }
}
