namespace Engine.Audio;

/// <summary>A level in decibels that every source routed through it (and through its children) plays at.</summary>
public sealed class AudioMixerGroup
{
    /// <summary>At or below this level a group is silent rather than merely quiet.</summary>
    public const float SilentDecibels = -80f;

    private float mLevel = 1f;
    private float mDuckLevel = 1f;

    internal AudioMixerGroup(string name, AudioMixerGroup? parent)
    {
        Name = name;
        Parent = parent;
    }

    public string Name { get; }

    /// <summary>The group this one plays into; null for the master.</summary>
    public AudioMixerGroup? Parent { get; internal set; }

    /// <summary>0 dB plays as is; -6 dB halves the amplitude; -80 dB or less is silence.</summary>
    public float VolumeDecibels { get; set; }

    /// <summary>The player's volume for the group, an amplitude factor from 0 to 1 over its decibels.</summary>
    public float Level
    {
        get => mLevel;
        set => mLevel = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>A passing dip (a pause, say), an amplitude factor from 0 to 1 kept apart from the player's volume.</summary>
    public float DuckLevel
    {
        get => mDuckLevel;
        set => mDuckLevel = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>The amplitude factor of this group and every group above it.</summary>
    public float Gain
    {
        get
        {
            float gain = DecibelsToGain(VolumeDecibels) * mLevel * mDuckLevel;
            return Parent == null ? gain : gain * Parent.Gain;
        }
    }

    /// <summary>Whether this group is <paramref name="other"/> or plays into it, directly or through others.</summary>
    public bool IsWithin(AudioMixerGroup other)
    {
        for (var group = this; group != null; group = group.Parent)
        {
            if (group == other)
            {
                return true;
            }
        }
        return false;
    }

    public static float DecibelsToGain(float decibels) =>
        decibels <= SilentDecibels ? 0f : MathF.Pow(10f, decibels / 20f);

    public override string ToString() => Name;
}
