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
}
