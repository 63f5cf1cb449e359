namespace Engine.Core;

/// <summary>
/// A behaviour of which a scene has one: when it is created it becomes its world's
/// <see cref="Instance"/>, replacing whatever was there (the last one created wins), and it stops
/// being it when it is destroyed, so each scene load brings a new one.
/// </summary>
public abstract class SceneSingleton<T> : Behaviour where T : SceneSingleton<T>
{
    /// <summary>The instance of the current world (see <see cref="CurrentWorld"/>), or null.</summary>
    public static T? Instance => CurrentWorld.Value?.Singletons.Get<T>();

    protected internal override void OnCreatedInternal()
    {
        World.Singletons.Set((T)this);
        base.OnCreatedInternal();
    }

    protected internal override void OnDestroyedInternal()
    {
        base.OnDestroyedInternal();
        World.Singletons.Release((T)this);
    }
}
