/*
 * Follows the turbo through charging, running and the easing back of the speed cap, using a
 * floating car with a short cool-down and run time. The tests call Init, let frames pass and read
 * the cap, the timers and the played clips; the first also gathers the ratios the car reports
 * through its events. IsRising and IsFalling judge those ratios.
 */
using Vehicle;
using Vortana;
using Xunit;

namespace GameTests;

public sealed class CarTurboTests
{
    private const float CoolDown = 1f;
    private const float RunTime = 0.5f;
    /// <summary>
    /// Both caps must match the player template's values, because TurboCar shortens the times and
    /// leaves the speeds alone.
    /// </summary>
    private const float BaseCap = 50f;
    private const float TurboCap = 75f;

    private static CarWorld TurboCar() => CarWorld.Floating(car =>
    {
        car.TurboCooldownTime = CoolDown;
        car.TurboTime = RunTime;
    });

    [Fact]
    public void TheTurboChargesOnceThenRunsThenEasesTheCapBackOverTwoSeconds()
    {
        using var world = TurboCar();
        var car = world.Car;
        var ratios = new List<float>();
        var run = new List<float>();
        int ready = 0;
        // One event reports both charge and run, so the active flag at the moment of the call
        // decides which list gets the ratio.
        car.OnTurboChanged += ratio => (car.IsTurboActive ? run : ratios).Add(ratio);
        car.OnTurboReady += () => ready++;
        car.Init();

        world.Seconds(CoolDown + 0.1f);
        Assert.True(car.IsTurboReady);
        Assert.Equal(1, ready);
        // The last report comes from the frame that passes the cool-down. A frame is about 0.017
        // of one second, so the overshoot stays under 1.05.
        Assert.True(IsRising(ratios) && ratios[^1] > 1f && ratios[^1] < 1.05f, "the charge rises to just over one");
        int chargeNews = ratios.Count;
        world.Seconds(1f);
        Assert.Equal(1, ready);
        Assert.Equal(chargeNews, ratios.Count);

        car.UseTurbo();
        Assert.Equal(TurboCap, car.MaxSpeed);
        Assert.True(car.IsTurboActive && !car.IsTurboReady);
        Assert.All(car.Turbos, flame => Assert.True(flame.IsEmitting));
        world.Seconds(RunTime + 0.05f);
        Assert.False(car.IsTurboActive);
        Assert.All(car.Turbos, flame => Assert.False(flame.IsEmitting));
        Assert.True(IsFalling(run) && run[0] < 1f && run[^1] <= 0f, "the run counts down to nothing");
        Assert.InRange(car.MaxSpeed, BaseCap + 1f, TurboCap - 1f);
        // Charging starts again during the ease-back.
        Assert.True(car.TurboTimer > 0f && ratios.Count > chargeNews);

        world.Seconds(2f);
        Assert.Equal(BaseCap, car.MaxSpeed);
        // The one-second cool-down is over again before the cap is back.
        Assert.Equal(new[] { ManagerClips.TurboReady, ManagerClips.Turbo, ManagerClips.TurboReady }, world.Sounds.Effects);
    }

    [Fact]
    public void ATurboFiredDuringTheEaseBackReturnsToThePartlyRaisedCap()
    {
        using var world = TurboCar();
        var car = world.Car;
        car.Init();
        car.UseTurbo();
        world.Seconds(RunTime + 0.3f);
        float partlyRaised = car.MaxSpeed;
        Assert.InRange(partlyRaised, BaseCap + 1f, TurboCap - 1f);

        // The cool-down of 1 s cannot be over after 0.3 s of easing back, so this call also shows
        // that UseTurbo does not wait for a full charge.
        car.UseTurbo();
        Assert.Equal(TurboCap, car.MaxSpeed);
        world.Seconds(RunTime + 2.2f);

        Assert.Equal(partlyRaised, car.MaxSpeed);
    }

    [Fact]
    public void AWreckedCarIgnoresTheTurbo()
    {
        using var world = TurboCar();
        var car = world.Car;
        car.Init();
        car.WreckCar();

        car.UseTurbo();

        Assert.Equal(BaseCap, car.MaxSpeed);
        Assert.DoesNotContain(ManagerClips.Turbo, world.Sounds.Effects);
    }

    /// <summary>
    /// Equal neighbours fail the test, while a list of fewer than two values passes.
    /// </summary>
    private static bool IsRising(List<float> values) => values.Zip(values.Skip(1), (a, b) => b > a).All(up => up);

    private static bool IsFalling(List<float> values) => values.Zip(values.Skip(1), (a, b) => b < a).All(down => down);
}
