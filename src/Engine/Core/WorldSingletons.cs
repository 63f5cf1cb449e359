namespace Engine.Core;

/// <summary>
/// The singleton behaviours of one world, one per type: what <c>Instance</c> of a
/// <see cref="SceneSingleton{T}"/> or <see cref="PersistentSingleton{T}"/> reads.
/// </summary>
public sealed class WorldSingletons
{
    private readonly TypeSlotTable<WorldSingletons, Behaviour> mInstances = new();

    /// <summary>The live instance of <typeparamref name="T"/> in this world, or null.</summary>
    public T? Get<T>() where T : Behaviour => (T?)mInstances.Get<T>();

    internal void Set<T>(T instance) where T : Behaviour => mInstances.Set<T>(instance);

    /// <summary>Forgets <paramref name="instance"/> if it is still the one kept for its type.</summary>
    internal void Release<T>(T instance) where T : Behaviour
    {
        if (ReferenceEquals(mInstances.Get<T>(), instance))
        {
            mInstances.Set<T>(null);
        }
    }
}
