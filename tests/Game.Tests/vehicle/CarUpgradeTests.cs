/*
 * Checks that upgrade levels in a stored save reach the car when a run starts. Each case writes a
 * save with one level raised, opens the game on that folder, starts a run and reads the matching
 * car property through Value.
 */
using Vehicle;
using Vortana;
using Xunit;

namespace GameTests;

public sealed class CarUpgradeTests
{
    // Each row: the upgrade, its level, and the car value a run starts with (template values
    // before: 100 health, 8000 engine, 50 top speed, 3 s turbo, 8 s cool-down, 75 turbo cap,
    // 50 steering rate, 10 anti-drift aid).
    [Theory]
    [InlineData(nameof(VehicleSaveData.Steering), 3, 84.5f)]
    [InlineData(nameof(VehicleSaveData.TurboCool), 2, 0.85f * PlayerCarTemplate.TurboCooldownTime)]
    [InlineData(nameof(VehicleSaveData.Health), 2, 120f)]
    [InlineData(nameof(VehicleSaveData.Acc), 1, 8800f)]
    [InlineData(nameof(VehicleSaveData.MaxSpeed), 4, 60f)]
    [InlineData(nameof(VehicleSaveData.TurboTime), 1, 3.6f)]
    [InlineData(nameof(VehicleSaveData.TurboTop), 1, 82.5f)]
    [InlineData(nameof(VehicleSaveData.Traction), 1, 19f)]
    public void TheRunStartsWithTheUpgradedValues(string upgrade, int level, float expected)
    {
        using var folder = new TempFolder();
        // The save has to be in the folder before the run starts. Replace changes nothing when the
        // name is not found, in which case the car would keep its template value and the case
        // would fail.
        GameTestWorld.StoreSaveText(folder, SaveTexts.Record(vehicle: SaveTexts.ZeroLevels.Replace($"\"{upgrade}\":0", $"\"{upgrade}\":{level}")));
        using var game = new GameTestWorld(folder);

        game.StartRun();

        var car = game.Game.PlayerCar;
        Assert.Equal(expected, Value(car, upgrade), 3);
        // A raised maximum must also fill the car: with Health at level 2, both values are 120 and
        // not 100 of 120.
        Assert.Equal(car.MaxHealth, car.CurrentHealth);
    }

    /// <summary>
    /// Pairs an upgrade's save name with the car property it changes; a new upgrade needs a line
    /// here, or its case throws.
    /// </summary>
    private static float Value(Car car, string upgrade) => upgrade switch
    {
        nameof(VehicleSaveData.Steering) => car.RotationSpeed,
        nameof(VehicleSaveData.TurboCool) => car.TurboCooldownTime,
        nameof(VehicleSaveData.Health) => car.MaxHealth,
        nameof(VehicleSaveData.Acc) => car.Acceleration,
        nameof(VehicleSaveData.MaxSpeed) => car.MaxSpeed,
        nameof(VehicleSaveData.TurboTime) => car.TurboTime,
        nameof(VehicleSaveData.TurboTop) => car.TurboTopSpeed,
        nameof(VehicleSaveData.Traction) => car.AntiDriftAid,
        _ => throw new ArgumentOutOfRangeException(nameof(upgrade)),
    };
}
