namespace Engine.Input;

/// <summary>Passes another device's input on unchanged and writes every frame of it to a tape.</summary>
public sealed class RecordingInputDevice : IInputDevice
{
    public RecordingInputDevice(IInputDevice inner, InputTapeWriter tape)
    {
        Inner = inner ?? throw new ArgumentNullException(nameof(inner));
        Tape = tape ?? throw new ArgumentNullException(nameof(tape));
    }

    public IInputDevice Inner { get; }

    public InputTapeWriter Tape { get; }

    public void Poll(InputFrame frame)
    {
        Inner.Poll(frame);
        Tape.Append(frame);
    }
}
