using Engine.Input;

namespace Vortana;

/// <summary>The names the settings page gives the actions of the binding table.</summary>
public static class ActionNames
{
    public static string Of(string action) => action switch
    {
        InputActions.SteerLeft => "STEER LEFT",
        InputActions.SteerRight => "STEER RIGHT",
        InputActions.Gas => "ACCELERATE",
        InputActions.Brake => "BRAKE / REVERSE",
        InputActions.Turbo => "TURBO",
        InputActions.Cancel => "BACK",
        InputActions.Submit => "CONFIRM",
        InputActions.Pause => "PAUSE",
        _ => action.ToUpperInvariant(),
    };
}
