namespace Engine.Input;

/// <summary>Plays a recorded tape back as the input, one frame a poll; past its end nothing is held.</summary>
public sealed class TapeInputDevice : IInputDevice
{
    public TapeInputDevice(InputTapeReader tape)
    {
        Tape = tape ?? throw new ArgumentNullException(nameof(tape));
    }

    public InputTapeReader Tape { get; }

    public void Poll(InputFrame frame) => Tape.Next(frame);
}
