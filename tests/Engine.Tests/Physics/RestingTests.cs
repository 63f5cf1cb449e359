/*
 * Checks that gravity pulls bodies down and that each collider shape comes to rest with its lowest
 * point on the ground. The tests drop objects in a PhysicsScene, step long enough for them to
 * settle, and compare the height of the origin with the value worked out from the shape.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class RestingTests : IDisposable
{
    private readonly PhysicsScene mScene = new();

    public void Dispose() => mScene.Dispose();

    [Fact]
    public void AFallingBoxLandsOnTheGroundAndComesToRestOnIt()
    {
        mScene.Ground();
        var box = mScene.Box("box", new Vector3(0f, 5f, 0f));

        // 25 steps are half a second, too short for the 4.5 m drop, so the speed is read before
        // landing.
        mScene.Step(25);
        Assert.True(box.Velocity.Y < -3f, "the box should be falling freely at first");

        mScene.Step(200);
        // The top of the ground is at 0 and the box is 1 m high, so its centre rests at 0.5, give
        // or take a little contact depth.
        Assert.InRange(box.Transform.Position.Y, 0.47f, 0.52f);
        Assert.True(box.Velocity.Length() < 0.05f);
        Assert.True(Rotation.Angle(Quaternion.Identity, box.Transform.Rotation) < 1f);
    }

    /// <summary>
    /// The expected height is the distance from the body's origin to its lowest point: a radius of
    /// 0.5, half a height of 2, half of a 1 m box scaled by 2, and 1 + 0.5 for the box hung below
    /// its parent.
    /// </summary>
    [Theory]
    [InlineData("sphere", 0.5f)]
    [InlineData("cylinder", 1f)]
    [InlineData("scaled box", 1f)]
    [InlineData("child box", 1.5f)]
    public void EachShapeRestsAtItsOwnHeight(string kind, float expectedY)
    {
        mScene.Ground();
        var shape = mScene.World.CreateObject(kind);
        shape.Transform.Position = new Vector3(0f, 4f, 0f);
        shape.AddComponent<RigidBody>();
        switch (kind)
        {
            case "sphere":
                shape.AddComponent<SphereCollider>().Radius = 0.5f;
                break;
            case "cylinder":
                shape.AddComponent<CylinderCollider>().Height = 2f;
                break;
            case "scaled box":
                shape.Transform.LocalScale = new Vector3(1f, 2f, 1f);
                shape.AddComponent<BoxCollider>();
                break;
            case "child box":
                // The collider hangs a metre below the body's origin.
                var child = mScene.World.CreateObject("wheel", shape.Transform);
                child.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
                child.AddComponent<BoxCollider>();
                break;
        }

        mScene.Step(250);

        Assert.InRange(shape.Transform.Position.Y, expectedY - 0.03f, expectedY + 0.03f);
    }

    [Fact]
    public void GravityCanBeChangedAndSwitchedOffPerBody()
    {
        mScene.Physics.Gravity = new Vector3(0f, -20f, 0f);
        var heavy = mScene.Box("falls", new Vector3(0f, 10f, 0f));
        var floating = mScene.Box("floats", new Vector3(5f, 10f, 0f));
        floating.UseGravity = false;

        // 50 steps are one second, so -20 m/s² gives about -20 m/s. There is no ground here to
        // stop the fall.
        mScene.Step(50);

        Assert.InRange(heavy.Velocity.Y, -20.5f, -19.5f);
        Assert.Equal(10f, floating.Transform.Position.Y, 3);
    }
}
