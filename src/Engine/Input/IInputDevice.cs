namespace Engine.Input;

/// <summary>A source of input: the window's devices, or a script in tests and headless runs.</summary>
public interface IInputDevice
{
    /// <summary>Fills <paramref name="frame"/> (already cleared) with what is held now.</summary>
    void Poll(InputFrame frame);
}
