using System.Numerics;
using Engine.Mathematics;

namespace Vortana;

/// <summary>
/// Keeps a driver to the city's streets: it stays on the street it is on until a crossing
/// where a street runs nearer the way it wants to go, and aims at that street's centre line (or
/// a lane beside it) a little ahead.
/// </summary>
public sealed class StreetFollower
{
    // It aims at the centre line this far ahead, and counts as on a street while this near it.
    private const float LookAhead = 20f;
    private const float OnStreetDistance = CityTileContent.RoadWidth * 0.35f;

    // Facing more than this far from the way of its street (spun round by a hit), it takes the
    // street the other way: turning back round in a 14 m street only finds the buildings.
    private const float FlipFrom = 120f;
    // Within this far of a crossing street's centre line the car is in the crossing, where it
    // turns: a heading that fits neither street is a turn under way, not a knock.
    private const float InCrossing = CityTileContent.RoadWidth * 0.5f;

    private readonly float mTurnWithin;
    private float mStreetHeading = float.NaN;

    /// <param name="turnWithin">It turns into a street once this near its centre line.</param>
    public StreetFollower(float turnWithin = OnStreetDistance) => mTurnWithin = turnWithin;

    /// <summary>The way (0, 90, 180 or 270 degrees) of the street it keeps to; NaN before the first bearing.</summary>
    public float Street => mStreetHeading;

    /// <summary>
    /// The bearing to steer for, from where the car is, where it faces and the way it wants to go;
    /// <paramref name="lane"/> metres right of the centre line (left when negative).
    /// </summary>
    public float Bearing(Vector3 position, float heading, float wanted, float lane = 0f)
    {
        if (float.IsNaN(mStreetHeading))
        {
            mStreetHeading = DrivingBearings.Cardinal(heading);
        }
        float street = DrivingBearings.Cardinal(wanted);
        if (street != mStreetHeading && MathF.Abs(OffCentre(position, street)) < mTurnWithin)
        {
            mStreetHeading = street;
        }
        return AlongStreet(position, mStreetHeading, lane, LookAhead);
    }

    /// <summary>
    /// Puts the street it keeps to right after a knock: spun to face the other way, it keeps the
    /// street but the other way along it; farther than <paramref name="offStreet"/> from its
    /// centre line and nearer a crossing street's, it takes that street up, the way of it nearer
    /// where the car faces, so it heads back to a street it is beside instead of one far away.
    /// </summary>
    public void Rejoin(Vector3 position, float heading, float offStreet)
    {
        if (float.IsNaN(mStreetHeading))
        {
            return;
        }
        float crossing = Rotation.WrapDegrees(mStreetHeading + 90f);
        float offCrossing = MathF.Abs(OffCentre(position, crossing));
        if (offCrossing > InCrossing && MathF.Abs(DrivingBearings.Difference(mStreetHeading, heading)) > FlipFrom)
        {
            mStreetHeading = Rotation.WrapDegrees(mStreetHeading + 180f);
        }
        float offHere = MathF.Abs(OffCentre(position, mStreetHeading));
        if (offHere > offStreet && offCrossing < offHere && offCrossing > InCrossing)
        {
            mStreetHeading = MathF.Abs(DrivingBearings.Difference(crossing, heading)) <= 90f
                ? crossing : Rotation.WrapDegrees(crossing + 180f);
        }
    }

    /// <summary>Forgets the street it was on, for a new run.</summary>
    public void Reset() => mStreetHeading = float.NaN;

    /// <summary>The bearing to a point <paramref name="lookAhead"/> metres on along the street running this way, <paramref name="lane"/> metres right of its centre.</summary>
    public static float AlongStreet(Vector3 position, float streetHeading, float lane, float lookAhead)
    {
        var along = Rotation.Euler(0f, streetHeading, 0f);
        var forward = Vector3.Transform(Vector3.UnitZ, along);
        var right = Vector3.Transform(Vector3.UnitX, along);
        return DrivingBearings.Of(forward * lookAhead - right * (OffCentre(position, streetHeading) - lane));
    }

    /// <summary>How far right of the centre line of the nearest street running this way the position lies.</summary>
    public static float OffCentre(Vector3 position, float streetHeading)
    {
        bool alongZ = streetHeading == 0f || streetHeading == 180f;
        float across = alongZ ? position.X : position.Z;
        float off = across - MathF.Round(across / CityTileContent.RoadPitch) * CityTileContent.RoadPitch;
        // Right of a street heading +Z is +X; of +X it is -Z; the other two the opposite.
        return streetHeading is 90f or 180f ? -off : off;
    }
}
