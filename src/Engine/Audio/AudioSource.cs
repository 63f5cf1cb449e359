using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// A sound emitter on an object: one looping or one-off clip plus any number of one-shots.
/// The mixer reads the live sources every frame.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>0 plays the same everywhere; 1 fades with distance from the listener.</summary>
    public float SpatialBlend { get; set; }

    public bool PlayOnAwake { get; set; }

    /// <summary>A muted source plays on (its position moves) but is not heard, its one-shots neither.</summary>
    public bool Mute { get; set; }

    /// <summary>The mixer group this source plays through ("Music", "Sfx"); empty means master.</summary>
    public string MixerGroup { get; set; } = "";

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip; the mixer advances it.</summary>
    public double PlaybackPosition { get; set; }

    // The level the mixer worked out for this source at its last sync, and which sync that was:
    // the one-shots it started follow the source's level (a mute, a group switched off) as they play.
    internal float MixerGain;
    internal long MixerSyncStamp;

    /// <summary>One-shots started since the mixer last collected them.</summary>
    public List<(AudioClip Clip, float Volume)> PendingOneShots { get; } = new(PendingOneShotCapacity);

    // Room for a frame's one-shots made with the source, so a first crash in play allocates nothing.
    private const int PendingOneShotCapacity = 8;

    public void Play()
    {
        if (Clip == null)
        {
            return;
        }
        PlaybackPosition = 0;
        IsPlaying = true;
    }

    public void Stop() => IsPlaying = false;

    public void Pause() => IsPlaying = false;

    public void UnPause() => IsPlaying = Clip != null;

    /// <summary>Plays a clip over whatever else plays; a source that is switched off plays nothing (and keeps nothing for later).</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (IsActiveAndEnabled)
        {
            PendingOneShots.Add((clip, volumeScale));
        }
    }

    /// <summary>The mixer calls this when a one-off clip has played to its end.</summary>
    public void MarkFinished() => IsPlaying = false;

    protected internal override void OnEnabledInternal()
    {
        World.LiveSet<AudioSource>().Add(this);
        if (PlayOnAwake && !IsPlaying)
        {
            Play();
        }
    }

    protected internal override void OnDisabledInternal()
    {
        World.LiveSet<AudioSource>().Remove(this);
        IsPlaying = false;
        PendingOneShots.Clear();
    }
}
