using Engine.Core;

namespace Engine.Rendering;

/// <summary>The live cameras of a world in drawing order (lowest depth first).</summary>
public static class CameraOrder
{
    private static readonly Func<Camera, Camera, bool> DrawsAfter = static (a, b) => a.Depth > b.Depth;

    /// <summary>Fills <paramref name="sorted"/> (cleared first) without allocating once it has grown.</summary>
    public static void Collect(World world, List<Camera> sorted)
    {
        sorted.Clear();
        var cameras = world.LiveSet<Camera>();
        for (int i = 0; i < cameras.Count; i++)
        {
            DrawOrder.Insert(sorted, cameras[i], DrawsAfter);
        }
    }
}
