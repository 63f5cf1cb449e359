/*
 * Stateless helpers for limiting, stepping and measuring vectors, plus scalar interpolation.
 * Inputs that would divide by zero are caught first and get a plain answer. Angles are in degrees,
 * and SignedAngle builds on Angle.
 */
using System.Numerics;

namespace Engine.Mathematics;

/// <summary>Small vector helpers the behaviours use often.</summary>
public static class VectorMath
{
    public static Vector3 ClampMagnitude(Vector3 vector, float maxLength)
    {
        float lengthSquared = vector.LengthSquared();
        // Comparing squares spares the root for short vectors. With a limit of 2, (3, 4, 0) has 25
        // > 4 and is scaled by 2/5 to (1.2, 1.6, 0).
        if (lengthSquared <= maxLength * maxLength || lengthSquared == 0f)
        {
            return vector;
        }
        return vector * (maxLength / MathF.Sqrt(lengthSquared));
    }

    public static Vector3 NormalizedOrZero(Vector3 vector)
    {
        float length = vector.Length();
        return length > 1e-6f ? vector / length : Vector3.Zero;
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var delta = target - current;
        float distance = delta.Length();
        // Returning the target itself makes arrival exact, with no overshoot or rounding left
        // over.
        if (distance <= maxDistance || distance == 0f)
        {
            return target;
        }
        return current + delta / distance * maxDistance;
    }

    /// <summary>The signed angle in degrees from one direction to another around an axis.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float unsigned = Angle(from, to);
        float sign = MathF.Sign(Vector3.Dot(axis, Vector3.Cross(from, to)));
        // A zero sign counts as positive, so opposite directions give +180. From +X to +Y around
        // +Z is +90.
        return sign < 0f ? -unsigned : unsigned;
    }

    public static float Angle(Vector3 from, Vector3 to)
    {
        float denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < 1e-15f)
        {
            return 0f;
        }
        // Rounding can push the cosine slightly past 1, where Acos would return NaN.
        float dot = Math.Clamp(Vector3.Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(dot) * Rotation.Rad2Deg;
    }

    public static float Lerp(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);

    /// <summary>
    /// Also works downwards: from 10 to 0, a value of 7.5 gives 0.25.
    /// </summary>
    public static float InverseLerp(float from, float to, float value) =>
        from == to ? 0f : Math.Clamp((value - from) / (to - from), 0f, 1f);
}
