using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Vortana;

/// <summary>The flat ring that marks the player's car, 1 m across at unit scale.</summary>
public static class MarkerMeshes
{
    private const int RingSegments = 48;
    private const float InnerRadius = 0.36f;
    private const float OuterRadius = 0.5f;

    private static readonly Lazy<Mesh> mPlayerRing = new(() =>
    {
        var mesh = new MeshBuilder();
        mesh.Ring(Vector3.Zero, InnerRadius, OuterRadius, RingSegments, Color.White);
        return mesh.Build("Player ring");
    });

    public static Mesh PlayerRing => mPlayerRing.Value;
}
