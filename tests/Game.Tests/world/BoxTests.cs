/*
 * Checks that stacked crates break on a hard enough strike, scatter their pieces and have them
 * cleared away later. Strikes are sent straight to the crates as Collision messages, so no real
 * crash is simulated. The auto-destroy manager must be in the scene, since it removes the expired
 * objects.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Vortana;
using Xunit;

namespace GameTests;

public sealed class BoxTests
{
    [Theory]
    [InlineData(10f, false)]
    [InlineData(10.01f, true)]
    [InlineData(40f, true)]
    public void OnlyAStrikeFasterThanTenBreaksTheCrates(float speed, bool breaks)
    {
        using var scene = new WorldTestScene();
        scene.AddAutoDestroyManager();
        var crates = BreakableBoxTemplate.Build(scene.World, null, new Vector3(5f, 0f, 5f), new CrateMaterials());
        var pieces = crates.Transform.Find("Pieces")!;
        int pieceCount = pieces.ChildCount;
        scene.Frames(1);

        // The 0.6 and 0.8 parts make the vector exactly as long as speed. At 10.01 the parts are
        // about 6.01 and 8.01, so the crates break on the whole length and not on one axis.
        scene.World.SendCollision(crates, new Collision(scene.Car.SceneObject, null, new Vector3(0f, speed * 0.6f, -speed * 0.8f), Vector3.Zero, Vector3.UnitZ));

        Assert.Equal(!breaks, crates.ActiveSelf);
        Assert.Equal(breaks ? 0 : pieceCount, pieces.ChildCount);
        scene.Frames(1);
        Assert.Equal(breaks, crates.IsDestroyed);
    }

    [Fact]
    public void BrokenPiecesScatterAndAreRemovedFifteenSecondsLater()
    {
        using var scene = new WorldTestScene();
        scene.AddAutoDestroyManager();
        var crates = BreakableBoxTemplate.Build(scene.World, null, Vector3.Zero, new CrateMaterials());
        var pieceParent = crates.Transform.Find("Pieces")!;
        // Listed before the strike, because breaking detaches the pieces and a lazy query would
        // then find no children.
        var pieces = Enumerable.Range(0, pieceParent.ChildCount).Select(i => pieceParent.GetChild(i).SceneObject).ToList();
        var startPositions = pieces.Select(piece => piece.Transform.Position).ToList();
        scene.Frames(1);

        scene.World.SendCollision(crates, new Collision(scene.Car.SceneObject, null, new Vector3(0f, 0f, 20f), Vector3.Zero, Vector3.UnitZ));
        scene.Frames(1);

        Assert.All(pieces, piece => Assert.True(piece.ActiveInHierarchy && piece.Transform.Parent == null));
        Assert.Equal(startPositions, pieces.Select(piece => piece.Transform.Position), new AlmostEqual(0.2f));
        scene.Seconds(0.1f);
        // Leaves out the vertical part, since falling alone would otherwise pass for scattering.
        Assert.Contains(pieces, piece => Horizontal(piece.GetComponent<RigidBody>()!.Velocity) > 0.05f);

        // Brings the total to just over 14.8 s, still short of the fifteen.
        scene.Seconds(14.7f);
        Assert.All(pieces, piece => Assert.True(piece.ActiveSelf));
        // The manager removes one expired object a frame.
        scene.Frames(20);
        Assert.All(pieces, piece => Assert.True(piece.IsDestroyed));
    }

    private static float Horizontal(Vector3 velocity) => new Vector2(velocity.X, velocity.Z).Length();

    private sealed class AlmostEqual(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors that count as equal within the tolerance must share a hash code, and a constant
        /// is a simple way to ensure it.
        /// </summary>
        public int GetHashCode(Vector3 value) => 0;
    }
}
