using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>The live canvases of a world in drawing order (lowest sort order first).</summary>
public static class CanvasOrder
{
    private static readonly Func<Canvas, Canvas, bool> DrawsAfter = static (a, b) =>
        a.SortOrder > b.SortOrder || (a.SortOrder == b.SortOrder && a.Sequence > b.Sequence);

    /// <summary>Fills <paramref name="sorted"/> (cleared first) without allocating once it has grown.</summary>
    public static void Collect(World world, List<Canvas> sorted)
    {
        sorted.Clear();
        var canvases = world.LiveSet<Canvas>();
        for (int i = 0; i < canvases.Count; i++)
        {
            DrawOrder.Insert(sorted, canvases[i], DrawsAfter);
        }
    }
}
