namespace Engine.Tests.Persistence;

/// <summary>A save-like record touching every supported field kind; the nested record and the collections start null on purpose.</summary>
public sealed class SampleSave
{
    public string SaveVersion = "Save_v2.0";
    public int InstallVersion;
    public SampleVehicle? Vehicle;
    public SamplePoint Spawn;
    public long Distance;
    public float TopSpeed;
    public double PlayTime;
    public bool IsNameSet;
    public string? PlayerName;
    public SampleMode Mode;
    public int[]? Laps;
    public List<string>? Names;
    public List<SampleVehicle>? Garage;
}
