/*
 * Checks how loading a scene replaces objects, which objects outlast it, and which requests are
 * refused. The constructor registers two scenes, each with a persistent "store" and an object
 * found in that scene only. LoadSceneNow builds a scene at once, whereas LoadScene waits for the
 * end of the next RunFrame, so tests run a frame before they look at the result.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class SceneLoadTests : IDisposable
{
    private readonly World mWorld = new(seed: 7);

    public SceneLoadTests()
    {
        mWorld.Scenes.Register(0, "Menu", world =>
        {
            // Both scenes build an object of this name; the label tells which scene a surviving
            // one came from.
            new SceneObject(world, "store").AddComponent<PersistentThing>().Label = "menu";
            new SceneObject(world, "menu-only");
        });
        mWorld.Scenes.Register(1, "Game", world =>
        {
            new SceneObject(world, "store").AddComponent<PersistentThing>().Label = "game";
            new SceneObject(world, "game-only");
        });
    }

    public void Dispose() => mWorld.Dispose();

    [Fact]
    public void ALoadTakesEffectAtTheEndOfTheFrame()
    {
        mWorld.LoadSceneNow(0);
        mWorld.LoadScene(1);
        Assert.NotNull(mWorld.FindByName("menu-only"));
        mWorld.RunFrame(1f / 60f);
        Assert.Null(mWorld.FindByName("menu-only"));
        Assert.NotNull(mWorld.FindByName("game-only"));
        Assert.Equal(1, mWorld.ActiveSceneIndex);
    }

    [Fact]
    public void SurvivorsStayAndALaterDuplicateRemovesItself()
    {
        mWorld.LoadSceneNow(0);
        var first = PersistentThing.Instance;
        mWorld.LoadScene(1);
        mWorld.RunFrame(1f / 60f);
        // The first frame ends with the load, which builds the second store; this one gives the
        // duplicate time to be gone.
        mWorld.RunFrame(1f / 60f);

        Assert.Same(first, PersistentThing.Instance);
        Assert.Equal("menu", PersistentThing.Instance!.Label);
        Assert.False(first!.IsDestroyed);
        // Destroyed objects are left out of the count, so it holds whether or not the list still
        // contains them.
        var stores = mWorld.Objects.Count(o => o.Name == "store" && !o.IsDestroyed);
        Assert.Equal(1, stores);
    }

    [Fact]
    public void ReloadingTheSameSceneBuildsItAfresh()
    {
        mWorld.LoadSceneNow(1);
        var before = mWorld.FindByName("game-only");
        // Asking for the scene that is already active still rebuilds it.
        mWorld.LoadScene(mWorld.ActiveSceneIndex);
        mWorld.RunFrame(1f / 60f);
        Assert.True(before!.IsDestroyed);
        Assert.NotSame(before, mWorld.FindByName("game-only"));
    }

    [Fact]
    public void TwoScenesCannotShareABuildIndex()
    {
        // The name is new, so the index already taken is what causes the refusal.
        Assert.Throws<InvalidOperationException>(() => mWorld.Scenes.Register(1, "Other", _ => { }));
    }

    [Fact]
    public void AnUnknownSceneIsRefusedWhenAskedFor()
    {
        // The exception comes from the request itself, before any frame tries to load.
        Assert.Throws<ArgumentOutOfRangeException>(() => mWorld.LoadScene(9));
    }

    private sealed class PersistentThing : PersistentSingleton<PersistentThing>
    {
        public string Label { get; set; } = "";
    }
}
