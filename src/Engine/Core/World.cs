using System.Numerics;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Persistence;
using Engine.Platform;
using Engine.Platform.Backend;
using Engine.Physics;

namespace Engine.Core;

/// <summary>
/// One running game: its objects, clocks, random source, input and services, and the frame
/// loop that calls them in the engine's fixed order.
/// </summary>
public sealed class World : IDisposable
{
    // A stall longer than this many physics steps is not caught up (the clamp on frame time
    // already keeps it near 17 steps).
    private const int MaxPhysicsStepsPerFrame = 20;

    private readonly List<SceneObject> mObjects = new();
    private readonly Dictionary<SceneObject, int> mObjectSlots = new(ReferenceEqualityComparer.Instance);
    private readonly List<IEngineSystem> mSystems = new();
    private readonly Dictionary<Type, object> mLiveSets = new();
    private readonly List<SceneObject> mDestroyQueue = new();
    private IBackendClient? mBackend;
    private readonly List<Component> mComponentDestroyQueue = new();
    private readonly List<(SceneObject Target, double Due)> mDelayedDestroys = new();
    private readonly Stack<List<SceneObject>> mBuildScopes = new();
    private SceneDefinition? mPendingSceneLoad;

    public World(ulong seed = 1)
    {
        Random = new RandomSource(seed);
        Behaviours = new BehaviourRegistry();
        Routines = new RoutineScheduler(this);
        Invocations = new InvocationScheduler(this);
        CurrentWorld.Set(this);
    }

    public GameTime Time { get; } = new();

    public RandomSource Random { get; }

    public InputState Input { get; } = new();

    /// <summary>This world's singleton behaviours, by type.</summary>
    public WorldSingletons Singletons { get; } = new();

    /// <summary>Plain objects that last as long as this world, by type.</summary>
    public WorldServices Services { get; } = new();

    public ScreenInfo Screen { get; } = new();

    public SceneRegistry Scenes { get; } = new();

    public IPlatformServices Platform { get; set; } = new HeadlessPlatform();

    /// <summary>Work posted from other threads, run at the start of each frame.</summary>
    public MainThreadQueue MainThread { get; } = new();

    /// <summary>The online backend; the host sets the real one, and until then every call fails as unreachable.</summary>
    public IBackendClient Backend
    {
        get => mBackend ??= new OfflineBackendClient(MainThread);
        set => mBackend = value;
    }

    /// <summary>The player's preference store; the host sets it from the data folder.</summary>
    public PreferenceStore? Preferences { get; set; }

    /// <summary>Called in the draw phase of every frame; the window host draws here.</summary>
    public Action<World>? Draw { get; set; }

    /// <summary>The build index of the scene now loaded; -1 before the first or for a scene known by name only.</summary>
    public int ActiveSceneIndex => ActiveScene?.BuildIndex ?? SceneDefinition.NoBuildIndex;

    /// <summary>The scene now loaded, if any.</summary>
    public SceneDefinition? ActiveScene { get; private set; }

    public bool IsSceneLoadPending => mPendingSceneLoad != null;

    public bool QuitRequested { get; private set; }

    private volatile bool mQuitAskedElsewhere;

    public bool IsDisposed { get; private set; }

    /// <summary>Raised once when the game is about to close, by whatever way it closes.</summary>
    public event Action? OnQuitting;

    /// <summary>Raised after a new scene has been built.</summary>
    public event Action<int>? OnSceneLoaded;

    public int ObjectCount => mObjects.Count;

    internal BehaviourRegistry Behaviours { get; }

    internal RoutineScheduler Routines { get; }

    internal InvocationScheduler Invocations { get; }

    /// <summary>Makes this the world that static singleton reads look in between frames.</summary>
    public void MakeCurrent() => CurrentWorld.Set(this);

    // ----- systems and live sets -----

    /// <summary>Adds a system after every one of the same or an earlier phase, whatever the install order.</summary>
    public T AddSystem<T>(T system) where T : IEngineSystem
    {
        ArgumentNullException.ThrowIfNull(system);
        int at = mSystems.Count;
        while (at > 0 && mSystems[at - 1].Phase > system.Phase)
        {
            at--;
        }
        mSystems.Insert(at, system);
        return system;
    }

    /// <summary>The installed systems in the order they run.</summary>
    public IReadOnlyList<IEngineSystem> Systems => mSystems;

    /// <summary>The installed system of this kind.</summary>
    /// <exception cref="InvalidOperationException">The host did not install one.</exception>
    public T RequireSystem<T>() where T : class => GetSystem<T>() ?? throw new InvalidOperationException(
        $"This world has no {typeof(T).Name}: the host installs the engine systems before building a scene (EngineSystems.InstallDefaults).");

    public T? GetSystem<T>() where T : class
    {
        foreach (var system in mSystems)
        {
            if (system is T match)
            {
                return match;
            }
        }
        return null;
    }

    public LiveSet<T> LiveSet<T>() where T : class
    {
        if (!mLiveSets.TryGetValue(typeof(T), out var set))
        {
            set = new LiveSet<T>();
            mLiveSets[typeof(T)] = set;
        }
        return (LiveSet<T>)set;
    }

    // ----- the frame -----

    /// <summary>Runs one whole frame that took <paramref name="realDeltaSeconds"/> of real time.</summary>
    public void RunFrame(float realDeltaSeconds)
    {
        if (IsDisposed)
        {
            return;
        }
        CurrentWorld.Set(this);
        if (mQuitAskedElsewhere && !QuitRequested)
        {
            Quit();
        }
        Input.BeginFrame();
        FollowInputScreenSize();
        Time.BeginFrame(realDeltaSeconds);
        MainThread.RunPending();
        for (int i = 0; i < mSystems.Count; i++)
        {
            mSystems[i].OnFrameStart();
        }
        Behaviours.RunPendingStarts();

        int steps = 0;
        while (Time.PhysicsStepDue() && steps < MaxPhysicsStepsPerFrame)
        {
            RunPhysicsStep();
            steps++;
        }

        Behaviours.RunUpdate();
        Routines.ResumeFrameWaits();
        Invocations.RunDue();
        for (int i = 0; i < mSystems.Count; i++)
        {
            mSystems[i].OnAfterRoutines(Time.DeltaTime);
        }
        Behaviours.RunLateUpdate();
        for (int i = 0; i < mSystems.Count; i++)
        {
            mSystems[i].OnBeforeDraw();
        }

        Draw?.Invoke(this);

        Routines.ResumeEndOfFrameWaits();
        ProcessDestruction();
        for (int i = 0; i < mSystems.Count; i++)
        {
            mSystems[i].OnEndOfFrame();
        }
        if (mPendingSceneLoad is { } pending)
        {
            mPendingSceneLoad = null;
            LoadSceneNow(pending);
        }
    }

    // The UI the pointer clicks on is laid out for the screen's size: the input tells it with the
    // pointer (the window's, or a replay's as recorded), so a replayed click lands where it did.
    private void FollowInputScreenSize()
    {
        var (width, height) = Input.ScreenSize;
        if (width > 0 && height > 0)
        {
            Screen.Width = width;
            Screen.Height = height;
        }
    }

    private void RunPhysicsStep()
    {
        Time.BeginPhysicsStep();
        try
        {
            for (int i = 0; i < mSystems.Count; i++)
            {
                mSystems[i].OnBeforePhysicsStep();
            }
            Behaviours.RunFixedUpdate();
            Routines.ResumePhysicsWaits();
            for (int i = 0; i < mSystems.Count; i++)
            {
                mSystems[i].OnPhysicsStep(Time.FixedDeltaTime);
            }
        }
        finally
        {
            Time.EndPhysicsStep();
        }
    }

    /// <summary>Delivers a first-contact call to the behaviours of <paramref name="target"/>.</summary>
    public void SendCollision(SceneObject target, Collision collision)
    {
        if (!target.IsDestroyed)
        {
            BehaviourRegistry.SendCollision(target, collision);
        }
    }

    // ----- objects -----

    public SceneObject CreateObject(string name, Transform? parent = null) => new(this, name, parent);

    /// <summary>Copies a template into the scene at a world position and rotation.</summary>
    public SceneObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        InstantiateUnder(template, parent, (position, rotation));

    /// <summary>Copies a template with the pose its builder gave it, under a parent if one is given.</summary>
    public SceneObject Instantiate(ObjectTemplate template, Transform? parent = null) =>
        InstantiateUnder(template, parent, null);

    private SceneObject InstantiateUnder(ObjectTemplate template, Transform? parent, (Vector3 Position, Quaternion Rotation)? pose)
    {
        BeginBuild();
        try
        {
            var root = template.Build(this);
            if (parent != null)
            {
                root.Transform.SetParent(parent, keepWorldPose: false);
            }
            if (pose is { } place)
            {
                root.Transform.SetPositionAndRotation(place.Position, place.Rotation);
            }
            return root;
        }
        finally
        {
            EndBuild();
        }
    }

    /// <summary>Destroys the object and its children at the end of the frame, or after a delay.</summary>
    public void Destroy(SceneObject target, float delaySeconds = 0f)
    {
        if (target.IsDestroyed)
        {
            return;
        }
        if (delaySeconds > 0f)
        {
            mDelayedDestroys.Add((target, Time.PreciseTime + delaySeconds));
            return;
        }
        if (!target.IsDestroyPending)
        {
            target.IsDestroyPending = true;
            mDestroyQueue.Add(target);
        }
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public void Destroy(Component target)
    {
        if (target is Transform)
        {
            Destroy(target.SceneObject);
            return;
        }
        if (!target.IsDestroyed)
        {
            mComponentDestroyQueue.Add(target);
        }
    }

    /// <summary>Destroys the object and its children now.</summary>
    public void DestroyImmediate(SceneObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }
        target.MarkDestroyedTree();
        target.Transform.DetachFromParentForDestroy();
    }

    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var sceneObject in mObjects)
        {
            if (sceneObject.ActiveInHierarchy && sceneObject.GetComponent<T>() is { } found)
            {
                return found;
            }
        }
        return null;
    }

    public void FindObjectsOfType<T>(List<T> results) where T : class
    {
        foreach (var sceneObject in mObjects)
        {
            if (sceneObject.ActiveInHierarchy)
            {
                sceneObject.GetComponents(results);
            }
        }
    }

    public SceneObject? FindByName(string name)
    {
        foreach (var sceneObject in mObjects)
        {
            if (sceneObject.Name == name && !sceneObject.IsDestroyed)
            {
                return sceneObject;
            }
        }
        return null;
    }

    /// <summary>Every live object; do not change the world while walking it.</summary>
    public IReadOnlyList<SceneObject> Objects => mObjects;

    // ----- scenes -----

    /// <summary>Asks for a scene; it is built at the end of this frame.</summary>
    public void LoadScene(int buildIndex) => mPendingSceneLoad = Scenes.Get(buildIndex);

    /// <summary>Asks for a scene by name (developer scenes have no build index); built at the end of this frame.</summary>
    public void LoadScene(string name) => mPendingSceneLoad = Scenes.Get(name);

    /// <summary>Builds the scene now loaded afresh at the end of this frame, whether it has a build index or not.</summary>
    public void ReloadActiveScene()
    {
        if (ActiveScene == null)
        {
            throw new InvalidOperationException("No scene is loaded yet.");
        }
        mPendingSceneLoad = ActiveScene;
    }

    /// <summary>Unloads the current scene and builds another one now (start-up, tests).</summary>
    public void LoadSceneNow(int buildIndex) => LoadSceneNow(Scenes.Get(buildIndex));

    public void LoadSceneNow(string name) => LoadSceneNow(Scenes.Get(name));

    public void LoadSceneNow(SceneDefinition scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        CurrentWorld.Set(this);
        UnloadSceneObjects();
        ActiveScene = scene;
        BeginBuild();
        try
        {
            scene.Build(this);
        }
        finally
        {
            EndBuild();
        }
        EngineLog.Info(scene.HasBuildIndex ? $"Scene {scene.BuildIndex} ({scene.Name}) loaded." : $"Scene {scene.Name} loaded.");
        OnSceneLoaded?.Invoke(scene.BuildIndex);
    }

    private void UnloadSceneObjects()
    {
        var leaving = new List<SceneObject>();
        foreach (var sceneObject in mObjects)
        {
            if (sceneObject.Transform.Parent == null && !sceneObject.SurvivesSceneLoads)
            {
                leaving.Add(sceneObject);
            }
        }
        foreach (var root in leaving)
        {
            DestroyImmediate(root);
        }
        mDelayedDestroys.RemoveAll(static entry => entry.Target.IsDestroyed);
    }

    // ----- quitting -----

    /// <summary>
    /// Asks for <see cref="Quit"/> from any thread (a signal handler): nothing else here is safe
    /// off the main thread, so the main thread quits at the start of its next frame.
    /// </summary>
    public void RequestQuitFromAnyThread() => mQuitAskedElsewhere = true;

    /// <summary>Asks the game to close after this frame; listeners of <see cref="OnQuitting"/> run once.</summary>
    public void Quit()
    {
        if (QuitRequested)
        {
            return;
        }
        QuitRequested = true;
        try
        {
            OnQuitting?.Invoke();
        }
        catch (Exception error)
        {
            EngineLog.Error($"A quit listener failed: {error}");
        }
    }

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }
        // Teardown code reads singletons too; afterwards the flow gets back the world it had.
        var previous = CurrentWorld.Value;
        CurrentWorld.Set(this);
        Quit();
        for (int i = mObjects.Count - 1; i >= 0; i--)
        {
            if (i < mObjects.Count && mObjects[i].Transform.Parent == null)
            {
                DestroyImmediate(mObjects[i]);
            }
        }
        foreach (var system in mSystems)
        {
            system.OnShutdown();
        }
        IsDisposed = true;
        CurrentWorld.Set(ReferenceEquals(previous, this) ? null : previous);
    }

    // ----- engine plumbing -----

    internal void Register(SceneObject sceneObject)
    {
        mObjectSlots[sceneObject] = mObjects.Count;
        mObjects.Add(sceneObject);
        sceneObject.SceneIndex = ActiveSceneIndex;
        if (mBuildScopes.Count > 0)
        {
            mBuildScopes.Peek().Add(sceneObject);
            sceneObject.IsUnderConstruction = true;
        }
    }

    internal void Unregister(SceneObject sceneObject)
    {
        if (!mObjectSlots.Remove(sceneObject, out int slot))
        {
            return;
        }
        int last = mObjects.Count - 1;
        if (slot != last)
        {
            var moved = mObjects[last];
            mObjects[slot] = moved;
            mObjectSlots[moved] = slot;
        }
        mObjects.RemoveAt(last);
    }

    internal bool IsBuilding(SceneObject sceneObject) => sceneObject.IsUnderConstruction;

    internal void OnObjectDeactivated(SceneObject sceneObject) => Routines.StopAllOn(sceneObject);

    private void BeginBuild() => mBuildScopes.Push(new List<SceneObject>());

    private void EndBuild()
    {
        var built = mBuildScopes.Pop();
        foreach (var sceneObject in built)
        {
            sceneObject.IsUnderConstruction = false;
        }
        foreach (var sceneObject in built)
        {
            if (sceneObject.IsDestroyed)
            {
                continue;
            }
            var components = sceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                components[i].RefreshLiveState();
            }
        }
    }

    private void ProcessDestruction()
    {
        if (mDelayedDestroys.Count > 0)
        {
            double now = Time.PreciseTime;
            for (int i = mDelayedDestroys.Count - 1; i >= 0; i--)
            {
                var (target, due) = mDelayedDestroys[i];
                if (target.IsDestroyed)
                {
                    mDelayedDestroys.RemoveAt(i);
                }
                else if (due <= now + GameTime.WaitTolerance)
                {
                    mDelayedDestroys.RemoveAt(i);
                    Destroy(target);
                }
            }
        }
        if (mComponentDestroyQueue.Count > 0)
        {
            foreach (var component in mComponentDestroyQueue)
            {
                if (!component.IsDestroyed)
                {
                    component.SceneObject.RemoveComponent(component);
                }
            }
            mComponentDestroyQueue.Clear();
        }
        // Destroy calls made by destroyed behaviours' own teardown join this same pass.
        for (int i = 0; i < mDestroyQueue.Count; i++)
        {
            DestroyImmediate(mDestroyQueue[i]);
        }
        mDestroyQueue.Clear();
    }
}
