namespace Vortana;

/// <summary>How steering input turns into the car's steering.</summary>
public sealed class ControlSettings
{
    /// <summary>Multiplies the steering input; 1 is as designed.</summary>
    public float SteeringSensitivity = SettingsLimits.DefaultSteeringSensitivity;

    /// <summary>Seconds a held steering key takes to reach full lock; 0 is at once.</summary>
    public float KeyboardSteeringRamp = SettingsLimits.DefaultKeyboardSteeringRamp;

    /// <summary>Stick lean below which the pad reads as centred, from 0 to 1.</summary>
    public float PadDeadZone = SettingsLimits.DefaultPadDeadZone;
}
