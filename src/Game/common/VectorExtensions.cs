using System.Numerics;

namespace Quorvel;

/// <summary>Copies of a vector with one component replaced; the argument is left as it was.</summary>
public static class VectorExtensions
{
    public static Vector2 X(this Vector2 v, float x) => new(x, v.Y);

    public static Vector2 Y(this Vector2 v, float y) => new(v.X, y);

    public static Vector3 X(this Vector3 v, float x) => new(x, v.Y, v.Z);

    public static Vector3 Y(this Vector3 v, float y) => new(v.X, y, v.Z);

    public static Vector3 Z(this Vector3 v, float z) => new(v.X, v.Y, z);
}
