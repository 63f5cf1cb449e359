using System.Numerics;

namespace Engine.Rendering;

/// <summary>The local extents of the built-in unit shapes.</summary>
public static class PrimitiveBounds
{
    public static Bounds Of(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Plane => new Bounds(Vector3.Zero, new Vector3(0.5f, 0f, 0.5f)),
        _ => new Bounds(Vector3.Zero, new Vector3(0.5f)),
    };

    /// <summary>The radius of the smallest centred sphere that holds the shape.</summary>
    public static float RadiusOf(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Sphere => 0.5f,
        PrimitiveShape.Box => 0.8660254f,
        _ => 0.70710677f,
    };
}
