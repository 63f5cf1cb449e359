/*
 * Checks that buildings and flags standing between a camera and its car turn partly transparent,
 * and come back once they no longer do. Each test builds a fresh world and places the car first,
 * because the camera is set relative to it. It then adds occluders and runs frames for a multiple
 * of the fade time before reading their opacity. Buildings carry a collider, while flags have none
 * and are found by their bounds.
 */
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;
using Vortana;
using Xunit;

namespace GameTests;

public sealed class SeeThroughOccludersTests
{
    private const float Frame = 1f / 60f;
    private const float FadedOpacity = 0.3f;
    private const float FadeTime = 0.25f;
    // The camera 30 m up and 10 m back (-z) from the car at the origin.
    private static readonly Vector3 Eye = new(0f, 30f, -10f);

    [Fact]
    public void ABuildingBetweenTheCameraAndTheCarFadesAndOneBesideItDoesNot()
    {
        using var world = NewWorld();
        var car = Car(world, Vector3.Zero);
        var fader = Fader(world, car);
        // Tall boxes: one on the line of sight, one as tall 15 m to the side.
        var between = Building(world, new Vector3(0f, 10f, -4f), new Vector3(8f, 20f, 3f));
        // Spans x 11 to 19, while the line of sight stays at x = 0. The box before it spans y 0 to
        // 20 and z -5.5 to -2.5, where the line drops from about 17 m to about 8 m.
        var beside = Building(world, new Vector3(15f, 10f, -4f), new Vector3(8f, 20f, 3f));

        // Half the fade time comes to eight frames, about 0.133 s, so the opacity has to be under
        // way: neither still near 1 nor already at 0.3.
        Run(world, FadeTime * 0.5f);
        Assert.InRange(between.Opacity, FadedOpacity + 0.1f, 0.9f);
        Run(world, FadeTime);
        Assert.Equal(FadedOpacity, between.Opacity, 4);
        Assert.Equal(FadedOpacity, between.Renderers[0].Opacity, 4);
        Assert.Equal(1f, beside.Opacity);
        Assert.Equal(1f, beside.Renderers[0].Opacity);

        // The car drives out from behind it: the building comes back as gently, then is let go.
        car.Position = new Vector3(30f, 0f, 0f);
        // The camera moves along with the car, so the new line of sight runs at x = 30, clear of
        // both buildings.
        fader.Transform.Position = car.Position + Eye;
        Run(world, FadeTime * 0.5f);
        Assert.InRange(between.Opacity, FadedOpacity + 0.1f, 0.9f);
        Run(world, FadeTime);
        Assert.Equal(1f, between.Renderers[0].Opacity);
        // Full opacity alone is not enough: the fader must also drop the building from its list.
        Assert.Empty(fader.Fading);
    }

    [Fact]
    public void AFlagWithoutAColliderFadesByItsBoxAndSoDoesOneTheCameraIsInside()
    {
        using var world = NewWorld();
        var car = Car(world, Vector3.Zero);
        Fader(world, car);
        // At z = -5 the line is halfway down, about 15.3 m up for the lower sight height, which is
        // inside the flag's 13.5 to 16.5 m.
        var flagOnTheLine = Flag(world, new Vector3(0f, 15f, -5f), new Vector3(4f, 3f, 0.2f));
        // Centred on the camera and reaching 3 m to every side, so the line of sight starts within
        // the box instead of entering it through a face.
        var flagRoundTheCamera = Flag(world, Eye, new Vector3(6f, 6f, 6f));
        var flagAside = Flag(world, new Vector3(12f, 15f, -5f), new Vector3(4f, 3f, 0.2f));

        Run(world, FadeTime * 2f);

        Assert.Equal(FadedOpacity, flagOnTheLine.Opacity, 4);
        Assert.Equal(FadedOpacity, flagRoundTheCamera.Opacity, 4);
        Assert.Equal(1f, flagAside.Opacity);
    }

    [Fact]
    public void ARowOfBuildingsOnTheLineAllFade()
    {
        using var world = NewWorld();
        var car = Car(world, Vector3.Zero);
        Fader(world, car);
        var row = new CameraOccluder[3];
        for (int i = 0; i < row.Length; i++)
        {
            // Along the line of sight, each a little higher and farther back.
            var at = Eye * (0.2f + 0.25f * i);
            // The fractions 0.2, 0.45 and 0.7 of the way from car to camera put the centres 6,
            // 13.5 and 21 m up. A search that stopped at its first hit would leave the others
            // solid.
            row[i] = Building(world, at, new Vector3(6f, 2f, 1f));
        }

        Run(world, FadeTime * 2f);

        foreach (var building in row)
        {
            Assert.Equal(FadedOpacity, building.Opacity, 4);
        }
    }

    private static World NewWorld()
    {
        EngineLog.WriteToConsole = false;
        var world = new World(7);
        EngineSystems.InstallDefaults(world);
        return world;
    }

    private static void Run(World world, float seconds)
    {
        // The small margin absorbs rounding in the summed t, so that 0.25 s is 15 frames and not
        // 16. A span that is no whole number of frames is rounded up.
        for (float t = 0f; t < seconds - 1e-5f; t += Frame)
        {
            world.RunFrame(Frame);
        }
    }

    private static RigidBody Car(World world, Vector3 at)
    {
        var car = world.CreateObject("Car");
        car.Transform.Position = at;
        var body = car.AddComponent<RigidBody>();
        // Kinematic, so that gravity and contacts do not move the car while frames run; the tests
        // place it by hand.
        body.IsKinematic = true;
        car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.4f, 4.3f);
        return body;
    }

    private static SeeThroughOccluders Fader(World world, RigidBody car)
    {
        var camera = world.CreateObject("Camera");
        camera.Transform.Position = car.Position + Eye;
        camera.AddComponent<Camera>();
        var fader = camera.AddComponent<SeeThroughOccluders>();
        fader.Target = car.Transform;
        fader.SightHeights = new[] { 0.6f, 1.4f };
        fader.FadedOpacity = FadedOpacity;
        fader.FadeTime = FadeTime;
        return fader;
    }

    private static CameraOccluder Building(World world, Vector3 center, Vector3 size)
    {
        var building = world.CreateObject("Building");
        building.Transform.Position = center;
        var renderer = building.AddComponent<MeshRenderer>();
        // The scale carries the building's size, as the collider's own Size is left alone here,
        // unlike the car's.
        building.Transform.LocalScale = size;
        building.AddComponent<BoxCollider>();
        var occluder = building.AddComponent<CameraOccluder>();
        occluder.Renderers = new[] { renderer };
        return occluder;
    }

    private static CameraOccluder Flag(World world, Vector3 center, Vector3 size)
    {
        var flag = world.CreateObject("Flag");
        flag.Transform.Position = center;
        flag.Transform.LocalScale = size;
        var renderer = flag.AddComponent<MeshRenderer>();
        var occluder = flag.AddComponent<CameraOccluder>();
        occluder.Renderers = new[] { renderer };
        // With no collider to hit, the flag depends on this to be found at all.
        occluder.FoundByBounds = true;
        return occluder;
    }
}
