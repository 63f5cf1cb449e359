/*
 * Follows renderers in and out of a RenderGroup and checks the box the group keeps around them. A
 * live renderer is listed either in its group's Members or in the world's live set, and one that
 * is switched off is in neither. Bounds is read after members are disabled, after the group moves
 * and after a member moves alone; that last case needs a call to MembersMoved first. The Box
 * helper makes the renderers as children of the tile, so they move and switch off with it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class RenderGroupTests : IDisposable
{
    private readonly World mWorld = new(seed: 7);

    public void Dispose() => mWorld.Dispose();

    [Fact]
    public void AGroupedRendererLivesInItsGroupInsteadOfTheWorldsSet()
    {
        var tile = mWorld.CreateObject("Tile");
        var group = tile.AddComponent<RenderGroup>();
        var building = Box(tile.Transform, new Vector3(5f, 0f, 0f));
        var loose = Box(tile.Transform, Vector3.Zero);
        var live = mWorld.LiveSet<MeshRenderer>();

        building.Group = group;

        Assert.True(group.Members.Contains(building));
        Assert.False(live.Contains(building));
        Assert.True(live.Contains(loose));
        Assert.True(mWorld.LiveSet<RenderGroup>().Contains(group));

        building.Enabled = false;
        Assert.False(group.Members.Contains(building));
        Assert.False(live.Contains(building));
        building.Enabled = true;
        // Clearing the group on an enabled renderer returns it to the world's set at once, with no
        // frame in between.
        building.Group = null;
        Assert.False(group.Members.Contains(building));
        Assert.True(live.Contains(building));

        // Joining while switched off takes effect when it comes on.
        tile.SetActive(false);
        building.Group = group;
        Assert.Equal(0, group.Members.Count);
        tile.SetActive(true);
        Assert.True(group.Members.Contains(building));

        mWorld.Destroy(tile);
        mWorld.RunFrame(1f / 60f);
        Assert.Equal(0, group.Members.Count);
        Assert.Equal(0, live.Count);
    }

    [Fact]
    public void TheBoxEnclosesTheLiveMembersAndFollowsTheGroup()
    {
        var tile = mWorld.CreateObject("Tile");
        var group = tile.AddComponent<RenderGroup>();
        Box(tile.Transform, new Vector3(-10f, 0f, 0f)).Group = group;
        var far = Box(tile.Transform, new Vector3(20f, 4f, 0f));
        far.Group = group;

        // Unit boxes reach 0.5 from their centres, so X runs from -10 - 0.5 to 20 + 0.5 and Y from
        // -0.5 to 4 + 0.5.
        AssertBox(new Vector3(-10.5f, -0.5f, -0.5f), new Vector3(20.5f, 4.5f, 0.5f), group.Bounds);

        far.Enabled = false;
        AssertBox(new Vector3(-10.5f, -0.5f, -0.5f), new Vector3(-9.5f, 0.5f, 0.5f), group.Bounds);

        far.Enabled = true;
        // Moving the group's own object needs no MembersMoved call: Z becomes 100 plus or minus
        // 0.5.
        tile.Transform.Position = new Vector3(0f, 0f, 100f);
        AssertBox(new Vector3(-10.5f, -0.5f, 99.5f), new Vector3(20.5f, 4.5f, 100.5f), group.Bounds);

        // A member moved on its own is followed once the group is told.
        far.Transform.LocalPosition = new Vector3(30f, 4f, 0f);
        group.MembersMoved();
        Assert.Equal(30.5f, group.Bounds.Max.X, 3);
    }

    private MeshRenderer Box(Transform parent, Vector3 position)
    {
        var box = mWorld.CreateObject("Box", parent);
        box.Transform.LocalPosition = position;
        return box.AddComponent<MeshRenderer>();
    }

    private static void AssertBox(Vector3 min, Vector3 max, Bounds bounds)
    {
        // Compares corners by distance, since exact equality would fail on float rounding; the
        // message gives both values.
        Assert.True(Vector3.Distance(min, bounds.Min) < 1e-3f, $"min {bounds.Min}, expected {min}");
        Assert.True(Vector3.Distance(max, bounds.Max) < 1e-3f, $"max {bounds.Max}, expected {max}");
    }
}
