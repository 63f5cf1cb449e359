using Engine.Core;
using Engine.Rendering;

namespace Vortana;

/// <summary>
/// Hands the credits sculpture its cube template, and the batch each level of cubes is drawn
/// with: one batch per depth, so the whole sculpture takes one draw call per level.
/// </summary>
public sealed class ObjectProvider : SceneSingleton<ObjectProvider>
{
    /// <summary>The cube template; it carries a <see cref="RecursiveObject"/> and a batched renderer (scene).</summary>
    public ObjectTemplate RecursiveObjectTemplate = null!;

    /// <summary>The look of each depth, root first; deeper cubes take the last one (scene).</summary>
    public MeshBatch[] BatchesByDepth = [];

    /// <summary>The batch a cube at <paramref name="depth"/> is drawn with, or null when there are none.</summary>
    public MeshBatch? BatchFor(int depth) =>
        BatchesByDepth.Length == 0 ? null : BatchesByDepth[Math.Clamp(depth, 0, BatchesByDepth.Length - 1)];
}
