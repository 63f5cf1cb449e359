using System.Numerics;
using Engine.Input;
using Engine.Mathematics;
using Vortana;

namespace GameTests;

/// <summary>
/// A scripted driver for the player's car. It holds the left or right steering key to turn
/// towards the compass's current zone and, once close, to circle inside it (the car always has
/// the gas down, so it cannot stop there). It only presses keys, as a player would.
/// </summary>
public sealed class ZoneBot
{
    // Degrees of heading error the bot lets pass before it steers.
    private const float DeadZoneDegrees = 4f;

    // Inside this distance from the zone's centre it circles; the circle of a zone is 30 m or more.
    private const float CircleDistance = 26f;

    // While circling it aims this far ahead of the way round, pulling in when it drifts out.
    private const float CircleLeadDegrees = 75f;
    private const float CirclePullPerMetre = 2f;

    private readonly ScriptedInput mInput;

    public ZoneBot(ScriptedInput input) => mInput = input;

    /// <summary>Holds the keys for this frame; call before every frame.</summary>
    public void Drive(GameManager game)
    {
        var car = game.PlayerCar;
        var zone = CaptureSpawner.Instance?.Current;
        if (car.IsWrecked || zone == null)
        {
            Steer(0);
            return;
        }
        var position = car.Transform.Position;
        var toZone = zone.Position - position;
        toZone.Y = 0f;
        float distance = toZone.Length();
        float bearing = Bearing(toZone);
        if (distance < CircleDistance)
        {
            // Round the centre clockwise, never through its solid middle.
            bearing += CircleLeadDegrees - MathF.Max(0f, distance - CircleDistance * 0.8f) * CirclePullPerMetre;
        }
        float heading = car.Transform.EulerAngles.Y;
        float error = Rotation.WrapDegrees(bearing - heading + 180f) - 180f;
        Steer(error > DeadZoneDegrees ? 1 : error < -DeadZoneDegrees ? -1 : 0);
    }

    // A positive turn about +Y turns +Z towards +X: the bearing of +X is 90 degrees.
    private static float Bearing(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * Rotation.Rad2Deg;

    private void Steer(int side)
    {
        mInput.Hold(Key.Left, side < 0);
        mInput.Hold(Key.Right, side > 0);
    }
}
