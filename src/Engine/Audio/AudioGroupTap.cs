namespace Engine.Audio;

/// <summary>A listener on one group: everything routed through it, after its levels, before the limiter.</summary>
internal sealed class AudioGroupTap
{
    public AudioGroupTap(AudioMixerGroup group, IAudioOutput output)
    {
        Group = group;
        Output = output;
    }

    public AudioMixerGroup Group { get; }

    public IAudioOutput Output { get; }

    public float[] Mono { get; } = new float[AudioMixer.BlockFrames];

    public float[] Stereo { get; } = new float[AudioMixer.BlockFrames * AudioMixer.Channels];
}
