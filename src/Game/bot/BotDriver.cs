using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Engine.Physics;
using Vehicle;

namespace Vortana;

/// <summary>
/// The bot's driving: which keys of the binding table it holds this frame, as a player's
/// fingers would. Far from the compass's zone it keeps to the streets, taking at each crossing
/// the street that runs nearest the zone's way; close by it heads for the zone and rocks on the
/// spot inside its ring. Three feelers (raycasts) ahead of the bonnet turn it away from
/// buildings and brake before it hits them, police just ahead push its aim aside, a charged
/// turbo is fired on a clear straight or to flee police close behind, and when the car is
/// pinned or held up it backs away, longer each time it is caught again in the same place.
/// </summary>
public sealed class BotDriver
{
    private const float DeadZoneDegrees = 4f;

    // Deeper than this inside the ring it rocks on the spot, between these distances from the
    // centre, braking sooner the faster it goes towards it.
    private const float RockInsideRing = 10f;
    private const float RockNearCentre = 8f;
    private const float RockFarFromCentre = 13f;
    private const float RockBrakeSecondsPerSpeed = 0.4f;
    private const float RockFarWithPolice = 20f;
    private const float PoliceNearDistance = 12f;

    // Near the ring (within this far outside it) it holds the speed down to this, and beyond
    // that it keeps to the streets.
    private const float CircleSpeed = 17f;
    private const float StreetsBeyondRing = 12f;

    // A wall this many seconds ahead at the speed it goes is braked for.
    private const float BrakeForWallSeconds = 0.6f;
    private const float SlowestBraking = 12f;

    // A turn sharper than this is taken slowly: the brake is held down to this speed.
    private const float BrakeForTurnDegrees = 35f;
    private const float CornerSpeed = 18f;

    // Feelers: from this far ahead of the car's middle, at bonnet height, this long at least
    // and this many seconds of travel; the side ones this many degrees off the nose.
    private const float FeelerStart = 2.5f;
    private const float FeelerHeight = 0.8f;
    private const float MinFeelerLength = 8f;
    private const float FeelerSeconds = 0.7f;
    private const float SideFeelerDegrees = 28f;
    private const float FeelerTurnDegrees = 45f;

    // Police within this distance and this cone ahead push the aim this far aside.
    private const float PoliceAheadDistance = 22f;
    private const float PoliceAheadDegrees = 35f;
    private const float PoliceDodgeDegrees = 30f;

    // Turbo on a straight: lined up this well, with this much clear road and this far from the zone.
    private const float TurboLinedUpDegrees = 12f;
    private const float TurboClearRoad = 35f;
    private const float TurboMinZoneDistance = 90f;

    // Police this near behind are fled from with the turbo, given this much clear road.
    private const float PoliceBehindDistance = 25f;
    private const float PoliceBehindDegrees = 120f;
    private const float TurboEscapeClearRoad = 20f;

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
    private readonly StreetFollower mStreets = new();
    private float mSinceBackUp = float.PositiveInfinity;
    private int mTrapCount;

    /// <summary>Where the bot holds its keys.</summary>
    public ScriptedInput Input { get; }

    public BotDriver(ScriptedInput input) => Input = input;

    /// <summary>Times it backed away from something in this run.</summary>
    public int BackUps { get; private set; }

    /// <summary>Seconds the car has been stuck within a few metres of one spot, now.</summary>
    public float StuckFor => mStuck.Seconds;

    /// <summary>What the three feelers found last: metres clear ahead, to the left and to the right.</summary>
    public (float Ahead, float Left, float Right) Feelers { get; private set; }

    /// <summary>Forgets the last run.</summary>
    public void Reset()
    {
        mWatch = default;
        mStuck = default;
        mSlowSeconds = 0f;
        mBackUpLeft = 0f;
        mStreets.Reset();
        mSinceBackUp = float.PositiveInfinity;
        mTrapCount = 0;
        BackUps = 0;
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
        float zoneDistance = toZone.Length();
        float streets = ringRadius + StreetsBeyondRing;
        float error = DrivingBearings.Difference(AimBearing(position, heading, toZone, zoneDistance, streets, police), heading);
        if (mBackUpLeft > 0f)
        {
            mBackUpLeft -= dt;
            Hold(bindings, InputActions.Brake, mBackUpLeft > 0f);
            // Backing up, the opposite lock swings the nose round to the side chosen.
            Steer(bindings, -mBackUpSide);
            return;
        }
        if (zoneDistance < ringRadius - RockInsideRing)
        {
            Rock(bindings, car, zoneDistance, error, PoliceNear(position, police));
            WatchForPinned(car, toZone, heading, dt);
            return;
        }
        var physics = PhysicsSystem.Of(world);
        float feeler = MathF.Max(MinFeelerLength, car.Speed * FeelerSeconds);
        bool nearZone = zoneDistance < streets;
        float ahead = Feel(physics, position, heading, 0f, feeler * 1.5f, nearZone);
        float left = Feel(physics, position, heading, -SideFeelerDegrees, feeler, nearZone);
        float right = Feel(physics, position, heading, SideFeelerDegrees, feeler, nearZone);
        Feelers = (ahead, left, right);
        if (left < feeler || right < feeler || ahead < feeler)
        {
            // Turn away from the nearer wall; with a wall dead ahead, towards the roomier side.
            float away = right < left ? -FeelerTurnDegrees : FeelerTurnDegrees;
            if (ahead < feeler && MathF.Abs(left - right) < 0.5f)
            {
                away = error < 0f ? -FeelerTurnDegrees : FeelerTurnDegrees;
            }
            error = away;
        }
        int side = error > DeadZoneDegrees ? 1 : error < -DeadZoneDegrees ? -1 : 0;
        float forwardSpeed = car.SpeedVector.Z;
        bool brake = (MathF.Abs(error) > BrakeForTurnDegrees && forwardSpeed > CornerSpeed)
            || (nearZone && forwardSpeed > CircleSpeed)
            || (ahead < forwardSpeed * BrakeForWallSeconds && forwardSpeed > SlowestBraking);
        Hold(bindings, InputActions.Brake, brake);
        Steer(bindings, side);
        bool lined = MathF.Abs(error) < TurboLinedUpDegrees;
        bool fire = car.IsTurboReady && !car.IsTurboActive && lined
            && ((zoneDistance > TurboMinZoneDistance && ahead >= TurboClearRoad)
                || (ahead >= TurboEscapeClearRoad && PoliceBehind(position, heading, police)));
        if (fire)
        {
            TapTurbo(bindings);
        }
        WatchForPinned(car, toZone, heading, dt);
    }

    // A zone on a crossing or a street between blocks is too tight to circle in: it rocks on
    // the spot instead, forwards towards the solid centre and backwards away from it, all the
    // while inside the ring.
    private void Rock(InputBindingTable bindings, Car car, float zoneDistance, float centreError, bool policeNear)
    {
        bool noseToCentre = MathF.Abs(centreError) < 90f;
        float forwardSpeed = MathF.Max(0f, car.SpeedVector.Z);
        // With police about to ram it keeps moving rather than wait for them.
        float far = policeNear ? RockFarWithPolice : RockFarFromCentre;
        bool brake = noseToCentre
            ? zoneDistance < RockNearCentre + forwardSpeed * RockBrakeSecondsPerSpeed
            : zoneDistance > far;
        Hold(bindings, InputActions.Brake, brake);
        // Lined up on the centre going forwards; straight going backwards.
        int side = centreError > DeadZoneDegrees ? 1 : centreError < -DeadZoneDegrees ? -1 : 0;
        Steer(bindings, noseToCentre && !brake ? side : 0);
    }

    private void WatchForPinned(Car car, Vector3 toZone, float heading, float dt)
    {
        // Pinned against a wall, or held up (a police car pushing at the bonnet creeps it along).
        mStuck.Step(car.Transform.Position, true, StuckDistance, dt);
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
        BackUps++;
    }

    private float AimBearing(Vector3 position, float heading, Vector3 toZone, float distance, float streets,
        IReadOnlyList<Car>? police)
    {
        float bearing = DrivingBearings.Of(toZone);
        if (distance > streets)
        {
            bearing = mStreets.Bearing(position, heading, bearing);
        }
        return bearing + PoliceDodge(position, heading, police);
    }

    // Degrees to add to the aim to pass the nearest police car just ahead on its far side.
    private static float PoliceDodge(Vector3 position, float heading, IReadOnlyList<Car>? police)
    {
        if (police == null)
        {
            return 0f;
        }
        float nearest = PoliceAheadDistance;
        float dodge = 0f;
        for (int i = 0; i < police.Count; i++)
        {
            var other = police[i];
            if (other.IsWrecked)
            {
                continue;
            }
            var to = Flat(other.Transform.Position - position);
            float distance = to.Length();
            if (distance >= nearest)
            {
                continue;
            }
            float off = DrivingBearings.Difference(DrivingBearings.Of(to), heading);
            if (MathF.Abs(off) < PoliceAheadDegrees)
            {
                nearest = distance;
                dodge = off >= 0f ? -PoliceDodgeDegrees : PoliceDodgeDegrees;
            }
        }
        return dodge;
    }

    private static bool PoliceNear(Vector3 position, IReadOnlyList<Car>? police)
    {
        if (police == null)
        {
            return false;
        }
        for (int i = 0; i < police.Count; i++)
        {
            if (!police[i].IsWrecked && Flat(police[i].Transform.Position - position).Length() < PoliceNearDistance)
            {
                return true;
            }
        }
        return false;
    }

    private static bool PoliceBehind(Vector3 position, float heading, IReadOnlyList<Car>? police)
    {
        if (police == null)
        {
            return false;
        }
        for (int i = 0; i < police.Count; i++)
        {
            var to = Flat(police[i].Transform.Position - position);
            if (!police[i].IsWrecked && to.Length() < PoliceBehindDistance && MathF.Abs(DrivingBearings.Difference(DrivingBearings.Of(to), heading)) > PoliceBehindDegrees)
            {
                return true;
            }
        }
        return false;
    }

    // How far the way off the nose by this many degrees is clear of buildings, up to the length.
    private static float Feel(PhysicsSystem physics, Vector3 position, float heading, float offDegrees, float length, bool nearZone)
    {
        var direction = Vector3.Transform(Vector3.UnitZ, Rotation.Euler(0f, heading + offDegrees, 0f));
        var from = position + direction * FeelerStart + new Vector3(0f, FeelerHeight, 0f);
        if (physics.Raycast(from, direction, length, out var hit) && hit.SceneObject is { } found
            && (found.CompareTag(TagsAndLayers.LimitTag) || (!nearZone && found.CompareTag(TagsAndLayers.CapturableTag))))
        {
            return hit.Distance;
        }
        return length;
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
