using System.Numerics;
using Vehicle;

namespace Vortana;

/// <summary>When the bot fires a charged turbo: on a clear straight far from the zone, or to flee police close behind.</summary>
public static class TurboChoice
{
    // Lined up with the street this well at least.
    private const float LinedUpDegrees = 12f;

    // On a straight: this much clear road, no turn this near (so none at the next crossing) and
    // no zone this near.
    private const float ClearRoad = 35f;
    private const float NoTurnWithin = 110f;
    private const float MinZoneDistance = 150f;

    // Police this near behind are fled from, given this much clear road and no turn this near.
    private const float PoliceBehindDistance = 25f;
    private const float PoliceBehindDegrees = 120f;
    private const float EscapeClearRoad = 20f;
    private const float EscapeNoTurnWithin = 45f;

    /// <param name="error">Degrees the car is off the bearing it steers for.</param>
    /// <param name="ahead">Metres clear ahead.</param>
    /// <param name="turnIn">Metres to the crossing where it turns (infinity when it goes on).</param>
    public static bool Fire(Vector3 position, float heading, float error, float ahead, float turnIn, float zoneDistance, IReadOnlyList<Car>? police)
    {
        if (MathF.Abs(error) >= LinedUpDegrees)
        {
            return false;
        }
        bool cruise = zoneDistance > MinZoneDistance && ahead >= ClearRoad && turnIn > NoTurnWithin;
        return cruise || (ahead >= EscapeClearRoad && turnIn > EscapeNoTurnWithin
            && PoliceWatch.Near(position, heading, police, PoliceBehindDistance, PoliceBehindDegrees));
    }
}
