namespace Vortana;

/// <summary>How far behind and above the car the follow camera sits.</summary>
public enum CameraDistancePreset
{
    Near,
    Normal,
    Far,
}
