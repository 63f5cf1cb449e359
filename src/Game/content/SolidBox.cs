using System.Numerics;

namespace Vortana;

/// <summary>An obstacle of the city tile: a box (centre and size in metres) that cars crash into.</summary>
public readonly record struct SolidBox(Vector3 Center, Vector3 Size);
