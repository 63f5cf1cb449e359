/*
 * Checks what a collision does to a car: the health it costs, the push on the other body, and the
 * crash sound with its loudness. Collisions are handed over through SendCollision instead of being
 * brought about by moving bodies, so each impact has an exact strength. FloatingBody makes the
 * other body and Hit the collision; the expected push follows from OtherOffset and OtherMass.
 * Contacts take effect only after car.Init, which one test leaves out on purpose.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Vehicle;
using Vortana;
using Xunit;

namespace GameTests;

public sealed class CarContactTests
{
    private const float OtherMass = 2f;
    /// <summary>
    /// The height of 2 is there to show that the push ignores it: flattened, the offset is (3, 0,
    /// 4) with length 5, so the push goes along (0.6, 0, 0.8).
    /// </summary>
    private static readonly Vector3 OtherOffset = new(3f, 2f, 4f);

    /// <summary>
    /// The limit for damage is above 10: exactly 10 still pushes but costs nothing, 10.01 costs
    /// ten. The cost is flat, the same at 11 as at 60. Environment and untagged objects neither
    /// hurt nor get pushed, even at 60.
    /// </summary>
    [Theory]
    [InlineData(TagsAndLayers.LimitTag, 10f, 100f, true)]
    [InlineData(TagsAndLayers.LimitTag, 10.01f, 90f, true)]
    [InlineData(TagsAndLayers.AiTag, 60f, 90f, true)]
    [InlineData(TagsAndLayers.PlayerTag, 11f, 90f, true)]
    [InlineData(TagsAndLayers.CapturableTag, 25f, 90f, true)]
    [InlineData(TagsAndLayers.EnvironmentTag, 60f, 100f, false)]
    [InlineData(SceneObject.UntaggedTag, 60f, 100f, false)]
    public void HardHitsOnTaggedObjectsCostTenAndEveryTaggedBodyIsPushedAway(string tag, float impact, float expectedHealth, bool expectPush)
    {
        using var world = CarWorld.Floating();
        var car = world.Car;
        car.Init();
        var other = FloatingBody(world, tag);
        world.Step();

        Hit(world, other, impact);
        world.Step();

        Assert.Equal(expectedHealth, car.CurrentHealth);
        // Away from the car along the ground, whatever the height difference.
        var away = Vector3.Normalize(OtherOffset with { Y = 0f });
        // Impulse divided by mass is the change of speed, and the body starts at rest. An impact
        // of 10 on mass 2 gives 5 × PushImpulseFactor.
        var expectedVelocity = expectPush ? away * (impact * Car.PushImpulseFactor / OtherMass) : Vector3.Zero;
        Assert.True(Vector3.Distance(expectedVelocity, other.Velocity) < 1e-3f, $"pushed to {other.Velocity}, expected {expectedVelocity}");
        // Each case sounds once, even those without damage or push.
        Assert.Equal(1, world.ImpactSounds);
    }

    [Fact]
    public void BeforeInitAHardHitCostsNothingPushesNothingAndIsSilent()
    {
        using var world = CarWorld.Floating();
        var car = world.Car;
        int healthEvents = 0;
        car.OnHealthChanged += _ => healthEvents++;
        var other = FloatingBody(world, TagsAndLayers.AiTag);
        world.Step();

        // On an initialised car this impact and tag would cost ten and push the body, so the zeros
        // below come from the missing Init alone.
        Hit(world, other, 50f);
        world.Step();

        Assert.Equal(0, healthEvents);
        Assert.Equal(Vector3.Zero, other.Velocity);
        Assert.Equal(0, world.ImpactSounds);
    }

    /// <summary>
    /// The one silent case is a police car meeting a body faster than itself. Leaving the sound to
    /// the faster car makes a contact between two of them sound once, while other cars and objects
    /// without a body leave nothing to compare.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, true)]
    [InlineData(false, true, false, true)]
    [InlineData(true, false, false, true)]
    [InlineData(true, true, false, false)]
    [InlineData(true, true, true, true)]
    public void OfTwoPoliceCarsOnlyTheFasterOneSounds(bool police, bool otherHasBody, bool thisIsFaster, bool expectSound)
    {
        using var world = CarWorld.Floating(car => car.Ai = police);
        var car = world.Car;
        car.Init();
        var other = otherHasBody ? FloatingBody(world, SceneObject.UntaggedTag) : null;
        world.Step();
        // Set after the step, with none following, so the speeds compared are exactly 10 and 5.
        car.Body.Velocity = new Vector3(0f, 0f, thisIsFaster ? 10f : 5f);
        if (other != null)
        {
            other.Velocity = new Vector3(0f, 0f, thisIsFaster ? 5f : 10f);
        }
        var otherObject = other?.SceneObject ?? world.World.CreateObject("Kerb");

        world.World.SendCollision(car.SceneObject, new Collision(otherObject, other, new Vector3(0f, 0f, 5f), Vector3.Zero, Vector3.UnitY));

        Assert.Equal(expectSound ? 1 : 0, world.ImpactSounds);
    }

    /// <summary>
    /// The volume rises in a straight line, 0.2 + 2.8 × impact / 75, and stays at 3 from 75 on:
    /// 37.5 gives 0.2 + 1.4 = 1.6.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.2f)]
    [InlineData(37.5f, 1.6f)]
    [InlineData(75f, 3f)]
    [InlineData(150f, 3f)]
    public void TheCrashGetsLouderUpToSeventyFive(float impact, float expectedScale)
    {
        using var world = CarWorld.Floating();

        // Called directly and without Init: the check for Init belongs to the contact, not to the
        // sound.
        world.Car.PlayCrashSfx(impact);

        var crash = Assert.Single(world.Sounds.OneShotsOn(world.Car.GeneralAudioSource!));
        Assert.Contains(crash.Clip, ManagerClips.Impacts);
        Assert.Equal(expectedScale, crash.VolumeScale, 4);
    }

    private static RigidBody FloatingBody(CarWorld world, string tag)
    {
        var holder = world.World.CreateObject("Other");
        holder.Tag = tag;
        holder.Transform.Position = world.Car.Transform.Position + OtherOffset;
        var body = holder.AddComponent<RigidBody>();
        body.Mass = OtherMass;
        // Without gravity the velocity read after a step comes from the push alone.
        body.UseGravity = false;
        body.AngularDamping = 0f;
        return body;
    }

    /// <summary>
    /// The length of the third argument is the impact. It points along -Z, unlike the offset
    /// between the two objects, so the push cannot be taken from it unnoticed.
    /// </summary>
    private static void Hit(CarWorld world, RigidBody other, float impact) =>
        world.World.SendCollision(world.Car.SceneObject,
            new Collision(other.SceneObject, other, new Vector3(0f, 0f, -impact), other.Transform.Position, Vector3.UnitY));
}
