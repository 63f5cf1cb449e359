using System.Numerics;
using Vehicle;

namespace Vortana;

/// <summary>What the bot sees of the police around its car: who is close behind it, who is about to ram it.</summary>
public static class PoliceWatch
{
    /// <summary>Whether a police car is within <paramref name="distance"/>, more than <paramref name="offNose"/> degrees off the nose.</summary>
    public static bool Near(Vector3 position, float heading, IReadOnlyList<Car>? police, float distance, float offNose)
    {
        if (police == null)
        {
            return false;
        }
        for (int i = 0; i < police.Count; i++)
        {
            var to = Flat(police[i].Transform.Position - position);
            if (!police[i].IsWrecked && to.Length() < distance
                && MathF.Abs(DrivingBearings.Difference(DrivingBearings.Of(to), heading)) >= offNose)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The soonest a police car will reach the car at the pace it is closing in now, if within
    /// <paramref name="distance"/> and closing faster than <paramref name="closingSpeed"/>; infinity
    /// when none. <paramref name="from"/> is the bearing from the car to it (NaN when none).
    /// </summary>
    public static float SoonestRam(Vector3 position, Vector3 velocity, IReadOnlyList<Car>? police, float distance, float closingSpeed, out float from)
    {
        float soonest = float.PositiveInfinity;
        from = float.NaN;
        if (police == null)
        {
            return soonest;
        }
        for (int i = 0; i < police.Count; i++)
        {
            if (police[i].IsWrecked)
            {
                continue;
            }
            var to = Flat(police[i].Transform.Position - position);
            float length = to.Length();
            if (length >= distance || length < 0.01f)
            {
                continue;
            }
            float closing = Vector3.Dot(Flat(velocity - police[i].Body.Velocity), to) / length;
            if (closing > closingSpeed && length / closing < soonest)
            {
                soonest = length / closing;
                from = DrivingBearings.Of(to);
            }
        }
        return soonest;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
