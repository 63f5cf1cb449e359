/*
 * Covers how a BatchedMeshRenderer joins and leaves a MeshBatch, and how its bounds are worked
 * out. Membership follows from the copy's state: naming a batch counts while the copy is enabled
 * and its object active. The second test takes the shape from the batch and the placement from the
 * copy's own transform.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Xunit;

namespace EngineTests.Rendering;

public sealed class MeshBatchTests
{
    [Fact]
    public void MembersAreTheLiveRenderersThatNameTheBatchAndFollowActivationAndChangesOfBatch()
    {
        using var world = new World();
        var first = world.CreateObject("First").AddComponent<MeshBatch>();
        var second = world.CreateObject("Second").AddComponent<MeshBatch>();
        var cube = world.CreateObject("Cube");
        var copy = cube.AddComponent<BatchedMeshRenderer>();
        Assert.Equal(0, first.Members.Count);

        copy.Batch = first;
        Assert.True(first.Members.Contains(copy));
        cube.SetActive(false);
        Assert.Equal(0, first.Members.Count);
        // The batch changes while the cube is inactive, so activation must add the copy to second
        // and not to first.
        copy.Batch = second;
        cube.SetActive(true);
        Assert.Equal(0, first.Members.Count);
        Assert.True(second.Members.Contains(copy));
        copy.Enabled = false;
        Assert.Equal(0, second.Members.Count);
        copy.Enabled = true;
        world.DestroyImmediate(cube);
        Assert.Equal(0, second.Members.Count);
        Assert.Equal(2, world.LiveSet<MeshBatch>().Count);
    }

    [Fact]
    public void ACopysBoxAndSphereFollowItsTransformAndTheBatchsShape()
    {
        using var world = new World();
        var batch = world.CreateObject("Batch").AddComponent<MeshBatch>();
        batch.Shape = PrimitiveShape.Sphere;
        var cube = world.CreateObject("Cube");
        cube.Transform.Position = new Vector3(1f, 2f, 3f);
        cube.Transform.LocalScale = new Vector3(2f, 4f, 2f);
        var copy = cube.AddComponent<BatchedMeshRenderer>();
        copy.Batch = batch;

        Assert.Equal(new Vector3(1f, 2f, 3f), copy.Bounds.Center);
        // Extents are half sizes: a unit shape scaled by (2, 4, 2) reaches (1, 2, 1) from its
        // centre.
        Assert.Equal(new Vector3(1f, 2f, 1f), copy.Bounds.Extents);
        var sphere = copy.GetBoundingSphere(cube.Transform.LocalToWorld);
        Assert.Equal(new Vector3(1f, 2f, 3f), sphere.Center);
        // The radius is the largest half size, 2 along Y.
        Assert.Equal(2f, sphere.Radius, 5);
    }
}
