namespace Engine.Core;

/// <summary>
/// Order keys for <see cref="UpdateOrderAttribute"/>: within each call list (every physics step,
/// every frame, after every frame) behaviours run by key, lowest first; behaviours of one key run
/// in the order they became live.
/// </summary>
public static class UpdateOrder
{
    /// <summary>Widgets that hold a press for an input reader, so the reader sees this frame's state.</summary>
    public const int InputWidgets = -1100;

    /// <summary>Input readers: behaviours that turn devices and widgets into values others read this frame.</summary>
    public const int Input = -1000;

    /// <summary>Every behaviour that declares no key.</summary>
    public const int Default = 0;
}
