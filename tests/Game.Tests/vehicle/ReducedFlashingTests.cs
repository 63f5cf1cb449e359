/*
 * Checks what the reduced flashing setting does to the police siren and to the flash of a hit car.
 * Both tests set the option on the world's settings service, step through four seconds one frame
 * at a time and compare colours with the frame before to count changes. Brightness turns a colour
 * into the one number they compare.
 */
using Engine.Mathematics;
using Engine.Rendering;
using Vehicle;
using Vortana;
using Xunit;

namespace GameTests;

public sealed class ReducedFlashingTests
{
    private const float WatchSeconds = 4f;
    /// <summary>
    /// At 60 frames a second, a hit every 6 frames makes 10 a second, or about 40 over the watch.
    /// </summary>
    private const int HitEveryFrames = 6;

    // Light changes a second with the setting off and the most allowed with it on.
    [Theory]
    [InlineData(false, 4f, 4f)]
    [InlineData(true, 0f, 2.5f)]
    public void The_siren_changes_below_three_times_a_second_dimmed_and_unglowing(bool reduced, float atLeast, float atMost)
    {
        using var rig = new PursuitRig();
        rig.World.Services.Get<PlayerSettingsService>().Current.Accessibility.ReducedFlashing = reduced;
        var siren = rig.Spawn(AiTier.Tier1, AiVehicleType.PoliceCar).SceneObject.GetComponentInChildren<Siren>()!;
        rig.Seconds(0.2f);

        int changes = 0;
        float brightest = 0f;
        var last = (siren.LeftLight!.Color, siren.RightLight!.Color);
        for (int frame = 0; frame < WatchSeconds / PursuitRig.FrameTime; frame++)
        {
            rig.Frames(1);
            var now = (siren.LeftLight.Color, siren.RightLight.Color);
            // A frame counts once even when both lights change in it.
            changes += now != last ? 1 : 0;
            last = now;
            brightest = MathF.Max(brightest, MathF.Max(Brightness(now.Item1), Brightness(now.Item2)));
            Assert.True(!reduced || siren.Glow == SirenGlow.None);
        }

        // Over four seconds this allows 14 to 16 changes with the setting off and at most 10 with
        // it on.
        Assert.InRange(changes / WatchSeconds, atLeast - 0.5f, atMost);
        // Works both ways: dimmed lights must stay under half of the full colour, and normal ones
        // must reach at least half.
        Assert.Equal(reduced, brightest < 0.5f * MathF.Max(Brightness(siren.RedColor), Brightness(siren.BlueColor)));
    }

    [Theory]
    [InlineData(false, 9f)]
    [InlineData(true, 2f)]
    public void Ten_hits_a_second_flash_the_body_at_most_twice_a_second_with_the_setting(bool reduced, float expectedStartsPerSecond)
    {
        using var rig = CarWorld.Floating();
        rig.World.Services.Get<PlayerSettingsService>().Current.Accessibility.ReducedFlashing = reduced;
        var car = rig.Car;
        car.Init();
        var material = car.MainRenderer!.Material;

        int starts = 0;
        float previous = 0f;
        for (int frame = 0; frame < WatchSeconds / CarWorld.FrameTime; frame++)
        {
            rig.World.MakeCurrent();
            if (frame % HitEveryFrames == 0)
            {
                car.MakeColorFlash(Color.White);
            }
            rig.Frames(1);
            float glow = Brightness(material.GetColor(Material.EmissionColorProperty));
            // A rise in glow marks a new flash; fading or steady frames add nothing.
            starts += glow > previous + 0.01f ? 1 : 0;
            previous = glow;
        }

        if (reduced)
        {
            // The lower limit of one a second makes sure that flashes are spaced out and not
            // dropped altogether.
            Assert.InRange(starts / WatchSeconds, 1f, expectedStartsPerSecond);
        }
        else
        {
            Assert.True(starts / WatchSeconds >= expectedStartsPerSecond, $"{starts} flash starts");
        }
    }

    /// <summary>
    /// Taking the strongest channel rates pure red and pure blue as equally bright.
    /// </summary>
    private static float Brightness(Color color) => MathF.Max(color.R, MathF.Max(color.G, color.B));
}
