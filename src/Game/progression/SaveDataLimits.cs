namespace Vortana;

/// <summary>
/// The ranges a loaded save record must stay in. A hand-edited or damaged record can hold any
/// number; a level below 0 makes upgrades free and a huge one breaks the car, so every value is
/// pulled back into its range when the record is loaded.
/// </summary>
public static class SaveDataLimits
{
    /// <summary>
    /// Pulls every level into 0 to its row's maximum (<paramref name="maxLevel"/>) and every
    /// counter and the money to 0 or more. Returns one line per value changed, naming the field.
    /// </summary>
    public static List<string> Clamp(SaveData record, Func<UpgradeType, int> maxLevel)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(maxLevel);
        var changes = new List<string>();
        var vehicle = record.Vehicle;
        vehicle.Health = Level(vehicle.Health, UpgradeType.Health);
        vehicle.Acc = Level(vehicle.Acc, UpgradeType.Acc);
        vehicle.MaxSpeed = Level(vehicle.MaxSpeed, UpgradeType.MaxSpeed);
        vehicle.TurboTime = Level(vehicle.TurboTime, UpgradeType.TurboTime);
        vehicle.TurboCool = Level(vehicle.TurboCool, UpgradeType.TurboCool);
        vehicle.TurboTop = Level(vehicle.TurboTop, UpgradeType.TurboTop);
        vehicle.Steering = Level(vehicle.Steering, UpgradeType.Steering);
        vehicle.Traction = Level(vehicle.Traction, UpgradeType.Traction);
        record.Currency.Credit = AtLeastZero(record.Currency.Credit, "Currency.Credit");
        record.HiScore = AtLeastZero(record.HiScore, nameof(SaveData.HiScore));
        record.NavigationTutorialCount = AtLeastZero(record.NavigationTutorialCount, nameof(SaveData.NavigationTutorialCount));
        record.TotalPlayCount = AtLeastZero(record.TotalPlayCount, nameof(SaveData.TotalPlayCount));
        return changes;

        int Level(int level, UpgradeType uType)
        {
            int max = Math.Max(0, maxLevel(uType));
            int kept = Math.Clamp(level, 0, max);
            if (kept != level)
            {
                changes.Add($"Vehicle.{uType} {level} is outside 0 to {max}; using {kept}");
            }
            return kept;
        }

        int AtLeastZero(int value, string name)
        {
            if (value >= 0)
            {
                return value;
            }
            changes.Add($"{name} {value} is below 0; using 0");
            return 0;
        }
    }
}
