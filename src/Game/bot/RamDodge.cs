using System.Numerics;
using Engine.Mathematics;
using Vehicle;

namespace Vortana;

/// <summary>
/// Gas or brake to let a police car miss: the car's own way is played a little over half a
/// second forwards under each pedal (the car gains and sheds speed fast), each police car's at
/// the velocity it has, and the pedal whose closest pass is wider wins. Only a pass closer than
/// a car's length at a closing speed that would hurt counts as a ram at all.
/// </summary>
public static class RamDodge
{
    // How far ahead it looks, in steps of this many seconds.
    private const float HorizonSeconds = 0.6f;
    private const float StepSeconds = 0.05f;
    private const int MaxSteps = 16;

    // What the pedals do to the forward speed (m/s²), as the bot reckons it, and the top speed.
    private const float GasAcceleration = 90f;
    private const float BrakeDeceleration = 100f;
    private const float TopSpeed = 50f;
    // Slower than this forwards the brake backs the car up: backing away from police only draws them on.
    private const float SlowestBraking = 5f;

    // Police farther than this are no concern this second.
    private const float ConsideredDistance = 60f;

    // Closer than this, centre to centre, the two cars touch; slower than this they touch harmlessly.
    private const float TouchDistance = 4f;
    private const float HarmlessClosing = Car.HardHitSpeed;

    // The other pedal must pass this much wider to be worth the change.
    private const float BetterBy = 0.5f;

    /// <summary>Whether to brake, given what the driving wants (<paramref name="brake"/>): the other pedal when that lets police miss.</summary>
    public static bool Pedal(Vector3 position, Vector3 velocity, float heading, IReadOnlyList<Car>? police, bool brake)
    {
        if (police == null || police.Count == 0)
        {
            return brake;
        }
        var forward = Vector3.Transform(Vector3.UnitZ, Rotation.Euler(0f, heading, 0f));
        if (!brake && Vector3.Dot(velocity, forward) < SlowestBraking)
        {
            return brake;
        }
        float wanted = ClosestHarmfulPass(position, velocity, forward, police, brake);
        if (wanted >= TouchDistance)
        {
            return brake;
        }
        float other = ClosestHarmfulPass(position, velocity, forward, police, !brake);
        return other > wanted + BetterBy ? !brake : brake;
    }

    // The closest any police car comes within the horizon, at a closing speed that hurts, under
    // one pedal; infinity when none does. The car's own path is played once, for all of them.
    private static float ClosestHarmfulPass(Vector3 position, Vector3 velocity, Vector3 forward, IReadOnlyList<Car> police, bool brake)
    {
        Span<Vector3> own = stackalloc Vector3[MaxSteps];
        Span<Vector3> ownVelocity = stackalloc Vector3[MaxSteps];
        int steps = -1;
        float closest = float.PositiveInfinity;
        for (int i = 0; i < police.Count; i++)
        {
            var cop = police[i];
            if (cop.IsWrecked)
            {
                continue;
            }
            var copPosition = Flat(cop.Transform.Position);
            if (Vector3.DistanceSquared(copPosition, Flat(position)) > ConsideredDistance * ConsideredDistance)
            {
                continue;
            }
            if (steps < 0)
            {
                steps = PlayOwnPath(position, velocity, forward, brake, own, ownVelocity);
            }
            var copVelocity = Flat(cop.Body.Velocity);
            for (int step = 0; step < steps; step++)
            {
                copPosition += copVelocity * StepSeconds;
                float distance = Vector3.Distance(own[step], copPosition);
                if (distance < closest && (copVelocity - ownVelocity[step]).Length() > HarmlessClosing)
                {
                    closest = distance;
                }
            }
        }
        return closest;
    }

    // Where the car is, and how fast, at each step of the horizon under one pedal; the count of steps.
    private static int PlayOwnPath(Vector3 position, Vector3 velocity, Vector3 forward, bool brake, Span<Vector3> at, Span<Vector3> moving)
    {
        var own = Flat(position);
        var ownVelocity = Flat(velocity);
        int steps = 0;
        for (float t = StepSeconds; t <= HorizonSeconds + 0.001f && steps < at.Length; t += StepSeconds)
        {
            float along = Vector3.Dot(ownVelocity, forward);
            float next = brake
                ? MathF.Max(0f, along - BrakeDeceleration * StepSeconds)
                : MathF.Min(TopSpeed, along + GasAcceleration * StepSeconds);
            ownVelocity += forward * (next - along);
            own += ownVelocity * StepSeconds;
            at[steps] = own;
            moving[steps] = ownVelocity;
            steps++;
        }
        return steps;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
