namespace Engine.Audio;

/// <summary>
/// An output that runs on its own clock (a sound device): it says how much it wants mixed now,
/// so it keeps a lead of sound queued whatever the frame took, instead of the mixer following game time.
/// </summary>
public interface IPacedAudioOutput : IAudioOutput
{
    /// <summary>Stereo frames to mix and write now; 0 when the queue is full enough.</summary>
    long FramesWanted { get; }
}
