using System.Numerics;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// The one place where engine maths (System.Numerics) meets Jitter2's own vector types, plus the
/// small formulas the bodies share.
/// </summary>
internal static class PhysicsMath
{
    public static JVector ToJitter(Vector3 value) => new(value.X, value.Y, value.Z);

    public static Vector3 ToNumerics(JVector value) => new(value.X, value.Y, value.Z);

    public static JQuaternion ToJitter(Quaternion value) => new(value.X, value.Y, value.Z, value.W);

    public static Quaternion ToNumerics(JQuaternion value) => new(value.X, value.Y, value.Z, value.W);

    public static JMatrix RotationMatrix(Quaternion rotation) => JMatrix.CreateFromQuaternion(ToJitter(rotation));

    /// <summary>
    /// Jitter's per-step damping factor for a drag in 1/s, so that each step does
    /// v *= 1 / (1 + drag * dt): a drag of 1 loses about 2 % of the speed per 0.02 s step.
    /// </summary>
    public static float DampingPerStep(float drag, float stepSeconds)
    {
        if (drag <= 0f || stepSeconds <= 0f)
        {
            return 0f;
        }
        float damping = drag * stepSeconds / (1f + drag * stepSeconds);
        return MathF.Min(damping, 1f);
    }

    /// <summary>World inverse inertia applied to a world vector: R · I⁻¹ · Rᵀ · v.</summary>
    public static Vector3 ApplyInverseInertia(in JSymmetricMatrix localInverseInertia, Quaternion orientation, Vector3 worldVector)
    {
        var local = ToJitter(Vector3.Transform(worldVector, Quaternion.Conjugate(orientation)));
        var result = JVector.Transform(local, localInverseInertia);
        return Vector3.Transform(ToNumerics(result), orientation);
    }

    /// <summary>The angular velocity (rad/s) that turns <paramref name="from"/> into <paramref name="to"/> in the given time.</summary>
    public static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float seconds)
    {
        if (seconds <= 0f)
        {
            return Vector3.Zero;
        }
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (delta.W < 0f)
        {
            // The short way round.
            delta = -delta;
        }
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sinHalf = axis.Length();
        if (sinHalf < 1e-7f)
        {
            return Vector3.Zero;
        }
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return axis / sinHalf * (angle / seconds);
    }

    /// <summary>The largest absolute component, for scaling radii by a non-uniform scale.</summary>
    public static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));

    public static Vector3 Abs(Vector3 value) => Vector3.Abs(value);
}
