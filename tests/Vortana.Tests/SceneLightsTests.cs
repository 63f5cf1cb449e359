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

    private void Point(float x, float range)
    {
        var lamp = mWorld.CreateObject("Lamp");
        lamp.Transform.Position = new Vector3(x, 0f, 0f);
        var light = lamp.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Range = range;
    }
}
