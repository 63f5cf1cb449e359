namespace Engine.Input;

/// <summary>The names of the actions in the binding table; the stored table uses them too.</summary>
public static class InputActions
{
    public const string SteerLeft = "SteerLeft";
    public const string SteerRight = "SteerRight";

    /// <summary>Forward on the "Vertical" axis, for a car without automatic gas.</summary>
    public const string Gas = "Gas";

    /// <summary>Backward on the "Vertical" axis.</summary>
    public const string Brake = "Brake";

    public const string Turbo = "Turbo";
    public const string Cancel = "Cancel";

    /// <summary>Presses the focused button of a dialog; read only while a dialog holds the focus.</summary>
    public const string Submit = "Submit";

    public const string Pause = "Pause";
}
