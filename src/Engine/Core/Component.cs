namespace Engine.Core;

/// <summary>
/// A part attached to a scene object. Engine components (renderers, bodies, sources) hook the
/// activation calls below; game behaviours derive from <see cref="Behaviour"/>.
/// </summary>
public abstract class Component
{
    private SceneObject? mSceneObject;
    private bool mEnabled = true;

    public SceneObject SceneObject => mSceneObject ?? throw new InvalidOperationException("The component is not attached.");

    public Transform Transform => SceneObject.Transform;

    public World World => SceneObject.World;

    public string Tag => SceneObject.Tag;

    /// <summary>True once the component has been removed or its object destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>A component that is switched off gets no activation or frame calls.</summary>
    public bool Enabled
    {
        get => mEnabled;
        set
        {
            if (mEnabled == value)
            {
                return;
            }
            mEnabled = value;
            if (mSceneObject != null && !IsDestroyed)
            {
                RefreshLiveState();
            }
        }
    }

    /// <summary>Enabled, and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => mEnabled && !IsDestroyed && mSceneObject is { ActiveInHierarchy: true };

    internal bool IsLive { get; private set; }

    internal bool IsCreated { get; private set; }

    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    internal void Attach(SceneObject sceneObject) => mSceneObject = sceneObject;

    /// <summary>Runs the created call when the object is active, then the enabled call if live.</summary>
    internal void RefreshLiveState()
    {
        if (IsDestroyed || mSceneObject == null || mSceneObject.World.IsBuilding(mSceneObject))
        {
            return;
        }
        bool active = mSceneObject.ActiveInHierarchy;
        if (active && !IsCreated)
        {
            IsCreated = true;
            OnCreatedInternal();
            if (IsDestroyed || !mSceneObject.ActiveInHierarchy)
            {
                return;
            }
        }
        bool live = active && mEnabled && IsCreated;
        if (live == IsLive)
        {
            return;
        }
        IsLive = live;
        if (live)
        {
            OnEnabledInternal();
        }
        else
        {
            OnDisabledInternal();
        }
    }

    internal void MarkDestroyed()
    {
        if (IsDestroyed)
        {
            return;
        }
        if (IsLive)
        {
            IsLive = false;
            OnDisabledInternal();
        }
        IsDestroyed = true;
        if (IsCreated)
        {
            OnDestroyedInternal();
        }
        else
        {
            OnRemovedUncreated();
        }
    }

    /// <summary>The first time the object is active (engine components use this to register).</summary>
    protected internal virtual void OnCreatedInternal() { }

    protected internal virtual void OnEnabledInternal() { }

    protected internal virtual void OnDisabledInternal() { }

    protected internal virtual void OnDestroyedInternal() { }

    /// <summary>Removed before it was ever created (its object never became active).</summary>
    protected internal virtual void OnRemovedUncreated() { }
}
