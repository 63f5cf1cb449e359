namespace Engine.Platform.Backend;

/// <summary>Which kind of device identifier a login carries.</summary>
public enum DeviceLoginKind
{
    Android,
    Ios,
    Custom,
}
