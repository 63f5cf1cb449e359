/*
 * Covers computer-driven cars: how a tier scales their handling, how they steer, ease off and ram,
 * and what their templates contain. Tests of the templates and tiers take a car from the rig's
 * Spawn, while chase tests use PlaceCar to choose the position and target themselves. Targets are
 * moved by hand between frames, and the car's chase point, heading or engine factor is read
 * afterwards. Random handling is drawn many times into Spread, which then checks the limits.
 */
using System.Numerics;
using Engine.Mathematics;
using Quorvel;
using Vehicle;
using Vortana;
using Xunit;

namespace GameTests;

public sealed class PoliceCarTests
{
    /// <summary>
    /// Enough draws to reach both ends: if the draws are even, the chance that 300 of them all miss
    /// a given tenth of the range is about 2 in 100 million million.
    /// </summary>
    private const int Draws = 300;

    [Theory]
    [InlineData(AiTier.Tier1)]
    [InlineData(AiTier.Tier5)]
    [InlineData(AiTier.Tier10)]
    public void ATierScalesTheTemplateHandlingWithinItsRandomSpread(AiTier tier)
    {
        using var rig = new PursuitRig();
        var car = rig.Spawn(AiTier.Tier1, AiVehicleType.PoliceCar);
        float a = (int)tier * 0.1f;
        var antiDrift = new Spread();
        var turn = new Spread();
        var acceleration = new Spread();
        var speed = new Spread();

        for (int i = 0; i < Draws; i++)
        {
            // SetAiTier scales the values the car has at that moment, so without this reset the
            // factors would multiply from one draw to the next.
            car.TurnSpeed = PoliceCarTemplate.TurnSpeed;
            car.Acceleration = PoliceCarTemplate.Acceleration;
            car.MaxSpeed = PoliceCarTemplate.MaxSpeed;
            // Anti-drift is replaced and not scaled; a start value this far off would show up in
            // the result if it were used.
            car.AntiDriftAid = 999f;
            car.SetAiTier(tier);
            // Subtracting the tier's fixed part leaves just the random offset, so one set of
            // limits serves every tier.
            antiDrift.Add(car.AntiDriftAid - (10f * (int)tier + 40f));
            turn.Add(car.TurnSpeed - (a + 2f) * PoliceCarTemplate.TurnSpeed);
            acceleration.Add(car.Acceleration - (a + 1f) * PoliceCarTemplate.Acceleration);
            speed.Add(car.MaxSpeed - (a + 1f) * PoliceCarTemplate.MaxSpeed);
        }

        Assert.Equal(tier, car.Tier);
        antiDrift.AssertCovers(-10f, 10f);
        turn.AssertCovers(-1f, 2f);
        acceleration.AssertCovers(-0.1f, 0.1f, tolerance: 0.002f);
        speed.AssertCovers(-0.1f, 0.1f, tolerance: 0.002f);
        // Health is not part of the scaling: after all the draws it is still the template's.
        Assert.Equal(PoliceCarTemplate.MaxHealth, car.MaxHealth);
        Assert.Equal(PoliceCarTemplate.MaxHealth, car.CurrentHealth);
    }

    [Fact]
    public void ATier1CarWithTheDefaultTurnSpeedTurnsAtThreeToSix()
    {
        using var rig = new PursuitRig();
        var car = rig.Spawn(AiTier.Tier1, AiVehicleType.PoliceCar);
        for (int i = 0; i < Draws; i++)
        {
            car.TurnSpeed = 2f;
            car.SetAiTier(AiTier.Tier1);
            // The base is 2 * 2 = 4 and the random part runs from -1 to 2, which gives 3 to 6.
            // Tier1 therefore adds nothing, its number being 0.
            Assert.InRange(car.TurnSpeed, 3f, 6f);
        }
    }

    [Fact]
    public void APoliceCarTurnsTowardsItsTargetAndClosesIn()
    {
        using var rig = new PursuitRig();
        // The car starts facing along Z, so this target lies about 72 degrees to its side and some
        // 63 away; it has to turn as well as drive.
        rig.Player.Transform.Position = new Vector3(60f, 0f, 20f);
        var car = PlaceCar(rig, Vector3.Zero, rig.Player.Transform);
        float startDistance = Vector3.Distance(car.Transform.Position, rig.Player.Transform.Position);

        rig.Seconds(1.5f);

        var toTarget = Vector3.Normalize((rig.Player.Transform.Position - car.Transform.Position).Y(0f));
        // A dot product of 0.95 allows about 18 degrees between heading and target, with height
        // left out of both.
        Assert.True(Vector3.Dot(car.Transform.Forward.Y(0f), toTarget) > 0.95f, $"heading {car.Transform.Forward}, target {toTarget}");
        Assert.True(Vector3.Distance(car.Transform.Position, rig.Player.Transform.Position) < startDistance - 15f);
        Assert.Equal(rig.Player.Transform.Position, car.ChaseTargetPoint);
    }

    [Fact]
    public void ACarThatHasNothingToChaseHeadsForTheWorldOrigin()
    {
        using var rig = new PursuitRig();
        var car = PlaceCar(rig, new Vector3(30f, 0f, 40f), chaseTarget: null);

        rig.Frames(1);

        Assert.Equal(Vector3.Zero, car.ChaseTargetPoint);
        var expected = Rotation.LookRotation(-car.Transform.Position, Vector3.UnitY);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, car.TargetRotation)) > 0.9999f);
    }

    [Fact]
    public void ALostTargetLeavesTheLastChasePoint()
    {
        using var rig = new PursuitRig();
        rig.Player.Transform.Position = new Vector3(0f, 0f, 50f);
        var car = PlaceCar(rig, Vector3.Zero, rig.Player.Transform);
        // The car needs frames with its target to take over the point that must outlast it.
        rig.Frames(2);

        car.ChaseTarget = null;
        // Moving the player away tells a remembered point from one that still follows the player.
        rig.Player.Transform.Position = new Vector3(200f, 0f, 0f);
        rig.Frames(2);

        Assert.Equal(new Vector3(0f, 0f, 50f), car.ChaseTargetPoint);
    }

    // Full force from MinAiBreakDistance (20) out, falling to half at half of it, half closer in.
    [Theory]
    [InlineData(60f, 1f)]
    [InlineData(20f, 1f)]
    [InlineData(15f, 0.75f)]
    [InlineData(10f, 0.5f)]
    [InlineData(4f, 0.5f)]
    [InlineData(0f, 0.5f)]
    public void APoliceCarEasesOffTheEngineNearItsTarget(float distance, float expected)
    {
        using var rig = new PursuitRig();
        var target = rig.World.CreateObject("Target");
        var car = PlaceCar(rig, new Vector3(0f, 0f, 0f), target.Transform);

        rig.Frames(1);
        // The distance is measured from where the car is after its first frame, not from where it
        // was placed.
        target.Transform.Position = car.Transform.Position + new Vector3(0f, 0f, distance);
        rig.Frames(1);

        // Inside 20 the factor is distance / 20, but not below a half: 15 gives 0.75, while 4
        // would give 0.2 and is held at 0.5. Two decimals leave room for the car's movement during
        // the frame.
        Assert.Equal(expected, car.AiAccelerationTweakFactor, 2);
        // Easing off works through the factor alone; the pedals stay as they are for full force.
        Assert.True(car.GasPedal);
        Assert.False(car.BreakPedal);
    }

    [Fact]
    public void APoliceCarRamsItsTargetRatherThanStoppingAtIt()
    {
        using var rig = new PursuitRig();
        rig.Player.Transform.Position = new Vector3(0f, 0f, 45f);
        var car = PlaceCar(rig, Vector3.Zero, rig.Player.Transform);
        float health = car.CurrentHealth;

        rig.Seconds(4f);

        // The parked car is tagged "Player": a hard contact costs the police car health.
        Assert.True(car.CurrentHealth < health, "the police car never hit its target hard");
    }

    [Theory]
    [InlineData(AiVehicleType.PoliceCar, PoliceCarTemplate.MaxHealth)]
    [InlineData(AiVehicleType.SwatVan, SwatVanTemplate.MaxHealth)]
    public void EachTemplateCarriesItsKindAndAFullSetOfParts(AiVehicleType kind, float health)
    {
        using var rig = new PursuitRig();
        var car = rig.Spawn(AiTier.Tier1, kind);

        Assert.Equal(kind, car.AiVType);
        Assert.Equal(TagsAndLayers.AiTag, car.SceneObject.Tag);
        Assert.Equal(health, car.CurrentHealth);
        Assert.True(car.MinAiBreakDistance > 0f);
        Assert.Equal(4, car.Wheels.Length);
        Assert.NotEmpty(car.Gibs);
        Assert.All(car.Gibs, gib => Assert.False(gib.ActiveSelf));
        Assert.NotNull(car.WreckVfx);
        Assert.NotNull(car.MainRenderer);
        Assert.Equal(0.9f, car.CarEngineAudioSource!.SpatialBlend, 4);
        Assert.Equal(0.825f, car.CarSkidAudioSource!.SpatialBlend, 4);
        var siren = car.SceneObject.GetComponentInChildren<Siren>()!;
        Assert.Same(car, siren.ThisCar);
        Assert.True(siren.GetComponent<Engine.Audio.AudioSource>()!.IsPlaying);
    }

    /// <summary>A police car at a point, made by the template and set going as the spawner would.</summary>
    private static Car PlaceCar(PursuitRig rig, Vector3 position, Engine.Core.Transform? chaseTarget)
    {
        var car = rig.World.Instantiate(PoliceCarTemplate.Create(), position, Quaternion.Identity).GetComponent<Car>()!;
        // A null target is passed on as it is, which the test without anything to chase relies on.
        // Target and tier are both set before Init starts the car.
        car.ChaseTarget = chaseTarget;
        car.SetAiTier(AiTier.Tier1);
        car.Init();
        return car;
    }

    /// <summary>The smallest and largest of a set of offsets.</summary>
    private sealed class Spread
    {
        /// <summary>
        /// Starting from the opposite extremes makes the first value set both ends; with no values
        /// added, AssertCovers fails.
        /// </summary>
        private float mMin = float.MaxValue;
        private float mMax = float.MinValue;

        public void Add(float value)
        {
            mMin = MathF.Min(mMin, value);
            mMax = MathF.Max(mMax, value);
        }

        /// <summary>Stays inside [low, high] and reaches near both ends, so the spread is really drawn.</summary>
        public void AssertCovers(float low, float high, float tolerance = 0.001f)
        {
            // Each end must come within a tenth of the range. For -1 to 2, the smallest has to lie
            // between -1.001 and -0.7 and the largest between 1.7 and 2.001.
            Assert.InRange(mMin, low - tolerance, low + (high - low) * 0.1f);
            Assert.InRange(mMax, high - (high - low) * 0.1f, high + tolerance);
        }
    }
}
