/*
 * Checks which object a singleton's Instance gives: a scene singleton yields to the newest, a
 * persistent one keeps the first, and both answer for the current World. Store stands for the
 * persistent kind and logs its callbacks; Flow stands for the scene kind, and FlowReader notes
 * what Instance gives during a frame. Creating a World makes it current, as does MakeCurrent, and
 * RunFrame uses its own world while it runs. The last tests follow that current world through
 * disposal, a captured execution context and another thread.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class SingletonTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private const int MenuScene = 0;
    private const int GameScene = 1;

    private readonly World mWorld = new(seed: 7);
    /// <summary>
    /// Holds the stores in the order built, including a copy that removed itself, which could not
    /// be found through Instance any more.
    /// </summary>
    private readonly List<Store> mStoresBuilt = new();

    public SingletonTests()
    {
        mWorld.Scenes.Register(MenuScene, "Menu", world => mStoresBuilt.Add(Add<Store>(world, "menu")));
        mWorld.Scenes.Register(GameScene, "Game", world =>
        {
            mStoresBuilt.Add(Add<Store>(world, "game"));
            Add<Flow>(world, "game");
        });
    }

    public void Dispose() => mWorld.Dispose();

    [Fact]
    public void ASceneSingletonIsTheLastOneCreatedUntilItIsDestroyed()
    {
        var first = Add<Flow>(mWorld, "first");
        Assert.Same(first, Flow.Instance);
        var second = Add<Flow>(mWorld, "second");
        Assert.Same(second, Flow.Instance);

        // The older one is no longer the instance, so its end must not clear the reference to the
        // second.
        mWorld.Destroy(first.SceneObject);
        mWorld.RunFrame(Frame);
        Assert.Same(second, Flow.Instance);

        mWorld.Destroy(second.SceneObject);
        mWorld.RunFrame(Frame);
        Assert.Null(Flow.Instance);
    }

    [Fact]
    public void EachSceneLoadBringsANewSceneSingleton()
    {
        mWorld.LoadSceneNow(GameScene);
        var first = Flow.Instance!;

        mWorld.LoadScene(GameScene);
        mWorld.RunFrame(Frame);

        Assert.True(first.IsDestroyed);
        Assert.NotNull(Flow.Instance);
        Assert.NotSame(first, Flow.Instance);
        // The old singleton is destroyed in the same frame that builds the new one, so Instance
        // must end up on the live one.
        Assert.False(Flow.Instance.IsDestroyed);
    }

    [Fact]
    public void APersistentSingletonKeepsTheFirstAndALaterCopyRemovesItselfWithoutWaking()
    {
        mWorld.LoadSceneNow(MenuScene);
        mWorld.RunFrame(Frame);
        mWorld.LoadScene(GameScene);
        // The game scene is loaded at the end of this frame, after the kept store's second Update.
        // The next frame adds the third.
        mWorld.RunFrame(Frame);
        mWorld.RunFrame(Frame);

        var (kept, copy) = (mStoresBuilt[0], mStoresBuilt[1]);
        Assert.Same(kept, Store.Instance);
        Assert.False(kept.IsDuplicate);
        // The menu scene, index 0, built it, but as a survivor it belongs to no scene and reports
        // -1.
        Assert.Equal(-1, kept.SceneObject.SceneIndex);
        Assert.Equal(new[] { "menu.Awake", "menu.Start", "menu.Update", "menu.Update", "menu.Update" }, kept.Calls);

        Assert.True(copy.IsDuplicate);
        Assert.True(copy.SceneObject.IsDestroyed);
        // Not even Awake or OnDestroy may reach the copy, so giving way has to happen before the
        // first callback.
        Assert.Empty(copy.Calls);
    }

    [Fact]
    public void ADestroyedPersistentSingletonMakesRoomForTheNextOne()
    {
        var first = Add<Store>(mWorld, "first");
        mWorld.DestroyImmediate(first.SceneObject);
        Assert.Null(Store.Instance);
        // No frame ran between creation and destruction, so there is no Start entry.
        Assert.Equal(new[] { "first.Awake", "first.OnDestroy" }, first.Calls);

        var next = Add<Store>(mWorld, "next");

        Assert.Same(next, Store.Instance);
        Assert.False(next.IsDuplicate);
        Assert.True(next.SceneObject.SurvivesSceneLoads);
    }

    [Fact]
    public void EachWorldSeesOnlyItsOwnSingletons()
    {
        var mine = Add<Flow>(mWorld, "mine");
        var myReader = Add<FlowReader>(mWorld, "reader");
        using var other = new World(seed: 7);
        Assert.Same(other, CurrentWorld.Value);
        // The new world is current from its creation and has no Flow yet; the one in the first
        // world must not show through.
        Assert.Null(Flow.Instance);
        var theirs = Add<Flow>(other, "theirs");
        var theirReader = Add<FlowReader>(other, "reader");
        Assert.Same(theirs, Flow.Instance);

        // Each frame reads its own world's singleton, whichever world ran before it.
        for (int i = 0; i < 2; i++)
        {
            mWorld.RunFrame(Frame);
            other.RunFrame(Frame);
        }
        Assert.Equal(new[] { mine, mine }, myReader.Seen);
        Assert.Equal(new[] { theirs, theirs }, theirReader.Seen);

        // Between frames the world last made current answers.
        Assert.Same(theirs, Flow.Instance);
        // Only the current world changes here; both singletons stay alive.
        mWorld.MakeCurrent();
        Assert.Same(mine, Flow.Instance);
    }

    [Fact]
    public void DisposingAWorldHandsTheFlowBackTheWorldItHad()
    {
        var mine = Add<Flow>(mWorld, "mine");
        var passing = new World(seed: 7);
        var theirs = Add<Flow>(passing, "theirs");
        // Creating the passing world made it current, so the first has to be chosen again before
        // the other is disposed.
        mWorld.MakeCurrent();

        passing.Dispose();
        Assert.Same(mine, Flow.Instance);
        Assert.True(theirs.IsDestroyed);

        passing = new World(seed: 7);
        passing.Dispose();
        // This time the disposed world was the current one. That leaves none current, and the
        // first world does not come back by itself.
        Assert.Null(CurrentWorld.Value);
    }

    [Fact]
    public async Task TheCurrentWorldBelongsToTheFlowOfControlNotTheThread()
    {
        mWorld.MakeCurrent();
        // Taken before the second world exists, so this context still carries the first as
        // current.
        var before = ExecutionContext.Capture()!;
        using var other = new World(seed: 7);

        // The same thread, back in the flow as it was before: it still has its own world.
        World? seenBefore = null;
        // Runs the callback on the calling thread, so a value kept per thread would give the
        // second world here.
        ExecutionContext.Run(before, _ => seenBefore = CurrentWorld.Value, null);
        Assert.Same(mWorld, seenBefore);

        // Work started from this flow carries its world along to another thread.
        Assert.Same(other, await Task.Run(() => CurrentWorld.Value));
    }

    /// <summary>
    /// The label is set before the component is added, because Store's Awake already writes it to
    /// the log.
    /// </summary>
    private static T Add<T>(World world, string label) where T : Behaviour, ILabelled, new() =>
        new SceneObject(world, label).AddComponent(new T { Label = label });

    /// <summary>
    /// Lets the generic Add set a label on classes that otherwise share only Behaviour.
    /// </summary>
    private interface ILabelled
    {
        string Label { get; set; }
    }

    private sealed class Flow : SceneSingleton<Flow>, ILabelled
    {
        public string Label { get; set; } = "";
    }

    /// <summary>Notes the calls it gets, so a copy that gave way can be seen to have got none.</summary>
    private sealed class Store : PersistentSingleton<Store>, ILabelled
    {
        public string Label { get; set; } = "";

        public List<string> Calls { get; } = new();

        protected override void Awake() => Calls.Add($"{Label}.Awake");

        protected override void Start() => Calls.Add($"{Label}.Start");

        protected override void Update() => Calls.Add($"{Label}.Update");

        protected override void OnDestroy() => Calls.Add($"{Label}.OnDestroy");
    }

    /// <summary>Reads the scene singleton from inside its world's frames.</summary>
    private sealed class FlowReader : Behaviour, ILabelled
    {
        public string Label { get; set; } = "";

        public List<Flow?> Seen { get; } = new();

        /// <summary>
        /// Reads Instance during the frame, since a read between frames would show whichever world
        /// was made current last.
        /// </summary>
        protected override void Update() => Seen.Add(Flow.Instance);
    }
}
