namespace Engine.Core;

/// <summary>
/// A small dense number for each type <typeparamref name="T"/> within a family of tables, so a
/// per-world table keyed by type is an array read instead of a dictionary lookup. The numbers
/// are facts about types, the same for every world.
/// </summary>
internal static class TypeSlot<TFamily, T>
{
    public static readonly int Index = TypeSlotCounter<TFamily>.Next();
}

internal static class TypeSlotCounter<TFamily>
{
    private static int mLast = -1;

    public static int Next() => Interlocked.Increment(ref mLast);
}

/// <summary>One value per type, in an array indexed by <see cref="TypeSlot{TFamily, T}"/>.</summary>
internal sealed class TypeSlotTable<TFamily, TValue> where TValue : class
{
    private const int InitialSlots = 32;

    private TValue?[] mValues = new TValue?[InitialSlots];

    public TValue? Get<T>()
    {
        int slot = TypeSlot<TFamily, T>.Index;
        var values = mValues;
        return (uint)slot < (uint)values.Length ? values[slot] : null;
    }

    public void Set<T>(TValue? value)
    {
        int slot = TypeSlot<TFamily, T>.Index;
        if (slot >= mValues.Length)
        {
            Array.Resize(ref mValues, Math.Max(slot + 1, mValues.Length * 2));
        }
        mValues[slot] = value;
    }
}
