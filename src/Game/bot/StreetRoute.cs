using System.Numerics;
using Engine.Mathematics;

namespace Vortana;

/// <summary>
/// The bot's way through the street grid to a point: on along the street it is on as far as the
/// crossing level with the point, then round the corner towards it, so it takes as few turns
/// as it can (each turn is a slow-down the police catch it in). Never a turn on the spot: a
/// point behind it is reached round the next corner.
/// </summary>
public static class StreetRoute
{
    // Within this far across of the street it is on, the point counts as on this street.
    private const float SameStreet = 8f;

    // A crossing is still the one it is in until it is this far past its centre.
    private const float CrossingPassed = 3f;

    /// <summary>The street way to take now, and how far ahead the crossing is where that way is a turn (infinity when it is not).</summary>
    public static (float Street, float TurnIn) Next(Vector3 position, float street, Vector3 target)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, Rotation.Euler(0f, street, 0f));
        var right = Vector3.Transform(Vector3.UnitX, Rotation.Euler(0f, street, 0f));
        var to = target - position;
        to.Y = 0f;
        float ahead = Vector3.Dot(to, forward);
        float across = Vector3.Dot(to, right);
        float here = Vector3.Dot(position, forward);
        float pitch = CityTileContent.RoadPitch;
        float nextCrossing = MathF.Ceiling((here - CrossingPassed) / pitch) * pitch;
        float turnIn = nextCrossing - here;
        if (MathF.Abs(across) < SameStreet && ahead > -SameStreet)
        {
            return (street, float.PositiveInfinity);
        }
        float targetCrossing = MathF.Round((here + ahead) / pitch) * pitch;
        if (nextCrossing < targetCrossing - 1f)
        {
            return (street, float.PositiveInfinity);
        }
        float side = across >= 0f ? 90f : -90f;
        return (Rotation.WrapDegrees(street + side), turnIn);
    }
}
