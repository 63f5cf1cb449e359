/*
 * Checks how Camera maps world points to pixels and back, and how cameras are ranked by depth and
 * tag. MakeCamera places a camera in a bare World and aims it at a target; the tests then project
 * points, cast rays through pixels, or ask for the main camera and the drawing order. Pixels run
 * from the top left with Y downwards, and the Z of a screen point is the depth in front of the
 * camera. The last argument of the float asserts is a tolerance, not a number of decimals.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly World mWorld = new(seed: 7);

    public void Dispose() => mWorld.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AxesAppearLeftHandedOnScreen(bool orthographic)
    {
        var camera = MakeCamera(new Vector3(0f, 10f, -10f), Vector3.Zero, orthographic);
        var centre = camera.WorldToScreenPoint(Vector3.Zero);
        var right = camera.WorldToScreenPoint(new Vector3(2f, 0f, 0f));
        var up = camera.WorldToScreenPoint(new Vector3(0f, 2f, 0f));
        var far = camera.WorldToScreenPoint(new Vector3(0f, 0f, 3f));

        // The target projects to the middle of the default 1280 x 720 screen, at (640, 360).
        Assert.Equal(640f, centre.X, 0.01f);
        Assert.Equal(360f, centre.Y, 0.01f);
        Assert.True(right.X > 640f, $"+X drew at x = {right.X}, left of the centre.");
        Assert.Equal(360f, right.Y, 0.01f);
        Assert.True(up.Y < 360f, "+Y must be drawn above the centre (pixel Y grows downwards).");
        // Looking down at the ground, farther along +Z is higher up the picture.
        Assert.True(far.Y < 360f);
        // The camera is 10 up and 10 back from the target, so the depth is sqrt(10² + 10²), about
        // 14.14.
        Assert.Equal(MathF.Sqrt(200f), centre.Z, 0.001f);
    }

    [Theory]
    [InlineData(false, 1280, 720)]
    [InlineData(false, 800, 600)]
    [InlineData(true, 1280, 720)]
    [InlineData(true, 1920, 1080)]
    public void RayThroughAProjectedPointPassesThroughIt(bool orthographic, int width, int height)
    {
        // The screen size sets the aspect ratio used in both directions, so it is fixed before
        // projecting. The point lies off centre, where a mismatch in aspect would show.
        mWorld.Screen.Width = width;
        mWorld.Screen.Height = height;
        var camera = MakeCamera(new Vector3(3f, 6f, -8f), new Vector3(0f, 0f, 4f), orthographic);
        var point = new Vector3(-2.5f, 1.25f, 6f);

        var pixel = camera.WorldToScreenPoint(point);
        var ray = camera.ScreenPointToRay(new Vector2(pixel.X, pixel.Y));

        Assert.Equal(1f, ray.Direction.Length(), 0.0001f);
        // Projecting the point onto the ray gives the distance to the closest spot on it, which
        // holds only because the direction has unit length. If projection and ray are inverse,
        // that spot is the point itself.
        float along = Vector3.Dot(point - ray.Origin, ray.Direction);
        Assert.True(along > 0f);
        Assert.True(Vector3.Distance(ray.GetPoint(along), point) < 0.001f);
    }

    [Fact]
    public void RayThroughTheCentreLooksAlongForward()
    {
        var camera = MakeCamera(new Vector3(0f, 10f, -10f), Vector3.Zero, orthographic: false);
        var ray = camera.ScreenPointToRay(new Vector2(640f, 360f));

        Assert.True(Vector3.Distance(ray.Direction, camera.Transform.Forward) < 1e-4f);
        // The ray starts on the near plane.
        Assert.Equal(camera.NearClip, Vector3.Distance(ray.Origin, camera.Transform.Position), 0.001f);
    }

    [Fact]
    public void OrthographicSizeIsHalfTheViewHeight()
    {
        var camera = MakeCamera(new Vector3(0f, 0f, -10f), Vector3.Zero, orthographic: true);
        camera.OrthographicSize = 4f;

        var top = camera.WorldToScreenPoint(new Vector3(0f, 4f, 0f));
        // The half width is the half height times the aspect ratio, 4 * 1280 / 720 = 7.11, which
        // must land on the right edge.
        var sideEdge = camera.WorldToScreenPoint(new Vector3(4f * 1280f / 720f, 0f, 0f));

        Assert.Equal(0f, top.Y, 0.01f);
        Assert.Equal(1280f, sideEdge.X, 0.05f);
    }

    [Fact]
    public void PointsBehindTheCameraHaveNegativeDepth()
    {
        var camera = MakeCamera(Vector3.Zero, new Vector3(0f, 0f, 1f), orthographic: false);

        // The sign of Z is what tells a caller that a point is behind the camera, so it must
        // survive the projection.
        Assert.True(camera.WorldToScreenPoint(new Vector3(0f, 0f, -5f)).Z < 0f);
        Assert.Equal(5f, camera.WorldToScreenPoint(new Vector3(0f, 0f, 5f)).Z, 0.0001f);
    }

    [Fact]
    public void MainCameraIsTheTaggedOneWithLowestDepthElseTheLowestDepth()
    {
        var overlay = MakeCamera(Vector3.Zero, Vector3.UnitZ, false);
        overlay.Depth = 5f;
        var background = MakeCamera(Vector3.Zero, Vector3.UnitZ, false);
        background.Depth = -1f;
        // With no tagged camera yet, depth alone decides, and -1 beats 5.
        Assert.Same(background, Camera.FindMain(mWorld));

        var taggedHigh = MakeCamera(Vector3.Zero, Vector3.UnitZ, false);
        taggedHigh.Depth = 3f;
        taggedHigh.SceneObject.Tag = Camera.MainCameraTag;
        var taggedLow = MakeCamera(Vector3.Zero, Vector3.UnitZ, false);
        taggedLow.Depth = 2f;
        taggedLow.SceneObject.Tag = Camera.MainCameraTag;
        // A tag outranks depth: the background's -1 is lower, but only the tagged 2 and 3 compete.
        Assert.Same(taggedLow, Camera.FindMain(mWorld));

        // A disabled component and an inactive object must both drop out. Once neither tagged
        // camera counts, the choice falls back to the untagged ones.
        taggedLow.Enabled = false;
        Assert.Same(taggedHigh, Camera.FindMain(mWorld));
        taggedHigh.SceneObject.SetActive(false);
        Assert.Same(background, Camera.FindMain(mWorld));
    }

    [Fact]
    public void CamerasDrawInOrderOfDepth()
    {
        var top = MakeCamera(Vector3.Zero, Vector3.UnitZ, false);
        top.Depth = 2f;
        var bottom = MakeCamera(Vector3.Zero, Vector3.UnitZ, false);
        bottom.Depth = -1f;
        var middle = MakeCamera(Vector3.Zero, Vector3.UnitZ, false);
        // The list starts with a stale entry. Collect must empty it first, or the top camera would
        // appear twice.
        var sorted = new List<Camera> { top };

        CameraOrder.Collect(mWorld, sorted);

        // The middle camera keeps its default depth, which has to lie between -1 and 2 for this
        // order.
        Assert.Equal([bottom, middle, top], sorted);
    }

    [Fact]
    public void NoCameraMeansNoMainCamera() => Assert.Null(Camera.FindMain(mWorld));

    /// <summary>
    /// Position is set before LookAt because the direction to the target depends on where the
    /// camera stands. Depth, tag and clip planes keep their defaults for the tests to change.
    /// </summary>
    private Camera MakeCamera(Vector3 position, Vector3 target, bool orthographic)
    {
        var cameraObject = mWorld.CreateObject("Camera");
        cameraObject.Transform.Position = position;
        cameraObject.Transform.LookAt(target);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        return camera;
    }
}
