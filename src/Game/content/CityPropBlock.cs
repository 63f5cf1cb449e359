using System.Numerics;
using Engine.Rendering;

namespace Vortana;

/// <summary>
/// The props of one city block: one mesh, the obstacles among them and the crate spots, all
/// inside the block's square of land (centre and half side in metres, on the tile's ground).
/// </summary>
public sealed class CityPropBlock(Vector2 center, float halfSize, Mesh mesh, IReadOnlyList<SolidBox> solids, IReadOnlyList<Vector3> crateSpots)
{
    public Vector2 Center { get; } = center;

    public float HalfSize { get; } = halfSize;

    public Mesh Mesh { get; } = mesh;

    public IReadOnlyList<SolidBox> Solids { get; } = solids;

    public IReadOnlyList<Vector3> CrateSpots { get; } = crateSpots;
}
