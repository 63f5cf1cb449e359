using System.Numerics;

namespace Engine.Physics;

/// <summary>Where one collider sits in its body's frame while the body's shapes are rebuilt.</summary>
internal readonly record struct ShapePlacement(Vector3 Offset, Quaternion Turn, Vector3 Scale);
