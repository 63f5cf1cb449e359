/*
 * Pins down the rotation convention and the parent-child arithmetic of Transform. The rotation
 * tests call the static Rotation helpers alone, while the others build SceneObjects in a World
 * that xUnit creates afresh for each test case and Dispose releases. Vectors are compared through
 * AssertClose, because the trigonometry leaves small float errors.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private const float Tolerance = 1e-3f;

    private readonly World mWorld = new(seed: 7);

    public void Dispose() => mWorld.Dispose();

    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]    // a right turn points +Z to +X
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(-90f, 0f, 0f, 0f, 1f, 0f)]   // pitching up by -90 looks along +Y
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    public void EulerAnglesTurnForwardTheWayTheGameExpects(float x, float y, float z, float fx, float fy, float fz)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, Rotation.Euler(x, y, z));
        AssertClose(new Vector3(fx, fy, fz), forward);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 270f, 5f)]
    [InlineData(0f, 359.5f, 0f)]
    [InlineData(45f, 0f, 180f)]
    public void EulerAnglesRoundTripInTheZeroTo360Range(float x, float y, float z)
    {
        var angles = Rotation.ToEuler(Rotation.Euler(x, y, z));
        // The upper bound shuts out 360 itself, so a full turn has to come back as 0.
        Assert.All(new[] { angles.X, angles.Y, angles.Z }, a => Assert.InRange(a, 0f, 359.9999f));
        // Compares the rotations and not the three angles, since different Euler triples can
        // describe the same rotation.
        Assert.True(Rotation.Angle(Rotation.Euler(x, y, z), Rotation.Euler(angles)) < 0.01f);
    }

    [Fact]
    public void ChildrenFollowTheirParentAndReparentingKeepsTheWorldPose()
    {
        var parent = new SceneObject(mWorld, "parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Rotation.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject(mWorld, "child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // The local (0, 0, 1) is scaled by 2 to (0, 0, 2), turned by the 90 degree yaw to (2, 0,
        // 0), then moved by 10 along X.
        AssertClose(new Vector3(12, 0, 0), child.Transform.Position);
        AssertClose(Vector3.UnitX, child.Transform.Forward);

        var other = new SceneObject(mWorld, "other");
        other.Transform.Position = new Vector3(0, 5, 0);
        // SetParent has to recompute the local values: under a parent at (0, 5, 0) the same world
        // position needs a local one of (12, -5, 0).
        child.Transform.SetParent(other.Transform);
        AssertClose(new Vector3(12, 0, 0), child.Transform.Position);
        AssertClose(Vector3.UnitX, child.Transform.Forward);
        AssertClose(new Vector3(2, 2, 2), child.Transform.LossyScale);

        // Moving the former parent shows that the child no longer depends on it.
        parent.Transform.Position = Vector3.Zero;
        AssertClose(new Vector3(12, 0, 0), child.Transform.Position);
    }

    [Fact]
    public void LookAtPointsForwardAtTheTarget()
    {
        var eye = new SceneObject(mWorld, "eye");
        eye.Transform.Position = new Vector3(0, 10, -10);
        eye.Transform.LookAt(Vector3.Zero);
        // Target minus eye is (0, -10, 10), hence this direction once normalized; Right staying on
        // +X shows that no roll crept in.
        AssertClose(Vector3.Normalize(new Vector3(0, -1, 1)), eye.Transform.Forward);
        AssertClose(Vector3.UnitX, eye.Transform.Right);
    }

    [Fact]
    public void AnObjectCannotBecomeItsOwnDescendant()
    {
        var parent = new SceneObject(mWorld, "parent");
        var child = new SceneObject(mWorld, "child", parent.Transform);
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(child.Transform));
    }

    /// <summary>
    /// The tolerance applies to the distance between the points, not to each axis, and a NaN fails
    /// because it compares as not less.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
