/*
 * Checks how a PlayerMarker is placed and sized over its target, by running one world frame with a
 * camera straight above a car. The marker sits at the car's position raised by Height, and its
 * diameter follows the camera's distance down to a fixed floor.
 */
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Vortana;
using Xunit;

namespace GameTests;

public sealed class PlayerMarkerTests
{
    // Close up the ring keeps its smallest size round the car; higher up it grows with the
    // distance, so it stays the same size on screen.
    [Theory]
    [InlineData(20f, 7f)]
    [InlineData(100f, 7f)]
    [InlineData(200f, 14f)]
    [InlineData(400f, 28f)]
    public void TheRingGrowsWithTheCamerasDistanceAboveItsSmallestSize(float cameraHeight, float diameter)
    {
        EngineLog.WriteToConsole = false;
        using var world = new World(7);
        EngineSystems.InstallDefaults(world);
        var car = world.CreateObject("Car");
        car.Transform.Position = new Vector3(5f, 0f, 9f);
        var view = world.CreateObject("Camera");
        view.Transform.Position = car.Transform.Position + new Vector3(0f, cameraHeight, 0f);
        var marker = world.CreateObject("Marker").AddComponent<PlayerMarker>();
        marker.Target = car.Transform;
        marker.View = view.Transform;
        // The diameter is the larger of distance times 0.07 and 7: at 100 m both give 7, at 400 m
        // the product gives 28. The distance runs to the car, since 399.8 m to the raised marker
        // would give 27.986.
        marker.DiameterPerMetre = 0.07f;
        marker.MinDiameter = 7f;
        marker.Height = 0.2f;

        world.RunFrame(1f / 60f);

        Assert.Equal(new Vector3(5f, 0.2f, 9f), marker.Transform.Position);
        Assert.Equal(diameter, marker.Transform.LocalScale.X, 3);
        Assert.Equal(diameter, marker.Transform.LocalScale.Z, 3);
        Assert.Equal(1f, marker.Transform.LocalScale.Y);
    }
}
