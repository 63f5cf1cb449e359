using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class FrustumTests : IDisposable
{
    private readonly World mWorld = new(seed: 7);

    public void Dispose() => mWorld.Dispose();

    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]     // straight ahead
    [InlineData(0f, 0f, -10f, 0.5f, false)]   // behind
    [InlineData(0f, 0f, 120f, 0.5f, false)]   // past the far plane
    [InlineData(0f, 0f, 100.4f, 0.5f, true)]  // straddles the far plane
    [InlineData(40f, 0f, 10f, 1f, false)]     // far off to the right
    [InlineData(8f, 0f, 10f, 3f, true)]       // just outside the right edge but large enough to show
    [InlineData(0f, -30f, 10f, 1f, false)]    // far below
    [InlineData(0f, 0f, 0.1f, 0.05f, false)]  // between the eye and the near plane
    public void SpheresOutsideTheViewAreCulled(float x, float y, float z, float radius, bool visible)
    {
        var cameraObject = mWorld.CreateObject("Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClip = 0.3f;
        camera.FarClip = 100f;

        var frustum = Frustum.FromViewProjection(camera.GetViewProjectionMatrix());

        Assert.Equal(visible, frustum.Intersects(new BoundingSphere(new Vector3(x, y, z), radius)));
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 1f, 1f, 1f, true)]       // ahead
    [InlineData(0f, 0f, -10f, 1f, 1f, 1f, false)]     // behind
    [InlineData(0f, 0f, -10f, 1f, 1f, 12f, true)]     // long enough to reach past the eye
    [InlineData(60f, 0f, 10f, 1f, 1f, 1f, false)]     // off to the right
    [InlineData(60f, 0f, 10f, 60f, 1f, 1f, true)]     // wide enough to reach into view
    // A flat box below the view: its bounding sphere would reach into it, the box does not.
    [InlineData(0f, -30f, 25f, 20f, 0.5f, 20f, false)]
    public void BoxesOutsideTheViewAreCulled(float x, float y, float z, float halfX, float halfY, float halfZ, bool visible)
    {
        var camera = mWorld.CreateObject("Camera").AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClip = 0.3f;
        camera.FarClip = 100f;

        var frustum = Frustum.FromViewProjection(camera.GetViewProjectionMatrix());

        Assert.Equal(visible, frustum.Intersects(new Bounds(new Vector3(x, y, z), new Vector3(halfX, halfY, halfZ))));
    }

    [Fact]
    public void RendererSphereGrowsWithTheLongestScaledAxis()
    {
        var box = mWorld.CreateObject("Box");
        box.Transform.Position = new Vector3(1f, 2f, 3f);
        box.Transform.LocalScale = new Vector3(1f, 4f, 2f);
        box.Transform.Rotation = Engine.Mathematics.Rotation.Euler(0f, 30f, 45f);
        var renderer = box.AddComponent<MeshRenderer>();

        var sphere = renderer.GetBoundingSphere(box.Transform.LocalToWorld);

        Assert.Equal(new Vector3(1f, 2f, 3f), sphere.Center);
        Assert.Equal(0.8660254f * 4f, sphere.Radius, 0.0001f);
    }
}
