/*
 * Works the saved upgrade levels into the car's own fields, reading and overwriting each one, so a
 * second call on the same car would start from already upgraded values.
 */
using Vortana;

namespace Vehicle;

public sealed partial class Car
{
    // What one upgrade level adds to (or, for the cool-down, takes from) the template value.
    public const float HealthUpgradeInc = 0.1f;
    public const float AccUpgradeInc = 0.1f;
    public const float MaxSpeedUpgradeInc = 0.05f;
    public const float TurboTimeUpgradeInc = 0.2f;
    public const float TurboCoolUpgradeInc = 0.075f;
    public const float TurboTopUpgradeInc = 0.1f;
    public const float SteeringUpgradeInc = 0.23f;
    public const float TractionUpgradeInc = 0.9f;

    private void ApplyUpgrades(VehicleSaveData levels)
    {
        // Only the maximum changes here; mCurrentHealth keeps its value and has to be set
        // separately.
        MaxHealth = UpgradeCalculator.GetDefaultUpgrade(MaxHealth, levels.Health, HealthUpgradeInc);
        Acceleration = UpgradeCalculator.GetDefaultUpgrade(Acceleration, levels.Acc, AccUpgradeInc);
        // Needs to run outside a turbo, because TurboRoutine writes back the cap it stored at its
        // start.
        MaxSpeed = UpgradeCalculator.GetDefaultUpgrade(MaxSpeed, levels.MaxSpeed, MaxSpeedUpgradeInc);
        TurboTime = UpgradeCalculator.GetDefaultUpgrade(TurboTime, levels.TurboTime, TurboTimeUpgradeInc);
        TurboCooldownTime = UpgradeCalculator.GetCoolDown(TurboCooldownTime, levels.TurboCool, TurboCoolUpgradeInc);
        TurboTopSpeed = UpgradeCalculator.GetDefaultUpgrade(TurboTopSpeed, levels.TurboTop, TurboTopUpgradeInc);
        // AxisUpdate clamps this rate times the frame time to 1, so the lead stays within
        // MaxRotationAngle.
        RotationSpeed = UpgradeCalculator.GetDefaultUpgrade(RotationSpeed, levels.Steering, SteeringUpgradeInc);
        AntiDriftAid = UpgradeCalculator.GetDefaultUpgrade(AntiDriftAid, levels.Traction, TractionUpgradeInc);
    }
}
