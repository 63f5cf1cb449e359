namespace Vortana;

/// <summary>
/// A synthesized instrument of the music: plays one note into a buffer that starts at the
/// note's onset. It may write past the note's length by up to <see cref="TailSeconds"/> (its
/// release), and never past the buffer's end.
/// </summary>
internal abstract class Instrument
{
    /// <summary>How long a note sounds on after it is let go.</summary>
    public abstract float TailSeconds { get; }

    public abstract void Play(Span<float> target, int lengthSamples, float hertz, float velocity, int sampleRate);

    /// <summary>How many samples a note of the given length writes, within the buffer.</summary>
    protected int SoundingSamples(Span<float> target, int lengthSamples, int sampleRate) =>
        Math.Min(target.Length, lengthSamples + (int)(TailSeconds * sampleRate));
}
