namespace Engine.Rendering;

/// <summary>
/// The built-in shapes, each unit-sized at unit scale: a 1×1×1 box centred on its origin, a 1×1
/// plane in XZ facing +Y, a cylinder of diameter 1 and height 1 along Y centred on its origin,
/// and a sphere of diameter 1.
/// </summary>
public enum PrimitiveShape
{
    Box,
    Plane,
    Cylinder,
    Sphere,
}
