namespace Engine.Core;

/// <summary>
/// Plain objects that live as long as one world (one app launch): session counters, backend
/// client stand-ins and the like, one per type, made on first use.
/// </summary>
public sealed class WorldServices
{
    private readonly TypeSlotTable<WorldServices, object> mServices = new();

    /// <summary>This world's <typeparamref name="T"/>, made the first time it is asked for.</summary>
    public T Get<T>() where T : class, new()
    {
        if (mServices.Get<T>() is T service)
        {
            return service;
        }
        var made = new T();
        mServices.Set<T>(made);
        return made;
    }

    /// <summary>Puts a service of the host's choosing in place, before anything asks for it.</summary>
    public void Set<T>(T service) where T : class => mServices.Set<T>(service);

    public bool TryGet<T>(out T service) where T : class
    {
        service = (mServices.Get<T>() as T)!;
        return service != null;
    }
}
