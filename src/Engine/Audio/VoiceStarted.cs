namespace Engine.Audio;

/// <summary>
/// A clip the mixer began to play: a source's own clip or one of its one-shots, with the one-shot's
/// volume scale (1 for a source's own clip). Raised only for sounds that got a voice.
/// </summary>
public readonly record struct VoiceStarted(AudioSource Source, AudioClip Clip, float VolumeScale, bool IsOneShot);
