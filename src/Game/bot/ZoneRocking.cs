using System.Numerics;

namespace Vortana;

/// <summary>
/// Filling a zone from its stretch of street: forwards along the lane to the far end of the
/// stretch, braking to stand there, then backing (the brake held) to the near end, and so on
/// until the zone is filled, keeping to the lane and out of the buildings all the while.
/// </summary>
public sealed class ZoneRocking
{
    // It brakes for the end of the stretch at this deceleration (the car brakes harder) and this
    // reaction time, stopping this far short.
    private const float BrakeDeceleration = 90f;
    private const float ReactionSeconds = 0.1f;
    private const float StopShort = 1f;

    // Backing, it drives forwards again this far from the stretch's near end.
    private const float BackEndMargin = 2f;

    // Going forwards it aims at the lane this far ahead, and no faster than this.
    private const float LookAhead = 10f;
    private const float TopSpeed = 20f;

    // Backing, it turns the nose this many degrees per metre off the lane (so the tail swings back
    // towards it), this many at most.
    private const float BackingDegreesPerMetre = 5f;
    private const float MostBackingDegrees = 15f;

    // No stretch shorter than this: it stands and rocks on the spot instead.
    private const float ShortestHalf = 3f;

    private bool mBacking;

    public void Reset() => mBacking = false;

    /// <summary>The brake, and the bearing to turn the nose to.</summary>
    public (bool Brake, float Bearing) Drive(in ZoneRoad road, Vector3 position, float street, float forwardSpeed)
    {
        float sign = street is 0f or 90f ? 1f : -1f;
        float along = road.AlongOf(position);
        float low = road.Low;
        float high = road.High;
        if (road.CentreInStreet)
        {
            // Keep to the car's side of the solid centre.
            if (along < road.ZoneAlong)
            {
                high = MathF.Max(low + ShortestHalf, road.ZoneAlong - ZoneRoad.CentreClearance);
            }
            else
            {
                low = MathF.Min(high - ShortestHalf, road.ZoneAlong + ZoneRoad.CentreClearance);
            }
        }
        float far = sign > 0f ? high : low;
        float near = sign > 0f ? low : high;
        float toFar = (far - along) * sign;
        float fromNear = (along - near) * sign;
        float speed = MathF.Max(0f, forwardSpeed);
        if (!mBacking && toFar < Braking.Distance(speed, 0f, BrakeDeceleration, ReactionSeconds) + StopShort)
        {
            mBacking = true;
        }
        else if (mBacking && fromNear < BackEndMargin)
        {
            mBacking = false;
        }
        if (mBacking)
        {
            // Right of the lane, the nose turns right: backing, the tail then goes left.
            float right = StreetFollower.OffCentre(position, street) - road.LaneFor(street);
            return (true, street + Math.Clamp(right * BackingDegreesPerMetre, -MostBackingDegrees, MostBackingDegrees));
        }
        return (forwardSpeed > TopSpeed, StreetFollower.AlongStreet(position, street, road.LaneFor(street), LookAhead));
    }
}
