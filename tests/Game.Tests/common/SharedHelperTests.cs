/*
 * Tests small helpers: setters that return a vector or colour with one component changed, and
 * DeleteChildren, which empties a parent when the frame ends.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Quorvel;
using Xunit;

namespace GameTests;

public sealed class SharedHelperTests
{
    [Fact]
    public void VectorSettersReturnACopyWithOneComponentReplaced()
    {
        var position = new Vector3(1f, 2f, 3f);

        // Written as a call, Y is the helper method and not the vector's field of the same name.
        Assert.Equal(new Vector3(1f, 0f, 3f), position.Y(0f));
        Assert.Equal(new Vector3(9f, 2f, 3f), position.X(9f));
        Assert.Equal(new Vector3(1f, 2f, 9f), position.Z(9f));
        Assert.Equal(new Vector2(4f, 9f), new Vector2(4f, 5f).Y(9f));
        Assert.Equal(new Vector2(9f, 5f), new Vector2(4f, 5f).X(9f));
        // The vector itself must come through the calls above unchanged.
        Assert.Equal(new Vector3(1f, 2f, 3f), position);
    }

    [Fact]
    public void ColorSettersReplaceOneChannel()
    {
        var color = new Color(0.1f, 0.2f, 0.3f, 0.4f);

        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 1f), color.A(1f));
        Assert.Equal(new Color(1f, 0.2f, 0.3f, 0.4f), color.R(1f));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void DeleteChildrenRemovesEveryChildAtTheEndOfTheFrame(int childCount)
    {
        using var world = new World(GameTestWorld.Seed);
        var parent = world.CreateObject("Rows");
        var children = Enumerable.Range(0, childCount)
            .Select(i => world.CreateObject("Row" + i, parent.Transform))
            .ToList();

        parent.Transform.DeleteChildren();
        // The old children still count right after the call, so code later in the same frame goes
        // on seeing them.
        Assert.Equal(childCount, parent.Transform.ChildCount);
        // Refilled in the same frame, as the leaderboard screen does.
        var refill = world.CreateObject("NewRow", parent.Transform);
        world.RunFrame(GameTestWorld.FrameTime);

        Assert.All(children, child => Assert.True(child.IsDestroyed));
        // Added after the call, the new row must survive: only children present at the call are
        // deleted. With 5 rows the parent holds 5, then 6 with the new one, and 1 after the frame.
        Assert.False(refill.IsDestroyed);
        Assert.Equal(1, parent.Transform.ChildCount);
        Assert.Same(refill.Transform, parent.Transform.GetChild(0));
        Assert.False(parent.IsDestroyed);
    }
}
