namespace Engine.Core;

/// <summary>
/// The live components of one kind (cameras, renderers, bodies…), kept by the components
/// themselves as they are enabled and disabled, so systems iterate without searching.
/// Order is not kept: removal swaps the last item into the hole.
/// </summary>
public sealed class LiveSet<T> where T : class
{
    private readonly List<T> mItems = new();
    private readonly Dictionary<T, int> mSlots = new(ReferenceEqualityComparer.Instance);

    public int Count => mItems.Count;

    public T this[int index] => mItems[index];

    public bool Contains(T item) => mSlots.ContainsKey(item);

    public void Add(T item)
    {
        if (mSlots.ContainsKey(item))
        {
            return;
        }
        mSlots[item] = mItems.Count;
        mItems.Add(item);
    }

    public void Remove(T item)
    {
        if (!mSlots.Remove(item, out int slot))
        {
            return;
        }
        int last = mItems.Count - 1;
        if (slot != last)
        {
            var moved = mItems[last];
            mItems[slot] = moved;
            mSlots[moved] = slot;
        }
        mItems.RemoveAt(last);
    }

    public List<T>.Enumerator GetEnumerator() => mItems.GetEnumerator();
}
