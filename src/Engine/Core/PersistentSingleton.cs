namespace Engine.Core;

/// <summary>
/// A behaviour of which a whole app launch has one: the first one created becomes its world's
/// <see cref="Instance"/> and its object survives scene loads. A later one (a scene load bringing
/// its own copy) destroys its own object when created and does nothing else: it never wakes,
/// starts or gets frame calls. An instance that is destroyed stops being the instance.
/// </summary>
public abstract class PersistentSingleton<T> : Behaviour where T : PersistentSingleton<T>
{
    /// <summary>The instance of the current world (see <see cref="CurrentWorld"/>), or null.</summary>
    public static T? Instance => CurrentWorld.Value?.Singletons.Get<T>();

    /// <summary>A later copy that gave way to the kept instance.</summary>
    public bool IsDuplicate { get; private set; }

    protected internal override void OnCreatedInternal()
    {
        var singletons = World.Singletons;
        if (singletons.Get<T>() is { IsDestroyed: false } kept && kept != this)
        {
            IsDuplicate = true;
            Enabled = false;
            World.Destroy(SceneObject);
            return;
        }
        singletons.Set((T)this);
        SceneObject.KeepAcrossSceneLoads();
        base.OnCreatedInternal();
    }

    protected internal override void OnDestroyedInternal()
    {
        if (IsDuplicate)
        {
            // It never woke, so it has nothing to tear down.
            return;
        }
        base.OnDestroyedInternal();
        World.Singletons.Release((T)this);
    }
}
