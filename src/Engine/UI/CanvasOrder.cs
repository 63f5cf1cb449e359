using Engine.Core;

namespace Engine.UI;

/// <summary>The live canvases of a world in drawing order (lowest sort order first).</summary>
public static class CanvasOrder
{
    /// <summary>Fills <paramref name="sorted"/> (cleared first) without allocating once it has grown.</summary>
    public static void Collect(World world, List<Canvas> sorted)
    {
        sorted.Clear();
        var canvases = world.LiveSet<Canvas>();
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            int slot = sorted.Count;
            sorted.Add(canvas);
            // Insertion sort: a handful of canvases, nearly always already in order.
            while (slot > 0 && DrawsAfter(sorted[slot - 1], canvas))
            {
                sorted[slot] = sorted[slot - 1];
                slot--;
            }
            sorted[slot] = canvas;
        }
    }

    private static bool DrawsAfter(Canvas a, Canvas b) =>
        a.SortOrder > b.SortOrder || (a.SortOrder == b.SortOrder && a.Sequence > b.Sequence);
}
