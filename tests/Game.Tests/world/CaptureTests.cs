/*
 * Checks how a capture zone fills while the car is inside, drains when it leaves or is wrecked,
 * and pushes back bodies that ram it. AddZone instantiates the zone at ZonePosition, and PutCar
 * moves the car between Inside and FarAway. Fill tests use quarter-second frames so that the
 * amounts come out exact and can be compared without a tolerance.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Vortana;
using Xunit;

namespace GameTests;

public sealed class CaptureTests
{
    // Frames of a quarter second fill an occupied zone by exactly 5 and drain it by 1.25.
    private const float QuarterSecond = 0.25f;

    private static readonly Vector3 ZonePosition = new(20f, 0f, 30f);
    private static readonly Vector3 Inside = ZonePosition + new Vector3(5f, 0f, 0f);
    private static readonly Vector3 FarAway = ZonePosition + new Vector3(200f, 0f, 0f);

    private static Capture AddZone(WorldTestScene scene)
    {
        var zone = scene.World.Instantiate(CaptureZoneTemplate.Create(), ZonePosition, Quaternion.Identity);
        return zone.GetComponent<Capture>()!;
    }

    [Fact]
    public void AnOccupiedZoneFillsAndIsCapturedOnlyPastItsLimit()
    {
        using var scene = new WorldTestScene(QuarterSecond);
        scene.PutCar(Inside);
        var zone = AddZone(scene);

        // 12 × 5 = 60 reaches the limit exactly, which isn't yet a capture; the next frame goes
        // past it, and the fill is held at 60.
        scene.Frames(12);
        Assert.InRange(zone.Radius, Capture.MinRadius, Capture.MaxRadius);
        // The scale is a diameter, hence twice the radius.
        Assert.Equal(new Vector3(2f * zone.Radius, 0.5f, 2f * zone.Radius), zone.CircleTrans.LocalScale);
        Assert.Equal(60f, zone.CaptureFill);
        Assert.True(zone.CanCapture);
        Assert.Equal(0, scene.Game.CheckpointCount);
        Assert.Equal(new Vector3(Capture.GreenFlagScaleX, 1.5f, 1.6f), zone.GreenFlag.LocalScale);
        Assert.Equal(zone.CircleTrans.LocalScale, zone.FillCircleTrans.LocalScale);

        scene.Frames(1);
        Assert.False(zone.CanCapture);
        Assert.Equal(60f, zone.CaptureFill);
        Assert.Equal(1, scene.Game.CheckpointCount);

        // The flags sink and the zone removes itself; it never counts twice.
        scene.Frames(4);
        // Four more frames make one second, by which time the flags are down and the zone is gone.
        Assert.Equal(Capture.SunkFlagsPosition, zone.Flags.LocalPosition);
        Assert.True(zone.SceneObject.IsDestroyed);
        Assert.Equal(1, scene.Game.CheckpointCount);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void LeavingOrBeingWreckedDrainsTheZoneDownToEmpty(bool leaves, bool wrecked)
    {
        using var scene = new WorldTestScene(QuarterSecond);
        scene.PutCar(Inside);
        var zone = AddZone(scene);
        scene.Frames(6);
        Assert.Equal(30f, zone.CaptureFill);

        if (leaves)
        {
            scene.PutCar(FarAway);
        }
        // The wrecked car stays inside the zone, so this case shows that presence alone doesn't
        // keep it filling.
        if (wrecked)
        {
            scene.Car.WreckCar();
        }
        scene.Frames(4);
        // 30 − 4 × 1.25 = 25.
        Assert.Equal(25f, zone.CaptureFill);
        Assert.Equal(new Vector3(2f * zone.Radius, 0.5f, 2f * zone.Radius) * (25f / 60f), zone.FillCircleTrans.LocalScale);

        // 40 frames could drain 50 from the 25 left, so this also proves that the fill stops at
        // zero.
        scene.Frames(40);
        Assert.Equal(0f, zone.CaptureFill);
        Assert.Equal(Vector3.Zero, zone.FillCircleTrans.LocalScale);
        Assert.True(zone.CanCapture);
    }

    [Fact]
    public void ComingBackCarriesOnFromWhatWasLeft()
    {
        using var scene = new WorldTestScene(QuarterSecond);
        scene.PutCar(Inside);
        var zone = AddZone(scene);
        scene.Frames(6);
        scene.PutCar(FarAway);
        scene.Frames(4);

        scene.PutCar(Inside);
        scene.Frames(2);

        // 30 filled, 5 drained, 10 filled again.
        Assert.Equal(35f, zone.CaptureFill);
    }

    [Fact]
    public void ABodyThatRamsTheZoneIsPushedOutwardAsHardAsItHit()
    {
        using var scene = new WorldTestScene();
        var zone = AddZone(scene);
        var rammer = scene.World.CreateObject("Rammer");
        // The horizontal offset (3, 4) gives an outward direction of (0.6, 0.8); the height of 1
        // plays no part.
        rammer.Transform.Position = ZonePosition + new Vector3(3f, 1f, 4f);
        var body = rammer.AddComponent<RigidBody>();
        // With a mass of 1, an impulse equals the change in velocity it causes, and without
        // gravity Y can stay at 0.
        body.Mass = 1f;
        body.UseGravity = false;
        rammer.AddComponent<BoxCollider>();
        scene.Frames(1);

        // The strike's speed is the length of (0, −12, 16), which is 20. Sent outward, that gives
        // 20 × 0.6 = 12 and 20 × 0.8 = 16. The UnitX passed last doesn't steer the push.
        scene.World.SendCollision(zone.SceneObject, new Collision(rammer, body, new Vector3(0f, -12f, 16f), Vector3.Zero, Vector3.UnitX));
        scene.Frames(2);

        var velocity = body.Velocity;
        Assert.Equal(12f, velocity.X, 2);
        Assert.Equal(0f, velocity.Y, 2);
        Assert.Equal(16f, velocity.Z, 2);
    }
}
