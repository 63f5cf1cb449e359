using System.Numerics;
using Engine.Core;
using Engine.RaylibHost;
using Engine.Rendering;
using Xunit;

namespace Vortana.Tests;

public sealed class SceneLightsTests : IDisposable
{
    private readonly World mWorld = new(seed: 4);

    public void Dispose() => mWorld.Dispose();

    [Fact]
    public void KeepsThePointLightsNearestTheCameraNearestFirst()
    {
        // Made out of order, with one that reaches nowhere and a sun that is not a point light.
        foreach (float x in new[] { 6f, 2f, 5f, 1f, 4f, 3f })
        {
            Point(x, range: 10f);
        }
        Point(0.5f, range: 0f);
        mWorld.CreateObject("Sun").AddComponent<Light>();
        var lights = new SceneLights();

        lights.CollectPoints(mWorld, Vector3.Zero);
        lights.CollectDirectional(mWorld);

        Assert.Equal(4, lights.PointCount);
        Assert.Equal(new[] { 1f, 2f, 3f, 4f }, lights.PointPositions.ToArray().Select(p => p.X));
        Assert.Equal(1, lights.DirectionalCount);
    }

    [Fact]
    public void EachDrawGetsOnlyTheLightsThatReachIt()
    {
        Point(0f, range: 5f);
        Point(12f, range: 5f);
        Point(14f, range: 5f);
        Point(15f, range: 5f).Color = Engine.Mathematics.Color.Black;  // a siren in its dark phase
        var lights = new SceneLights();
        lights.CollectPoints(mWorld, new Vector3(-100f, 0f, 0f));

        Assert.Equal(3, lights.CandidateCount);
        // Far from every lamp: no point light at all, so the cheap vertex-lit program draws it.
        Assert.Equal(0u, lights.Reaching(new BoundingSphere(new Vector3(6f, 0f, 0f), 0.5f)));

        uint mask = lights.Reaching(new BoundingSphere(new Vector3(13f, 0f, 0f), 1f));
        lights.Select(mask);
        Assert.Equal(new[] { 12f, 14f }, lights.PointPositions[..lights.PointCount].ToArray().Select(p => p.X));

        // A big shape reached by every lamp still gets at most the four the shader takes, nearest the camera first.
        for (int i = 0; i < 4; i++)
        {
            Point(-20f - i, range: 5f);
        }
        lights.CollectPoints(mWorld, new Vector3(-100f, 0f, 0f));
        lights.Select(lights.Reaching(new BoundingSphere(Vector3.Zero, 50f)));
        Assert.Equal(new[] { -23f, -22f, -21f, -20f }, lights.PointPositions[..lights.PointCount].ToArray().Select(p => p.X));
    }

    [Fact]
    public void LightsWhoseReachIsOutOfViewAreNotGathered()
    {
        var camera = mWorld.CreateObject("Camera").AddComponent<Camera>();
        camera.FarClip = 100f;
        Point(0f, range: 5f).Transform.Position = new Vector3(0f, 0f, 20f);
        Point(0f, range: 5f).Transform.Position = new Vector3(0f, 0f, -20f);   // behind the camera
        Point(0f, range: 30f).Transform.Position = new Vector3(0f, 0f, -20f);  // behind, but reaching into view
        var lights = new SceneLights();

        lights.CollectPoints(mWorld, Vector3.Zero, Frustum.FromViewProjection(camera.GetViewProjectionMatrix()));

        Assert.Equal(2, lights.CandidateCount);
    }

    [Fact]
    public void ALampsReachCoversOnlyItsPartOfThePicture()
    {
        var camera = mWorld.CreateObject("Camera").AddComponent<Camera>();
        camera.FieldOfView = 60f;
        var viewProjection = camera.GetViewMatrix() * camera.GetProjectionMatrix(aspect: 2f);

        // Straight ahead: a small rectangle round the middle of a 200 × 100 picture.
        var ahead = PixelRect.AroundSphere(new Vector3(0f, 0f, 20f), 1f, viewProjection, 200, 100);
        Assert.InRange(ahead.Width, 4, 20);
        Assert.InRange(ahead.X + ahead.Width / 2, 95, 105);
        Assert.InRange(ahead.Y + ahead.Height / 2, 45, 55);
        // Up in the view is up in GL's window axes.
        var above = PixelRect.AroundSphere(new Vector3(0f, 5f, 20f), 1f, viewProjection, 200, 100);
        Assert.True(above.Y > ahead.Y);
        // A reach round the eye may cover anything.
        Assert.Equal(new PixelRect(0, 0, 200, 100), PixelRect.AroundSphere(new Vector3(0f, 0f, 1f), 3f, viewProjection, 200, 100));
        // Off to the side and beyond the edge: clipped to the picture.
        var edge = PixelRect.AroundSphere(new Vector3(23f, 0f, 20f), 2f, viewProjection, 200, 100);
        Assert.Equal(200, edge.X + edge.Width);

        var union = ahead.Union(above);
        Assert.Equal(ahead.Y, union.Y);
        Assert.Equal(above.Y + above.Height, union.Y + union.Height);
        Assert.Equal(ahead, ahead.Union(PixelRect.Empty));
    }

    private Light Point(float x, float range)
    {
        var lamp = mWorld.CreateObject("Lamp");
        lamp.Transform.Position = new Vector3(x, 0f, 0f);
        var light = lamp.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Range = range;
        return light;
    }
}
