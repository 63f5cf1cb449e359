using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The six planes of what a camera sees, taken from its view-projection matrix; renderers whose
/// bounding sphere (or a group's box) lies wholly outside one plane are not drawn.
/// </summary>
public readonly struct Frustum
{
    private readonly Vector4 mLeft;
    private readonly Vector4 mRight;
    private readonly Vector4 mBottom;
    private readonly Vector4 mTop;
    private readonly Vector4 mNear;
    private readonly Vector4 mFar;

    private Frustum(Vector4 left, Vector4 right, Vector4 bottom, Vector4 top, Vector4 near, Vector4 far)
    {
        mLeft = left;
        mRight = right;
        mBottom = bottom;
        mTop = top;
        mNear = near;
        mFar = far;
    }

    /// <summary>Planes of a row-vector view-projection matrix whose clip depth runs from -w to w.</summary>
    public static Frustum FromViewProjection(Matrix4x4 m)
    {
        var column1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var column2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var column3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var column4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum(
            Normalise(column4 + column1),
            Normalise(column4 - column1),
            Normalise(column4 + column2),
            Normalise(column4 - column2),
            Normalise(column4 + column3),
            Normalise(column4 - column3));
    }

    public bool Intersects(BoundingSphere sphere) =>
        Inside(mLeft, sphere) && Inside(mRight, sphere) && Inside(mBottom, sphere) &&
        Inside(mTop, sphere) && Inside(mNear, sphere) && Inside(mFar, sphere);

    public bool Intersects(Bounds box) =>
        Inside(mLeft, box) && Inside(mRight, box) && Inside(mBottom, box) &&
        Inside(mTop, box) && Inside(mNear, box) && Inside(mFar, box);

    // The box reaches as far towards the plane as its half-size projected on the plane's normal.
    private static bool Inside(Vector4 plane, Bounds box) =>
        plane.X * box.Center.X + plane.Y * box.Center.Y + plane.Z * box.Center.Z + plane.W
            >= -(MathF.Abs(plane.X) * box.Extents.X + MathF.Abs(plane.Y) * box.Extents.Y + MathF.Abs(plane.Z) * box.Extents.Z);

    private static bool Inside(Vector4 plane, BoundingSphere sphere) =>
        plane.X * sphere.Center.X + plane.Y * sphere.Center.Y + plane.Z * sphere.Center.Z + plane.W >= -sphere.Radius;

    private static Vector4 Normalise(Vector4 plane)
    {
        float length = MathF.Sqrt(plane.X * plane.X + plane.Y * plane.Y + plane.Z * plane.Z);
        return length > 1e-12f ? plane / length : plane;
    }
}
