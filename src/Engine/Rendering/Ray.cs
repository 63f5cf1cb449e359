using System.Numerics;

namespace Engine.Rendering;

/// <summary>A half-line from a point along a unit direction, as cast through a screen point.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
