namespace Vehicle;

/// <summary>How the player steers.</summary>
public enum NavigationType
{
    /// <summary>Turns towards the ground point under the pointer; gas and brake are the two mouse buttons.</summary>
    TargetPointBased = 0,

    /// <summary>Turns by the steering buttons; gas and brake are the "Vertical" axis.</summary>
    AxisBased = 1,
}
