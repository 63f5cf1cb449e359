/*
 * Ties a transform and a list of components to a world and tracks whether the object is active.
 * mActiveSelf is the object's own switch, while mActiveInHierarchy caches that switch combined
 * with the parent's state. SetActive and parent changes go through RefreshActivation, which
 * updates the cache from the top down and lets components react. Destruction runs the other way,
 * from the deepest children up, and ends by unregistering each object from the world.
 */
namespace Engine.Core;

/// <summary>
/// A named, tagged object in the scene: a transform plus components, active or not, with a
/// parent and children through its transform.
/// </summary>
public sealed class SceneObject
{
    public const string UntaggedTag = "Untagged";

    private readonly List<Component> mComponents = new();
    private bool mActiveSelf = true;
    private bool mActiveInHierarchy;

    public SceneObject(World world, string name = "Object", Transform? parent = null)
    {
        World = world;
        Name = name;
        Transform = new Transform();
        // The transform is attached and listed directly, since AddExisting refuses transforms; it
        // therefore stays ahead of components added later.
        Transform.Attach(this);
        mComponents.Add(Transform);
        world.Register(this);
        if (parent != null)
        {
            // Keeps the fresh local values, so the object starts at its parent's origin instead of
            // the world's. This call also refreshes activation through OnParentChanged.
            Transform.SetParent(parent, keepWorldPose: false);
        }
        // Needed for an object without a parent, which has had no refresh and whose cached flag is
        // still false.
        mActiveInHierarchy = ComputeActiveInHierarchy();
    }

    public World World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = UntaggedTag;

    public int Layer { get; set; }

    public Transform Transform { get; }

    public bool ActiveSelf => mActiveSelf;

    public bool ActiveInHierarchy => mActiveInHierarchy && !IsDestroyed;

    public bool IsDestroyed { get; private set; }

    /// <summary>Destruction was asked for and takes effect at the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    internal bool IsUnderConstruction { get; set; }

    /// <summary>Set on a root object that outlives scene loads.</summary>
    public bool SurvivesSceneLoads { get; private set; }

    /// <summary>The build index of the scene that made it, or -1 for a survivor.</summary>
    public int SceneIndex { get; internal set; }

    public IReadOnlyList<Component> Components => mComponents;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void KeepAcrossSceneLoads()
    {
        // Survival is recorded on the root, so calling this on a child keeps the whole tree it
        // belongs to.
        var root = Transform.Root.SceneObject;
        root.SurvivesSceneLoads = true;
        root.SceneIndex = -1;
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddExisting(component);
        return component;
    }

    /// <summary>Attaches a component made elsewhere (for components with constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        AddExisting(component);
        return component;
    }

    /// <summary>
    /// Returns the first match in the order components were added. T may be an interface, and
    /// destroyed components are skipped.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < mComponents.Count; i++)
        {
            if (mComponents[i] is T match && !mComponents[i].IsDestroyed)
            {
                return match;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var found = GetComponent<T>();
        // Null when nothing is found, despite the non-nullable type; callers must check the result
        // first.
        component = found!;
        return found != null;
    }

    /// <summary>
    /// Appends to the list without clearing it, which lets GetComponentsInChildren collect a whole
    /// tree into one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < mComponents.Count; i++)
        {
            if (mComponents[i] is T match && !mComponents[i].IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>
    /// Searches this object first, then each child's whole subtree before the next child. Unless
    /// includeInactive is set, an inactive object cuts off everything below it.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>
    /// Starts at this object and climbs to the root, whether or not the objects on the way are
    /// active.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var walk = Transform; walk != null; walk = walk.Parent)
        {
            var found = walk.SceneObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Under an inactive parent this changes only ActiveSelf; ActiveInHierarchy turns true later,
    /// when the parent's own refresh reaches this object.
    /// </summary>
    public void SetActive(bool active)
    {
        if (mActiveSelf == active || IsDestroyed)
        {
            return;
        }
        mActiveSelf = active;
        RefreshActivation();
    }

    public override string ToString() => Name;

    internal void OnParentChanged() => RefreshActivation();

    /// <summary>Recomputes the hierarchy activity here and below and runs the calls it causes.</summary>
    internal void RefreshActivation()
    {
        if (IsDestroyed)
        {
            return;
        }
        bool nowActive = ComputeActiveInHierarchy();
        bool changed = nowActive != mActiveInHierarchy;
        // Stored before the recursion below, because each child reads its parent's cached value to
        // compute its own.
        mActiveInHierarchy = nowActive;
        if (changed && !nowActive)
        {
            // The world hears of the deactivation before the components refresh, when
            // ActiveInHierarchy already reads false.
            World.OnObjectDeactivated(this);
        }
        for (int i = 0; i < mComponents.Count; i++)
        {
            mComponents[i].RefreshLiveState();
        }
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.RefreshActivation();
        }
    }

    internal void MarkDestroyedTree()
    {
        // Children go before their parent and later components before earlier ones, so the
        // transform is marked last. Counting down keeps the index valid if the current entry is
        // removed.
        for (int i = Transform.ChildCount - 1; i >= 0; i--)
        {
            Transform.GetChild(i).SceneObject.MarkDestroyedTree();
        }
        for (int i = mComponents.Count - 1; i >= 0; i--)
        {
            mComponents[i].MarkDestroyed();
        }
        // Set only after the components are marked, so during their MarkDestroyed calls this
        // object does not yet report itself destroyed.
        mActiveInHierarchy = false;
        IsDestroyed = true;
        World.Unregister(this);
    }

    internal void RemoveComponent(Component component)
    {
        component.MarkDestroyed();
        mComponents.Remove(component);
    }

    private void AddExisting(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to the destroyed object '{Name}'.");
        }
        if (component is Transform)
        {
            throw new InvalidOperationException("An object has exactly one transform.");
        }
        component.Attach(this);
        mComponents.Add(component);
        // Comes last, so that any code it triggers finds the component attached and listed.
        component.RefreshLiveState();
    }

    private bool ComputeActiveInHierarchy()
    {
        if (!mActiveSelf)
        {
            return false;
        }
        var parent = Transform.Parent;
        // Looks one level up only, relying on the parent's cached flag being current.
        return parent == null || parent.SceneObject.ActiveInHierarchy;
    }
}
