using Engine.Core;
using Engine.Rendering;
using Vortana;
using Xunit;

namespace GameTests;

/// <summary>A district is culled as one: everything of it that stays put draws through its tile's group.</summary>
public sealed class CityTileGroupTests
{
    [Fact]
    public void EveryStillPartOfATileIsInItsGroupAndTheLooseCratesAreNot()
    {
        using var scene = new WorldTestScene();
        var world = scene.World;
        WorldSetup.BuildGround(world);
        scene.Frames(2);
        var tile = world.FindObjectOfType<CityTileProps>()!.SceneObject;
        var group = tile.GetComponent<RenderGroup>()!;
        var renderers = new List<MeshRenderer>();
        tile.GetComponentsInChildren(renderers, includeInactive: true);

        var loose = renderers.Where(r => r.SceneObject.Name == "Crate").ToList();
        Assert.NotEmpty(loose);
        Assert.All(loose, crate => Assert.Null(crate.Group));
        Assert.All(renderers.Except(loose), part => Assert.Same(group, part.Group));
        Assert.Equal(renderers.Count(r => r.IsActiveAndEnabled && r.Group == group), group.Members.Count);
        foreach (var ungrouped in world.LiveSet<MeshRenderer>())
        {
            Assert.Null(ungrouped.Group);
        }
        // The group's box is the district's: 280 m across, with the towers above it.
        Assert.InRange(group.Bounds.Size.X, 270f, 300f);
        Assert.True(group.Bounds.Max.Y > 20f);
    }
}
