/*
 * Checks that static colliders keep their own identity: moving, switching off or setting the
 * friction of one must affect only what touches it. Each test lays grounds in a PhysicsScene, lets
 * boxes settle or fall on them, changes or queries one static, and steps again. Positions,
 * contacts and ray hits then show which collider the physics really used.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Static obstacles share bodies behind the scenes; each must still act as its own collider.</summary>
public sealed class StaticColliderTests : IDisposable
{
    private readonly PhysicsScene mScene = new();

    public void Dispose() => mScene.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStaticThatMovesAwayWakesTheBodyAsleepOnItAndItFalls(bool byItsParent)
    {
        var platform = mScene.Ground(topY: 0f, size: 4f, name: "platform");
        var parent = mScene.World.CreateObject("tile");
        platform.Transform.SetParent(parent.Transform);
        var box = mScene.Box("box", new Vector3(0f, 0.5f, 0f));
        // The box has to be asleep before the platform moves, since a sleeping body does not
        // notice by itself that its support has gone.
        mScene.Step(200);
        Assert.True(box.IsSleeping);

        var moved = byItsParent ? parent.Transform : platform.Transform;
        // The platform is 4 m wide, so a shift of 3 m already puts its edge at x = 1, clear of the
        // box, which ends at 0.5. The second shift moves a static that has already moved once.
        moved.Position += new Vector3(3f, 0f, 0f);
        mScene.Step();
        moved.Position += new Vector3(7f, 0f, 0f);
        mScene.Step(30);

        Assert.False(box.IsSleeping);
        Assert.True(box.Transform.Position.Y < -0.5f, $"box at {box.Transform.Position}");
    }

    [Fact]
    public void StaticsWithDifferentFrictionEachKeepTheirOwn()
    {
        var ice = mScene.Ground(topY: 0f, size: 40f, name: "ice");
        // Each slab is 40 m wide, so ice spans x from -50 to -10 and tar from 10 to 50, without
        // overlap.
        ice.Transform.Position += new Vector3(-30f, 0f, 0f);
        ice.GetComponent<BoxCollider>()!.Friction = 0f;
        var tar = mScene.Ground(topY: 0f, size: 40f, name: "tar");
        tar.Transform.Position += new Vector3(30f, 0f, 0f);
        tar.GetComponent<BoxCollider>()!.Friction = 1f;
        var onIce = mScene.Box("on ice", new Vector3(-30f, 0.5f, 0f));
        var onTar = mScene.Box("on tar", new Vector3(30f, 0.5f, 0f));
        // Both boxes get the same friction, so any difference in sliding comes from the ground
        // beneath them.
        onIce.SceneObject.GetComponent<BoxCollider>()!.Friction = 0f;
        onTar.SceneObject.GetComponent<BoxCollider>()!.Friction = 0f;
        mScene.Step(10);

        onIce.Velocity = new Vector3(0f, 0f, 5f);
        onTar.Velocity = new Vector3(0f, 0f, 5f);
        // In one second a box without friction slides about 5 m, so the one on tar must stop
        // within roughly a third of that.
        mScene.Step(50);

        Assert.True(onIce.Transform.Position.Z > 3f * onTar.Transform.Position.Z,
            $"ice {onIce.Transform.Position.Z}, tar {onTar.Transform.Position.Z}");
    }

    [Fact]
    public void ContactsAndRaysNameTheStaticColliderThatWasMet()
    {
        var left = mScene.Ground(topY: 0f, size: 4f, name: "left");
        left.Transform.Position += new Vector3(-5f, 0f, 0f);
        var right = mScene.Ground(topY: 0f, size: 4f, name: "right");
        right.Transform.Position += new Vector3(5f, 0f, 0f);
        var box = mScene.Box("box", new Vector3(5f, 2f, 0f));
        var log = box.SceneObject.AddComponent<ContactLog>();
        mScene.Step(60);

        // The box falls at x = 5, over the right slab (3 to 7) and far from the left one (-7 to
        // -3), so a single contact with the right name is expected.
        var met = log.Contacts.Select(contact => contact.Other.Name).ToList();
        Assert.Equal(["right"], met);
        Assert.True(mScene.Physics.Raycast(new Vector3(-5f, 5f, 0f), -Vector3.UnitY, 10f, out var hit));
        Assert.Same(left, hit.SceneObject);

        right.SetActive(false);
        Assert.False(mScene.Physics.Raycast(new Vector3(5f, 5f, 0f), -Vector3.UnitY, 4f, out var gone) && gone.SceneObject == right);
        // The left slab stays active, so the fall shows that switching off one static takes away
        // that one's support.
        mScene.Step(60);
        Assert.True(box.Transform.Position.Y < -1f, "a switched-off static stops holding things up");
    }
}
