/*
 * Checks a car's health by calling TakeDamage and RepairDamage directly, without collisions: when
 * it wrecks, what OnHealthChanged and OnWrecked report and in which order, and the red glow after
 * a repair. Handlers are attached after Init, so they record only what the calls below them raise.
 */
using Engine.Mathematics;
using Engine.Rendering;
using Xunit;

namespace GameTests;

public sealed class CarHealthTests
{
    [Fact]
    public void TheTenthHitOfTenWrecksOnceAndTheLastHealthNewsComesAfter()
    {
        using var world = CarWorld.Floating();
        var car = world.Car;
        car.Init();
        var news = new List<string>();
        car.OnHealthChanged += ratio => news.Add($"health {ratio:0.0}");
        car.OnWrecked += _ => news.Add("wrecked");

        for (int hit = 0; hit < 9; hit++)
        {
            car.TakeDamage(10f);
        }
        Assert.False(car.IsWrecked);
        car.TakeDamage(10f);
        // A hit on the wreck must report nothing; a further entry in the list would fail the
        // comparison below.
        car.TakeDamage(10f);

        Assert.True(car.IsWrecked);
        Assert.Equal(0f, car.CurrentHealth);
        // Skips the eight reports from 0.9 down to 0.2. Handlers of OnWrecked thus run before
        // anyone hears of zero health.
        Assert.Equal(["health 0.1", "wrecked", "health 0.0"], news.Skip(8));
    }

    /// <summary>
    /// 95 + 10 is cut to the maximum of 100, while 50 + 10 gives 60.
    /// </summary>
    [Theory]
    [InlineData(5f, 10f, 100f)]
    [InlineData(50f, 10f, 60f)]
    public void ARepairAddsUpToTheMaximumAndFlashesRed(float damage, float repair, float expectedHealth)
    {
        using var world = CarWorld.Floating();
        var car = world.Car;
        car.Init();
        car.TakeDamage(damage);
        // No health ratio is -1, so a repair that raises no event fails below.
        float reported = -1f;
        car.OnHealthChanged += ratio => reported = ratio;

        car.RepairDamage(repair);
        world.Frames(1);

        Assert.Equal(expectedHealth, car.CurrentHealth);
        Assert.Equal(expectedHealth / car.MaxHealth, reported);
        var glow = car.MainRenderer!.Material.GetColor(Material.EmissionColorProperty);
        Assert.True(glow.R > 0.5f && glow.G < 0.05f && glow.B < 0.05f, $"the body should glow red, glows {glow}");
        world.Seconds(0.3f);
        Assert.Equal(new Color(0f, 0f, 0f, 1f), car.MainRenderer.Material.GetColor(Material.EmissionColorProperty));
    }
}
