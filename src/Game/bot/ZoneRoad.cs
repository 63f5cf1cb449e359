using System.Numerics;

namespace Vortana;

/// <summary>
/// The stretch of street the bot fills a zone from: along the street line nearest the zone's
/// centre (or the one it is on, when that passes through the ring deep enough), in a lane on the
/// zone's side, as far each way as stays inside the ring. The zone's centre may sit among
/// buildings, the street never does; and when the solid centre stands in the street the
/// stretch keeps to one side of it.
/// </summary>
public readonly record struct ZoneRoad(bool AlongZ, float Lane, float ZoneAlong, float Low, float High, bool CentreInStreet)
{
    // The lane is at most this far from the centre line, towards the zone: well inside the 14 m road.
    private const float MostLaneOffset = 4.5f;

    // Ends this far inside the ring, so a little drift or overshoot still counts.
    private const float RingMargin = 4f;

    // The solid centre (3.4 m) plus half a car and room: the street is blocked this far either side of it.
    public const float CentreClearance = 8f;

    // The street it is on serves when its stretch is at least this long.
    private const float ShortestStretch = 24f;

    /// <summary>Where the zone's stretch is for a car at <paramref name="car"/>, heading along <paramref name="street"/> (NaN when none).</summary>
    public static ZoneRoad For(Vector3 zone, float radius, Vector3 car, float street)
    {
        var onStreet = float.IsNaN(street) ? default(ZoneRoad?) : Make(zone, radius, street is 0f or 180f, Line(street is 0f or 180f ? car.X : car.Z));
        if (onStreet is { } here && here.High - here.Low >= ShortestStretch)
        {
            return here;
        }
        float offX = zone.X - Line(zone.X);
        float offZ = zone.Z - Line(zone.Z);
        bool alongZ = MathF.Abs(offX) <= MathF.Abs(offZ);
        return Make(zone, radius, alongZ, alongZ ? Line(zone.X) : Line(zone.Z)) ?? onStreet ?? default;
    }

    /// <summary>The point of the lane level with the zone's centre: where the route heads.</summary>
    public Vector3 Target => AlongZ ? new Vector3(Lane, 0f, ZoneAlong) : new Vector3(ZoneAlong, 0f, Lane);

    /// <summary>How far along the street a position is.</summary>
    public float AlongOf(Vector3 position) => AlongZ ? position.Z : position.X;

    /// <summary>How far across the street a position is from the lane.</summary>
    public float AcrossOf(Vector3 position) => (AlongZ ? position.X : position.Z) - Lane;

    /// <summary>Whether a street heading runs along this stretch.</summary>
    public bool Runs(float street) => AlongZ ? street is 0f or 180f : street is 90f or 270f;

    /// <summary>The lane as metres right of the centre line, for a car heading along <paramref name="street"/>.</summary>
    public float LaneFor(float street)
    {
        float off = Lane - Line(Lane);
        return street is 90f or 180f ? -off : off;
    }

    private static ZoneRoad? Make(Vector3 zone, float radius, bool alongZ, float line)
    {
        float zoneAcross = alongZ ? zone.X : zone.Z;
        float zoneAlong = alongZ ? zone.Z : zone.X;
        float lane = line + Math.Clamp(zoneAcross - line, -MostLaneOffset, MostLaneOffset);
        float inside = radius - RingMargin;
        float fromCentre = MathF.Abs(zoneAcross - lane);
        if (fromCentre >= inside)
        {
            return null;
        }
        float half = MathF.Sqrt(inside * inside - fromCentre * fromCentre);
        return new ZoneRoad(alongZ, lane, zoneAlong, zoneAlong - half, zoneAlong + half, fromCentre < CentreClearance);
    }

    private static float Line(float across) => MathF.Round(across / CityTileContent.RoadPitch) * CityTileContent.RoadPitch;
}
