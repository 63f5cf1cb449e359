/*
 * Checks that the distant street grid follows the car in x and z by whole road pitches only, while
 * its height stays at the value set.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Vortana;

namespace GameTests;

public sealed class DistantGroundFollowerTests
{
    /// <summary>
    /// The rows fit a pitch of 70 with the switch halfway: 34 stays at 0 while 36 goes to 70, and
    /// -1000 / 70 = -14.29 rounds to -14, which gives -980.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(34f, -36f, 0f, -70f)]
    [InlineData(36f, 104f, 70f, 70f)]
    [InlineData(-1000f, 250f, -980f, 280f)]
    public void TheStreetGridMovesWholeRoadPitchesSoItsRoadsMeetTheCitys(float carX, float carZ, float gridX, float gridZ)
    {
        using var world = new World(7);
        EngineSystems.InstallDefaults(world);
        var car = world.CreateObject("Car");
        var grid = world.CreateObject("Distant streets").AddComponent<DistantGroundFollower>();
        grid.Target = car.Transform;
        grid.Height = -0.15f;

        car.Transform.Position = new Vector3(carX, 0.6f, carZ);
        world.RunFrame(1f / 60f);

        Assert.Equal(new Vector3(gridX, -0.15f, gridZ), grid.Transform.Position);
        // Every road of the grid falls on a road of the tiles, which run every pitch from a tile's centre.
        Assert.Equal(0f, grid.Transform.Position.X % CityTileContent.RoadPitch, 3);
        Assert.Equal(0f, grid.Transform.Position.Z % CityTileContent.RoadPitch, 3);
    }
}
