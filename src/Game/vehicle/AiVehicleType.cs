namespace Vehicle;

/// <summary>The kind of police vehicle; the spawner recognises its live cars by it.</summary>
public enum AiVehicleType
{
    PoliceCar = 0,
    SwatVan = 1,
}
