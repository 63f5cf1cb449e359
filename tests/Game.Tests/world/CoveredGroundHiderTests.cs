using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Vortana;
using Xunit;

namespace GameTests;

/// <summary>The distant street grid is left undrawn only while the whole view lies on laid city.</summary>
public sealed class CoveredGroundHiderTests
{
    [Theory]
    [InlineData(0f, 60f, 90f, true)]      // straight down over the first tiles, all laid
    [InlineData(700f, 60f, 90f, false)]   // over ground not laid yet
    [InlineData(0f, 60f, 20f, false)]     // a low, shallow look that reaches the horizon
    [InlineData(0f, 1500f, 90f, false)]   // so high that the view spans more than the laid city
    public void TheGridShowsWhereverTheViewLeavesTheLaidCity(float cameraX, float height, float pitch, bool hidden)
    {
        using var scene = new WorldTestScene();
        var world = scene.World;
        var ground = WorldSetup.BuildGround(world);
        scene.PutCar(new Vector3(0f, 0.6f, 0f));
        scene.Seconds(1f);
        Assert.True(ground.Map.Count >= 9, "the tiles round the start are laid");
        var eye = world.CreateObject("Camera");
        eye.Tag = Camera.MainCameraTag;
        var camera = eye.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(cameraX, height, 0f);
        camera.Transform.Rotation = Engine.Mathematics.Rotation.Euler(pitch, 0f, 0f);
        var hider = world.FindObjectOfType<CoveredGroundHider>()!;

        Assert.Equal(hidden, hider.ViewIsOnLaidCity());
        world.RunFrame(scene.FrameTime);
        // The chase camera may have moved in that frame; what counts is that the two agree.
        Assert.Equal(!hider.ViewIsOnLaidCity(), hider.Grid!.Enabled);
    }
}
