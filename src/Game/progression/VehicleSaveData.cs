namespace Vortana;

/// <summary>The eight upgrade levels of the player's car, nested in the save record under "Vehicle".</summary>
public sealed class VehicleSaveData
{
    public int Health;
    public int Acc;
    public int MaxSpeed;
    public int TurboTime;
    public int TurboCool;
    public int TurboTop;
    public int Steering;
    public int Traction;

    /// <summary>The level of <paramref name="uType"/>; 0 for a value that names no upgrade.</summary>
    public int GetLevel(UpgradeType uType) => uType switch
    {
        UpgradeType.Health => Health,
        UpgradeType.Acc => Acc,
        UpgradeType.MaxSpeed => MaxSpeed,
        UpgradeType.TurboTime => TurboTime,
        UpgradeType.TurboCool => TurboCool,
        UpgradeType.TurboTop => TurboTop,
        UpgradeType.Steering => Steering,
        UpgradeType.Traction => Traction,
        _ => 0,
    };

    /// <summary>One more level of <paramref name="uType"/>. No cap here: the upgrade menu decides the maximum.</summary>
    public void Increase(UpgradeType uType)
    {
        switch (uType)
        {
            case UpgradeType.Health: Health++; break;
            case UpgradeType.Acc: Acc++; break;
            case UpgradeType.MaxSpeed: MaxSpeed++; break;
            case UpgradeType.TurboTime: TurboTime++; break;
            case UpgradeType.TurboCool: TurboCool++; break;
            case UpgradeType.TurboTop: TurboTop++; break;
            case UpgradeType.Steering: Steering++; break;
            case UpgradeType.Traction: Traction++; break;
        }
    }
}
