/*
 * Checks what Raycast reports: the nearest collider, its object and body, the distance, and the
 * limits set by range and layer mask. Gravity is off and no test calls Step, so objects stay where
 * they were placed, and a query has to see colliders that were added since the last step.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class RaycastTests : IDisposable
{
    private readonly PhysicsScene mScene = new();

    public RaycastTests() => mScene.Physics.Gravity = Vector3.Zero;

    public void Dispose() => mScene.Dispose();

    [Fact]
    public void ARayDownFindsTheGroundAtTheRightDistance()
    {
        var ground = mScene.Ground(topY: 1f);

        bool hit = mScene.Physics.Raycast(new Vector3(2f, 4f, 3f), -Vector3.UnitY, 10f, out var found);

        Assert.True(hit);
        Assert.Same(ground, found.SceneObject);
        // A ground has a collider but no RigidBody, so the hit names only the object.
        Assert.Null(found.RigidBody);
        Assert.Equal(3f, found.Distance, 3);
        Assert.True(Vector3.Distance(new Vector3(2f, 1f, 3f), found.Point) < 1e-3f);
        Assert.True(Vector3.Distance(Vector3.UnitY, found.Normal) < 1e-3f);
    }

    [Fact]
    public void ACarCastingDownFromItsOwnMiddleSeesTheGroundNotItself()
    {
        mScene.Ground();
        var car = mScene.Box("car", new Vector3(0f, 1f, 0f), size: new Vector3(2f, 1f, 4f));

        // The ray starts inside the car, whose underside is at y = 0.5. Reporting its own box
        // would give 0.5 instead of the 1 m to the ground.
        Assert.True(mScene.Physics.Raycast(car.Transform.Position, -Vector3.UnitY, 5f, out var found));

        Assert.Equal("ground", found.SceneObject!.Name);
        Assert.Equal(1f, found.Distance, 3);
    }

    [Fact]
    public void ARayFindsTheNearestBodyAndTheColliderItHit()
    {
        mScene.Ground();
        var car = mScene.Box("car", new Vector3(0f, 1f, 0f));
        var roof = mScene.World.CreateObject("roof", car.Transform);
        roof.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var roofCollider = roof.AddComponent<BoxCollider>();

        // The roof's top is at 1 + 1 + 0.5 = 2.5, so the ray meets it after 7.5 m, before the
        // car's box at 8.5 m and the ground at 10 m. The roof has no body of its own and must
        // report the car's.
        Assert.True(mScene.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 20f, out var found));

        Assert.Same(roofCollider, found.Collider);
        Assert.Same(car, found.RigidBody);
        Assert.Equal(7.5f, found.Distance, 3);
    }

    [Theory]
    [InlineData(2f, PhysicsSystem.AllLayers, false)]
    [InlineData(20f, PhysicsSystem.AllLayers, true)]
    [InlineData(20f, 1 << 3, false)]
    [InlineData(20f, 1 << 5, true)]
    public void DistanceAndLayerMaskLimitWhatARayFinds(float maxDistance, int layerMask, bool expectHit)
    {
        // The ground is 10 m below the ray's start, so a range of 2 falls short. The mask is a bit
        // per layer: 1 << 5 includes this ground, 1 << 3 does not.
        mScene.Ground().Layer = 5;

        bool hit = mScene.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, maxDistance, out _, layerMask);

        Assert.Equal(expectHit, hit);
    }
}
