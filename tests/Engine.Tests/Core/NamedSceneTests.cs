/*
 * Checks scenes registered by name without a build index, next to one that has index 0. The
 * constructor registers one of each kind, and every scene builds a single object whose name shows
 * which scene is loaded.
 */
using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>Scenes known by name only (developer scenes) beside the ones with a build index.</summary>
public sealed class NamedSceneTests : IDisposable
{
    private readonly World mWorld = new(seed: 7);

    public NamedSceneTests()
    {
        mWorld.Scenes.Register(0, "Menu", world => new SceneObject(world, "menu-only"));
        mWorld.Scenes.Register("LookCheck", world => new SceneObject(world, "check-only"));
    }

    public void Dispose() => mWorld.Dispose();

    [Fact]
    public void ANamedSceneLoadsByNameAndReloadsItselfWithoutAnIndex()
    {
        // Lower case on purpose: the lookup ignores case, while the active scene reports the name
        // as registered.
        mWorld.LoadSceneNow("lookcheck");
        var first = mWorld.FindByName("check-only");
        // -1 means that the active scene has no index, so reloading cannot go by index.
        Assert.Equal(-1, mWorld.ActiveSceneIndex);
        Assert.Equal("LookCheck", mWorld.ActiveScene!.Name);

        mWorld.ReloadActiveScene();
        mWorld.RunFrame(1f / 60f);

        Assert.True(first!.IsDestroyed);
        Assert.NotNull(mWorld.FindByName("check-only"));
        Assert.Equal("LookCheck", mWorld.ActiveScene!.Name);
    }

    [Fact]
    public void NamedScenesTakeNoIndexAndListAfterTheIndexedOnes()
    {
        Assert.False(mWorld.Scenes.Contains(-1));
        Assert.Equal(["Menu", "LookCheck"], mWorld.Scenes.All.Select(scene => scene.Name));
        // Index 3 is free, so the repeated name alone causes the refusal.
        Assert.Throws<InvalidOperationException>(() => mWorld.Scenes.Register(3, "LookCheck", _ => { }));
        Assert.Throws<ArgumentException>(() => mWorld.LoadScene("Nowhere"));
    }
}
