using System.Numerics;

namespace Engine.Rendering;

/// <summary>A sphere that holds a shape; the cheap test for whether a camera can see it.</summary>
public readonly record struct BoundingSphere(Vector3 Center, float Radius);
