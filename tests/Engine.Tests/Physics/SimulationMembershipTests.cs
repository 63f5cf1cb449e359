/*
 * Checks which bodies and colliders the simulation counts and lets collide as they are switched
 * off, destroyed, built in another order or told to ignore each other. Each test changes
 * membership through the scene objects or PhysicsSystem, then calls Step so that the change is
 * taken in. Results are read from BodyCount and StaticColliderCount, and from where a box ends up:
 * about 0.5 when held by a ground at 0, well below when not.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Which bodies and colliders take part: switching off, destroying, layers, ignored pairs.</summary>
public sealed class SimulationMembershipTests : IDisposable
{
    private readonly PhysicsScene mScene = new();

    public void Dispose() => mScene.Dispose();

    [Fact]
    public void ASwitchedOffPlatformStopsHoldingUpTheBoxOnIt()
    {
        var platform = mScene.Ground(topY: 0f, size: 4f, name: "platform");
        var box = mScene.Box("box", new Vector3(0f, 0.5f, 0f));
        // The box must be resting first, so that the later fall can only come from losing the
        // platform.
        mScene.Step(100);
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);

        platform.SetActive(false);
        mScene.Step(50);

        Assert.True(box.Transform.Position.Y < -2f);
        Assert.Equal(0, mScene.Physics.StaticColliderCount);
    }

    [Fact]
    public void ASwitchedOffBodyLeavesTheSimulationAndComesBackAtRest()
    {
        mScene.Physics.Gravity = Vector3.Zero;
        var wall = mScene.World.CreateObject("wall");
        wall.Transform.Position = new Vector3(5f, 0f, 0f);
        wall.AddComponent<BoxCollider>();
        var box = mScene.Box("box", Vector3.Zero);
        var log = box.SceneObject.AddComponent<ContactLog>();
        // The wall's near face is at 4.5 and the box's front at 0.5. Ten steps at 10 m/s cover 2
        // m, which leaves a 2 m gap.
        box.Velocity = new Vector3(10f, 0f, 0f);
        mScene.Step(10);

        box.SceneObject.SetActive(false);
        var parked = box.Transform.Position;
        // At its old speed the box would cover 12 m in these 60 steps and meet the wall, so an
        // unchanged position shows it was really out.
        mScene.Step(60);
        Assert.Equal(0, mScene.Physics.BodyCount);
        Assert.Equal(parked, box.Transform.Position);

        // Back inside the wall's path but at rest: nothing moves it into the wall.
        box.SceneObject.SetActive(true);
        // 30 steps at 10 m/s would be 6 m, enough to cross the gap. The empty contact log
        // therefore also proves that the old velocity did not return.
        mScene.Step(30);
        Assert.Equal(1, mScene.Physics.BodyCount);
        Assert.Equal(Vector3.Zero, box.Velocity);
        Assert.Empty(log.Contacts);
    }

    [Fact]
    public void CollidersLeftWithoutTheirBodyBecomeStaticObstacles()
    {
        var box = mScene.Box("box", new Vector3(0f, 5f, 0f));
        mScene.Step();
        Assert.Equal(0, mScene.Physics.StaticColliderCount);

        // This destroys only the RigidBody component. The object and its BoxCollider remain, and
        // must pass from the body to the statics.
        mScene.World.Destroy(box);
        mScene.Step(2);

        Assert.Equal(0, mScene.Physics.BodyCount);
        Assert.Equal(1, mScene.Physics.StaticColliderCount);
        var dropped = mScene.Box("dropped", new Vector3(0f, 7f, 0f));
        mScene.Step(150);
        // The leftover box stays near y = 5 with its top at about 5.5, so the dropped one rests
        // with its centre near 6.
        Assert.InRange(dropped.Transform.Position.Y, 5.95f, 6.05f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CollidersBuiltBeforeTheirBodyStillBecomeItsShape(bool fromTemplate)
    {
        mScene.Ground();
        var template = new ObjectTemplate("car", world =>
        {
            var car = world.CreateObject("car");
            car.Transform.Position = new Vector3(0f, 3f, 0f);
            car.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 4f);
            var wheel = world.CreateObject("wheel", car.Transform);
            wheel.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
            wheel.AddComponent<SphereCollider>();
            // The body comes last on purpose: by now the car's box and the wheel's sphere exist
            // without one and have to be gathered into its shape.
            car.AddComponent<RigidBody>().Mass = 1000f;
            return car;
        });
        var built = fromTemplate ? mScene.World.Instantiate(template) : template.Build(mScene.World);

        mScene.Step(200);

        Assert.Equal(1, mScene.Physics.BodyCount);
        // Only the ground may count as static. Car or wheel colliders left behind would raise this
        // number.
        Assert.Equal(1, mScene.Physics.StaticColliderCount);
        // Resting on the wheel: its bottom is 1.5 m below the car's origin.
        Assert.InRange(built.Transform.Position.Y, 1.45f, 1.55f);
    }

    [Fact]
    public void AKinematicBodyMovedIntoABoxPushesIt()
    {
        mScene.Physics.Gravity = Vector3.Zero;
        var pusher = mScene.Box("pusher", Vector3.Zero, size: new Vector3(1f, 2f, 2f));
        pusher.IsKinematic = true;
        var box = mScene.Box("box", new Vector3(2f, 0f, 0f));
        mScene.Step();

        for (int i = 0; i < 50; i++)
        {
            // The target is relative to the current position, so each move needs its own step
            // before the next is worked out. 50 moves of 0.05 m make 2.5 m.
            pusher.MovePosition(pusher.Position + new Vector3(0.05f, 0f, 0f));
            mScene.Step();
        }

        Assert.Equal(2.5f, pusher.Position.X, 2);
        // The pusher's front goes from 0.5 to 3, meeting the box's near face at 1.5 after about 20
        // moves. A box pushed ahead of it has its centre near 3.5 or beyond.
        Assert.True(box.Transform.Position.X > 3f, $"box at {box.Transform.Position}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLayerMatrixDecidesWhetherTwoLayersCollide(bool ignore)
    {
        const int Cars = 8;
        const int Road = 9;
        mScene.Ground().Layer = Road;
        var box = mScene.Box("box", new Vector3(0f, 2f, 0f));
        box.SceneObject.Layer = Cars;
        mScene.Physics.IgnoreLayerCollision(Cars, Road, ignore);

        mScene.Step(100);

        // The pair was set as (Cars, Road) and is read as (Road, Cars), so the order of the layers
        // must not matter.
        Assert.Equal(ignore, mScene.Physics.GetIgnoreLayerCollision(Road, Cars));
        Assert.Equal(ignore, box.Transform.Position.Y < -1f);
    }

    [Fact]
    public void TwoCollidersToldToIgnoreEachOtherPassThroughButStillMeetOthers()
    {
        var ground = mScene.Ground();
        var ghost = mScene.Box("ghost", new Vector3(0f, 2f, 0f));
        var solid = mScene.Box("solid", new Vector3(3f, 2f, 0f));
        // Only this pair is ignored. The second box on the same ground shows that the ground still
        // collides with others.
        mScene.Physics.IgnoreCollision(ghost.GetComponent<BoxCollider>()!, ground.GetComponent<BoxCollider>()!);

        mScene.Step(100);

        Assert.True(ghost.Transform.Position.Y < -1f);
        Assert.InRange(solid.Transform.Position.Y, 0.45f, 0.55f);
    }
}
