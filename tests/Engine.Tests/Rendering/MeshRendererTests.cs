/*
 * Tests a MeshRenderer's place in the world's live set, its local and world bounds, and the checks
 * Mesh makes on its data. The renderer tests build objects in a seeded world that is disposed
 * after the test. Mesh.Version serves as the sign of accepted data: it goes to 1 after a good
 * SetData and stays 0 after a refused one.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class MeshRendererTests : IDisposable
{
    private readonly World mWorld = new(seed: 7);

    public void Dispose() => mWorld.Dispose();

    [Fact]
    public void LiveSetHoldsOnlyEnabledRenderersOnActiveObjects()
    {
        var parent = mWorld.CreateObject("Car");
        var body = mWorld.CreateObject("Body", parent.Transform).AddComponent<MeshRenderer>();
        var live = mWorld.LiveSet<MeshRenderer>();
        Assert.True(live.Contains(body));

        body.Enabled = false;
        Assert.False(live.Contains(body));
        body.Enabled = true;
        // Only the parent is switched off; the renderer on the child must leave the set although
        // its own Enabled is still true.
        parent.SetActive(false);
        Assert.False(live.Contains(body));
        parent.SetActive(true);
        Assert.True(live.Contains(body));

        mWorld.Destroy(parent);
        // Destroy takes effect during a frame, so one must run before the set is read.
        mWorld.RunFrame(1f / 60f);
        Assert.Equal(0, live.Count);
    }

    [Fact]
    public void WorldBoundsFollowScaleAndRotation()
    {
        var box = mWorld.CreateObject("Box");
        box.Transform.Position = new Vector3(10f, 0f, 0f);
        box.Transform.LocalScale = new Vector3(2f, 1f, 4f);
        box.Transform.Rotation = Engine.Mathematics.Rotation.Euler(0f, 90f, 0f);
        var renderer = box.AddComponent<MeshRenderer>();

        var bounds = renderer.Bounds;

        // The rotation brings in rounding, hence a distance check and not exact equality.
        Assert.True(Vector3.Distance(new Vector3(10f, 0f, 0f), bounds.Center) < 1e-4f);
        // A quarter turn about Y swaps the X and Z sizes.
        Assert.True(Vector3.Distance(new Vector3(4f, 1f, 2f), bounds.Size) < 1e-4f);
    }

    [Fact]
    public void PlaneIsFlatAndCustomMeshBoundsComeFromItsVertices()
    {
        var plane = mWorld.CreateObject("Ground").AddComponent<MeshRenderer>();
        plane.Shape = PrimitiveShape.Plane;
        Assert.Equal(new Vector3(1f, 0f, 1f), plane.LocalBounds.Size);

        var mesh = new Mesh("Strip");
        mesh.SetData(
            [new Vector3(0f, 0f, 0f), new Vector3(2f, 0f, 0f), new Vector3(0f, 0f, 6f)],
            [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            [0, 2, 1]);
        plane.Mesh = mesh;

        // The assigned mesh now decides the bounds, not Shape: corners from 0 to 2 in X and 0 to 6
        // in Z centre on (1, 0, 3).
        Assert.Equal(new Vector3(1f, 0f, 3f), plane.LocalBounds.Center);
        Assert.Equal(1, mesh.Version);
    }

    [Theory]
    [InlineData(3, 3, 3, true, 3)]   // a triangle pointing past the vertices
    [InlineData(3, 2, 3, false, 3)]  // one normal short
    [InlineData(3, 3, 4, false, 3)]  // not whole triangles
    [InlineData(3, 3, 3, false, 2)]  // one emission short
    public void MeshRefusesInconsistentData(int vertexCount, int normalCount, int indexCount, bool indexPastTheEnd, int emissionCount)
    {
        var mesh = new Mesh();
        var indices = new int[indexCount];
        // Valid indices run from 0 to vertexCount - 1, so vertexCount itself, 3 in the first row,
        // is the smallest one too high. The remaining indices stay 0, which is in range, so each
        // row breaks one rule.
        indices[0] = indexPastTheEnd ? vertexCount : 0;

        Assert.Throws<ArgumentException>(() =>
            mesh.SetData(new Vector3[vertexCount], new Vector3[normalCount], indices, emissions: new Color[emissionCount]));
        Assert.Equal(0, mesh.Version);
    }
}
