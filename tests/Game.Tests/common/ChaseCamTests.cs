/*
 * Tests ChaseCam in a bare world against a body moving at a set speed: the width of its view, its
 * spring, its steadiness on screen and its climb over a wall. Each test first makes the body with
 * MovingTarget, then hands it to Camera, which needs it as the target and for the starting
 * position. Frames are run with fixed times, so the results do not depend on the real clock.
 */
using Engine.Hosting;
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Physics;
using Engine.Rendering;
using Quorvel;
using Xunit;

namespace GameTests;

public sealed class ChaseCamTests
{
    private const float MinSize = 10f;
    private const float MaxSize = 20f;
    private const float MinZoom = 1f;
    private const float MaxZoom = 2f;
    private const float MaxVelocity = 40f;
    /// <summary>
    /// Applies along the world's axes and does not turn with the car: in the wall test the car
    /// drives towards +X and the camera still belongs 8 m towards -Z.
    /// </summary>
    private static readonly Vector3 Offset = new(0f, 10f, -8f);

    // A frame of 0.2 s adapts the view all the way at the default rate.
    [Theory]
    [InlineData(true, true, 0f, MinSize)]
    [InlineData(true, true, 20f, 15f)]
    [InlineData(true, true, 40f, MaxSize)]
    [InlineData(true, true, 90f, MaxSize)]
    [InlineData(false, true, 0f, MinZoom)]
    [InlineData(false, true, 20f, 1.5f)]
    [InlineData(false, true, 90f, MaxZoom)]
    [InlineData(false, false, 90f, 1.2f)]
    public void TheViewAimsAtItsNarrowestAtRestAndItsWidestFromMaxVelocity(bool orthographic, bool adaptive, float speed, float expected)
    {
        using var world = new World(7);
        EngineSystems.InstallDefaults(world);
        var target = MovingTarget(world, speed);
        // The start zoom of 1.2 lies between the limits and matches no other expected value, so
        // the case without adaptive zoom proves that the zoom was left alone.
        var chase = Camera(world, target, orthographic, adaptive, startZoom: 1.2f);

        world.RunFrame(0.2f);

        // The expected value grows evenly with speed up to MaxVelocity: 20 of 40 is half way,
        // giving a size of 10 + 0.5 * 10 = 15 or a zoom of 1 + 0.5 * 1 = 1.5. A speed of 90 gives
        // no more than 40 does.
        float value = orthographic ? chase.GetComponent<Camera>()!.OrthographicSize : chase.Zoom;
        Assert.Equal(expected, value, 3);
    }

    [Fact]
    public void TheViewAdaptsByFiveTimesTheFrameTime()
    {
        using var world = new World(7);
        EngineSystems.InstallDefaults(world);
        // Adaptive zoom is off, yet the size must still change: the flag governs the zoom, not the
        // orthographic size.
        var chase = Camera(world, MovingTarget(world, 90f), orthographic: true, adaptive: false, startZoom: 1f);
        var camera = chase.GetComponent<Camera>()!;
        // Sets a known size to start from, since the assertion measures a single frame's step.
        camera.OrthographicSize = MinSize;

        world.RunFrame(1f / 60f);

        // A speed of 90 aims at MaxSize, and one frame closes 5/60 of the gap of 10, so the size
        // goes from 10 to about 10.833.
        Assert.Equal(MinSize + (MaxSize - MinSize) * 5f / 60f, camera.OrthographicSize, 3);
    }

    [Fact]
    public void TheCameraSpringsIntoPlaceWithoutOvershootAndFollowsAMovingBody()
    {
        using var world = new World(7);
        EngineSystems.InstallDefaults(world);
        var target = MovingTarget(world, 0f);
        var chase = Camera(world, target, orthographic: false, adaptive: false, startZoom: 1f);
        // About 19 m from its place and off on all three axes, so each of them has to spring back.
        chase.Transform.Position = new Vector3(12f, 3f, 5f);
        float last = float.MaxValue;

        for (int frame = 0; frame < 120; frame++)
        {
            world.RunFrame(1f / 60f);
            var desired = target.Transform.Position + Offset;
            float distance = Vector3.Distance(chase.Transform.Position, desired);
            // The distance must shrink in every frame, which an overshoot would break. Below 0.1
            // mm rounding may make it grow, so that is let pass.
            Assert.True(distance < last || distance < 1e-4f, $"frame {frame}: {distance} after {last}");
            last = distance;
        }
        Assert.True(last < 0.01f);

        target.Velocity = new Vector3(0f, 0f, 20f);
        world.RunFrame(0.2f);
        world.RunFrame(0.2f);
        // Taking the offset away gives the point the camera is following. It may trail the body by
        // up to 8 m, the way covered at 20 m/s in two frames of 0.2 s, but must not run ahead.
        Assert.InRange(chase.Transform.Position.Z - Offset.Z, target.Transform.Position.Z - 8f, target.Transform.Position.Z);
    }

    // The body steps at 50 Hz while frames come at 60: followed by its stepped pose, the car
    // would jump back and forth on screen by a third of a metre.
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void AFastCarStaysStillOnScreenAgainstTheFollowingCamera(float frame)
    {
        using var world = new World(7);
        EngineSystems.InstallDefaults(world);
        var target = MovingTarget(world, 0f);
        var chase = Camera(world, target, orthographic: false, adaptive: false, startZoom: 1f);
        target.Velocity = new Vector3(0f, 0f, 20f);
        // Three seconds of frames let the spring settle into a steady lag before anything is
        // measured.
        for (int i = 0; i < 3 / frame; i++)
        {
            world.RunFrame(frame);
        }

        // Compares drawn positions, since those are what the player sees. A constant gap to the
        // camera is fine; only its change from one frame to the next counts.
        var last = target.Transform.DrawnPosition - chase.Transform.Position;
        for (int i = 0; i < 120; i++)
        {
            world.RunFrame(frame);
            var onScreen = target.Transform.DrawnPosition - chase.Transform.Position;
            Assert.True(Vector3.Distance(last, onScreen) < 5e-4f, $"frame {i}: the car moved {Vector3.Distance(last, onScreen)} m against the camera");
            last = onScreen;
        }
    }

    // A car driving along a tall wall that stands where the camera wants to be: the camera rises
    // over the wall before it gets there, and once past the wall's end settles back to its offset.
    [Fact]
    public void DrivingAlongAWallTheCameraNeverEntersIt()
    {
        using var world = new World(7);
        EngineSystems.InstallDefaults(world);
        var target = MovingTarget(world, 0f);
        target.Transform.Position = new Vector3(-30f, 0f, 0f);
        var chase = Camera(world, target, orthographic: false, adaptive: false, startZoom: 1f);
        chase.Transform.Position = target.Transform.Position + Offset;
        chase.GeometryMargin = 1f;
        chase.LiftProbeRadius = 5f;
        chase.LiftSettleTime = 0.3f;
        // 20 m long, 30 m tall, from 3 m to 12 m behind the car's line: the camera's offset (10 m
        // up, 8 m back) is inside it.
        var wall = world.CreateObject("Wall");
        wall.Transform.Position = new Vector3(0f, 15f, -7.5f);
        var wallBox = wall.AddComponent<BoxCollider>();
        wallBox.Size = new Vector3(20f, 30f, 9f);
        // The wall spans x -10 to 10, y 0 to 30 and z -12 to -3; the second argument is half its
        // size.
        var inside = new Bounds(wall.Transform.Position, wallBox.Size * 0.5f);
        target.Velocity = new Vector3(15f, 0f, 0f);
        float highest = 0f;

        // 300 frames are 5 s: at 15 m/s the car gets from x = -30 to about 45, passing the wall's
        // end after some 2.7 s and leaving the rest for the camera to settle.
        for (int frame = 0; frame < 300; frame++)
        {
            world.RunFrame(1f / 60f);
            var eye = chase.Transform.Position;
            Assert.False(inside.Contains(eye), $"frame {frame}: the camera at {eye} is inside the wall");
            highest = MathF.Max(highest, eye.Y);
        }
        // The wall's top is at 30 m, so this proves that the camera went over it and did not dodge
        // it sideways.
        Assert.True(highest > 30f, $"the camera rose only to {highest} m");
        // Long past the wall (x = 10) the camera is back at its offset, trailing by the spring's lag.
        Assert.True(target.Transform.Position.X > 40f, $"the car at {target.Transform.Position}");
        var fromCar = chase.Transform.Position - target.Transform.DrawnPosition;
        Assert.Equal(Offset.Y, fromCar.Y, 1);
        Assert.Equal(Offset.Z, fromCar.Z, 1);
        Assert.InRange(fromCar.X, -2f, 0f);
    }

    private static RigidBody MovingTarget(World world, float speed)
    {
        EngineLog.WriteToConsole = false;
        var car = world.CreateObject("Target");
        var body = car.AddComponent<RigidBody>();
        // Without gravity and damping the body keeps the speed it is given, which the expected
        // values count on.
        body.UseGravity = false;
        body.LinearDamping = 0f;
        car.AddComponent<BoxCollider>();
        // The body is still at rest in this frame and gets its speed only afterwards, so the tests
        // receive it standing at the origin.
        world.RunFrame(0.02f);
        body.Velocity = new Vector3(speed, 0f, 0f);
        return body;
    }

    private static ChaseCam Camera(World world, RigidBody target, bool orthographic, bool adaptive, float startZoom)
    {
        var template = new ObjectTemplate("Camera", w =>
        {
            var holder = w.CreateObject("Camera");
            var camera = holder.AddComponent<Camera>();
            camera.Orthographic = orthographic;
            var chase = holder.AddComponent<ChaseCam>();
            chase.Target = target;
            chase.OffSet = Offset;
            chase.FollowTime = 0.1f;
            chase.Zoom = startZoom;
            chase.AdaptiveZoom = adaptive;
            chase.MinZoom = MinZoom;
            chase.MaxZoom = MaxZoom;
            chase.MinSize = MinSize;
            chase.MaxSize = MaxSize;
            chase.MaxVelocity = MaxVelocity;
            return holder;
        });
        // The camera starts exactly at its offset from the target; a test that wants another start
        // moves it afterwards.
        return world.Instantiate(template, target.Transform.Position + Offset, Quaternion.Identity).GetComponent<ChaseCam>()!;
    }
}
