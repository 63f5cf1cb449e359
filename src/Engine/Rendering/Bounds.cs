using System.Numerics;

namespace Engine.Rendering;

/// <summary>An axis-aligned box given by its centre and half-size.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Extents)
{
    public Vector3 Size => Extents * 2f;

    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, (max - min) * 0.5f);

    public bool Contains(Vector3 point) =>
        point.X >= Min.X && point.X <= Max.X &&
        point.Y >= Min.Y && point.Y <= Max.Y &&
        point.Z >= Min.Z && point.Z <= Max.Z;

    /// <summary>The world box of this local box after <paramref name="localToWorld"/>.</summary>
    public Bounds Transformed(Matrix4x4 localToWorld)
    {
        var center = Vector3.Transform(Center, localToWorld);
        // Each world half-size is the sum of the absolute projections of the local half-axes.
        var extents = new Vector3(
            MathF.Abs(localToWorld.M11) * Extents.X + MathF.Abs(localToWorld.M21) * Extents.Y + MathF.Abs(localToWorld.M31) * Extents.Z,
            MathF.Abs(localToWorld.M12) * Extents.X + MathF.Abs(localToWorld.M22) * Extents.Y + MathF.Abs(localToWorld.M32) * Extents.Z,
            MathF.Abs(localToWorld.M13) * Extents.X + MathF.Abs(localToWorld.M23) * Extents.Y + MathF.Abs(localToWorld.M33) * Extents.Z);
        return new Bounds(center, extents);
    }

    /// <summary>
    /// Whether the segment from <paramref name="from"/> to <paramref name="to"/> passes through the
    /// box, and where it leaves it as a fraction of the segment (0 at from, 1 at to).
    /// </summary>
    public bool IntersectsSegment(Vector3 from, Vector3 to, out float exitFraction)
    {
        var min = Min;
        var max = Max;
        var delta = to - from;
        float enter = 0f;
        exitFraction = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float start = axis == 0 ? from.X : axis == 1 ? from.Y : from.Z;
            float step = axis == 0 ? delta.X : axis == 1 ? delta.Y : delta.Z;
            float low = axis == 0 ? min.X : axis == 1 ? min.Y : min.Z;
            float high = axis == 0 ? max.X : axis == 1 ? max.Y : max.Z;
            if (MathF.Abs(step) < 1e-9f)
            {
                if (start < low || start > high)
                {
                    return false;
                }
                continue;
            }
            float t0 = (low - start) / step;
            float t1 = (high - start) / step;
            enter = MathF.Max(enter, MathF.Min(t0, t1));
            exitFraction = MathF.Min(exitFraction, MathF.Max(t0, t1));
            if (enter > exitFraction)
            {
                return false;
            }
        }
        return true;
    }
}
