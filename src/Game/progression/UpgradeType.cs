namespace Vortana;

/// <summary>The eight car upgrades; the values index the cost table and name the level fields.</summary>
public enum UpgradeType
{
    Health = 0,
    Acc = 1,
    MaxSpeed = 2,
    TurboTime = 3,
    TurboCool = 4,
    TurboTop = 5,
    Steering = 6,
    Traction = 7,
}
