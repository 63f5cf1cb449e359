/*
 * Checks a police car's siren: its alternating lights, the way its two halves break, and when its
 * sound stops. The tests build a fresh PursuitRig, spawn a car and fetch the siren through
 * SirenOf; time moves when a test steps the rig. Two tests hurt the car and let the damage reach
 * the siren, while two others call the crack methods directly. Broken turns the two crack flags
 * into a count for the asserts.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Mathematics;
using Vehicle;
using Vortana;
using Xunit;

namespace GameTests;

public sealed class SirenTests
{
    private static readonly Color Dark = new(0f, 0f, 0f, 1f);

    [Fact]
    public void TheLightsTakeTurnsRightBlueFirstThenEveryQuarterSecond()
    {
        using var rig = new PursuitRig();
        var siren = SirenOf(rig.Spawn(AiTier.Tier1, AiVehicleType.PoliceCar));
        Assert.Empty(CarDraws.Glows(siren.Render!.Mesh!));
        // (seconds since the car was made, left, right): the first switch at 0.1 s, then every 0.25 s.
        // The lit half glows in its light's colour.
        (float Seconds, Color Left, Color Right)[] steps =
        [
            (0.2f, Dark, siren.BlueColor),
            (0.45f, siren.RedColor, Dark),
            (0.7f, Dark, siren.BlueColor),
            (0.95f, siren.RedColor, Dark),
        ];

        float elapsed = 0f;
        foreach (var (seconds, left, right) in steps)
        {
            // The table holds absolute times, so step by the difference. Each sample falls 0.1 s
            // after a switch (0.2 after 0.1, 0.45 after 0.35), which keeps frame rounding from
            // landing it on the wrong side.
            rig.Seconds(seconds - elapsed);
            elapsed = seconds;
            Assert.Equal(left, siren.LeftLight!.Color);
            Assert.Equal(right, siren.RightLight!.Color);
            // Picks whichever colour is lit; the one-element list also proves that the dark half
            // doesn't glow.
            Assert.Equal([left == Dark ? right : left], CarDraws.Glows(siren.Render.Mesh!));
        }
    }

    [Fact]
    public void BlowsOfTenBreakOneHalfAtFortyTheOtherAtTwentyAndSilenceItAtTen()
    {
        using var rig = new PursuitRig();
        var car = rig.Spawn(AiTier.Tier1, AiVehicleType.PoliceCar);
        var siren = SirenOf(car);
        var wail = siren.GetComponent<AudioSource>()!;
        // Halves broken and sound on after each blow of 10, from 90 health down to 10.
        (int Broken, bool Sounding)[] afterBlow =
        [
            (0, true), (0, true), (0, true), (0, true), (0, true),
            (1, true), (1, true), (2, true), (2, false),
        ];

        // Index 0 leaves 90 health, so index 5 is 40, index 7 is 20 and index 8 is 10.
        for (int blow = 0; blow < afterBlow.Length; blow++)
        {
            car.TakeDamage(10f);
            rig.Frames(1);
            Assert.Equal(afterBlow[blow].Broken, Broken(siren));
            Assert.Equal(afterBlow[blow].Sounding, wail.Enabled);
        }
        // Takes health from 10 back to 90, above both breaking points, yet the halves stay broken.
        car.RepairDamage(80f);
        Assert.Equal(2, Broken(siren));
    }

    [Fact]
    public void OneBlowFromFullHealthToNothingBreaksOneHalfOnly()
    {
        using var rig = new PursuitRig();
        var car = rig.Spawn(AiTier.Tier1, AiVehicleType.PoliceCar);
        var siren = SirenOf(car);
        rig.Frames(1);

        // Drops past 40 and 20 in one go and still costs one half. No frame runs before the
        // asserts, so the break must happen inside this call.
        car.TakeDamage(100f);

        Assert.True(car.IsWrecked);
        Assert.Equal(1, Broken(siren));
    }

    [Fact]
    public void ABrokenHalfFliesOffOnItsOwnWhileTheLightsFlashOn()
    {
        using var rig = new PursuitRig();
        var car = rig.Spawn(AiTier.Tier1, AiVehicleType.PoliceCar);
        var siren = SirenOf(car);
        var leftGibStart = siren.LeftGib!.Transform.Position;

        siren.CrackLeft();
        siren.CrackRight();
        // Both halves are already broken here, so this call has none left to break; the sound is
        // off afterwards.
        siren.CrackSiren();
        rig.Seconds(0.2f);
        var left = siren.LeftLight!.Color;
        var right = siren.RightLight!.Color;
        // One full switch interval, so each light must have swapped since the colours were read.
        rig.Seconds(0.25f);

        Assert.Null(siren.LeftGib.Transform.Parent);
        Assert.True(siren.LeftGib.ActiveSelf);
        Assert.True(siren.RightGib!.ActiveSelf);
        Assert.NotEqual(leftGibStart, siren.LeftGib.Transform.Position);
        Assert.Equal(0, CarDraws.VerticesOf(siren.Render!.Mesh!, siren.RedColor));
        Assert.Equal(0, CarDraws.VerticesOf(siren.Render.Mesh!, siren.BlueColor));
        Assert.False(siren.GetComponent<AudioSource>()!.Enabled);
        Assert.NotEqual(left, siren.LeftLight.Color);
        Assert.NotEqual(right, siren.RightLight!.Color);
    }

    [Fact]
    public void TheFirstBreakPicksEitherSide()
    {
        int left = 0;
        for (ulong seed = 1; seed <= 12; seed++)
        {
            using var rig = new PursuitRig(seed: seed);
            var siren = SirenOf(rig.Spawn(AiTier.Tier1, AiVehicleType.PoliceCar));
            siren.CrackSiren();
            Assert.Equal(1, Broken(siren));
            left += siren.IsLeftCracked ? 1 : 0;
        }
        // Leaves out 0 and 12, so both sides must have been picked at least once over the twelve
        // seeds.
        Assert.InRange(left, 1, 11);
    }

    private static Siren SirenOf(Car car) => car.SceneObject.GetComponentInChildren<Siren>()!;

    private static int Broken(Siren siren) => (siren.IsLeftCracked ? 1 : 0) + (siren.IsRightCracked ? 1 : 0);
}
