namespace Engine.Audio;

/// <summary>Where the mixer's sound goes: a device, a file, a test's capture.</summary>
public interface IAudioOutput
{
    /// <summary>Takes the next interleaved stereo samples in [-1, 1]; the span is reused after the call.</summary>
    void Write(ReadOnlySpan<float> interleavedStereo);
}
