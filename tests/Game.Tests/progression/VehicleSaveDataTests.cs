/*
 * Checks that VehicleSaveData ties each upgrade to its own level field and ignores values outside
 * the enum. Both tests compare the whole serialized JSON, so a change to a neighbouring field
 * fails them too.
 */
using Engine.Persistence;
using Vortana;
using Xunit;

namespace GameTests;

public sealed class VehicleSaveDataTests
{
    [Theory]
    [InlineData(UpgradeType.Health, "Health")]
    [InlineData(UpgradeType.Acc, "Acc")]
    [InlineData(UpgradeType.MaxSpeed, "MaxSpeed")]
    [InlineData(UpgradeType.TurboTime, "TurboTime")]
    [InlineData(UpgradeType.TurboCool, "TurboCool")]
    [InlineData(UpgradeType.TurboTop, "TurboTop")]
    [InlineData(UpgradeType.Steering, "Steering")]
    [InlineData(UpgradeType.Traction, "Traction")]
    public void IncreaseRaisesExactlyTheLevelFieldOfItsUpgrade(UpgradeType uType, string field)
    {
        var levels = new VehicleSaveData();

        // Two calls tell adding one apart from setting the level to 1.
        levels.Increase(uType);
        levels.Increase(uType);

        Assert.Equal(2, levels.GetLevel(uType));
        Assert.Equal(SaveTexts.ZeroLevels.Replace($"\"{field}\":0", $"\"{field}\":2"), RecordJson.Serialize(levels));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(8)]
    public void AValueThatNamesNoUpgradeReadsZeroAndChangesNothing(int value)
    {
        // Turning each 0 into 3 makes the expected read of 0 distinct from a stored level, and
        // lets a stray reset show.
        var levels = RecordJson.Deserialize<VehicleSaveData>(SaveTexts.ZeroLevels.Replace("0", "3"));
        string before = RecordJson.Serialize(levels);

        levels.Increase((UpgradeType)value);

        Assert.Equal(0, levels.GetLevel((UpgradeType)value));
        Assert.Equal(before, RecordJson.Serialize(levels));
    }
}
