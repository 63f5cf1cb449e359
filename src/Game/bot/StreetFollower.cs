using System.Numerics;
using Engine.Mathematics;

namespace Vortana;

/// <summary>
/// Keeps a driver to the city's streets: it stays on the street it is on until a crossing
/// where a street runs nearer the way it wants to go, and aims at that street's centre line a
/// little ahead.
/// </summary>
public sealed class StreetFollower
{
    // It aims at the centre line this far ahead, and counts as on a street while this near it.
    private const float LookAhead = 20f;
    private const float OnStreetDistance = CityTileContent.RoadWidth * 0.35f;

    private float mStreetHeading = float.NaN;

    /// <summary>The bearing to steer for, from where the car is, where it faces and the way it wants to go.</summary>
    public float Bearing(Vector3 position, float heading, float wanted)
    {
        if (float.IsNaN(mStreetHeading))
        {
            mStreetHeading = DrivingBearings.Cardinal(heading);
        }
        float street = DrivingBearings.Cardinal(wanted);
        if (street != mStreetHeading && MathF.Abs(OffCentre(position, street)) < OnStreetDistance)
        {
            mStreetHeading = street;
        }
        var along = Rotation.Euler(0f, mStreetHeading, 0f);
        var forward = Vector3.Transform(Vector3.UnitZ, along);
        var right = Vector3.Transform(Vector3.UnitX, along);
        return DrivingBearings.Of(forward * LookAhead - right * OffCentre(position, mStreetHeading));
    }

    /// <summary>Forgets the street it was on, for a new run.</summary>
    public void Reset() => mStreetHeading = float.NaN;

    // How far right of the centre line of the nearest street running this way the position lies.
    private static float OffCentre(Vector3 position, float streetHeading)
    {
        bool alongZ = streetHeading == 0f || streetHeading == 180f;
        float across = alongZ ? position.X : position.Z;
        float off = across - MathF.Round(across / CityTileContent.RoadPitch) * CityTileContent.RoadPitch;
        // Right of a street heading +Z is +X; of +X it is -Z; the other two the opposite.
        return streetHeading is 90f or 180f ? -off : off;
    }
}
