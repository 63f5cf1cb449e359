namespace Engine.Rendering;

/// <summary>Keeps short lists of cameras or canvases in drawing order without allocating.</summary>
internal static class DrawOrder
{
    /// <summary>Adds an item after every item that does not draw after it (insertion sort, stable).</summary>
    public static void Insert<T>(List<T> sorted, T item, Func<T, T, bool> drawsAfter)
    {
        int slot = sorted.Count;
        sorted.Add(item);
        while (slot > 0 && drawsAfter(sorted[slot - 1], item))
        {
            sorted[slot] = sorted[slot - 1];
            slot--;
        }
        sorted[slot] = item;
    }
}
