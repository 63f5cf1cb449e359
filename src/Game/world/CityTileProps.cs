using System.Numerics;
using Engine.Core;

namespace Vortana;

/// <summary>
/// The props of one city tile, block by block: switches off every block whose land a circle
/// on the ground reaches, so a capture circle has nothing in it to crash into but its post.
/// </summary>
public sealed class CityTileProps : Component
{
    /// <summary>One object per block, holding the block's props, their obstacles and crates (scene).</summary>
    public SceneObject[] Blocks = [];

    /// <summary>Where the blocks lie on the tile (scene).</summary>
    public CityTileContent Content = null!;

    /// <summary>Switches off the blocks whose land the circle (world centre, radius in metres) reaches; returns how many.</summary>
    public int ClearCircle(Vector3 center, float radius)
    {
        // The tile's content is laid out in metres about the tile's centre, unturned.
        var tileCenter = Transform.Position;
        int cleared = 0;
        for (int i = 0; i < Blocks.Length; i++)
        {
            var block = Content.PropBlocks[i];
            float minX = tileCenter.X + block.Center.X - block.HalfSize;
            float maxX = tileCenter.X + block.Center.X + block.HalfSize;
            float minZ = tileCenter.Z + block.Center.Y - block.HalfSize;
            float maxZ = tileCenter.Z + block.Center.Y + block.HalfSize;
            float dx = center.X - Math.Clamp(center.X, minX, maxX);
            float dz = center.Z - Math.Clamp(center.Z, minZ, maxZ);
            if (dx * dx + dz * dz < radius * radius && Blocks[i].ActiveSelf)
            {
                Blocks[i].SetActive(false);
                cleared++;
            }
        }
        return cleared;
    }
}
