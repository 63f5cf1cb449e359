namespace Vortana;

/// <summary>The three volume sliders, each a linear gain from 0 (silent) to 1 (full).</summary>
public sealed class SoundSettings
{
    public float MasterVolume = SettingsLimits.DefaultVolume;
    public float MusicVolume = SettingsLimits.DefaultVolume;
    public float EffectsVolume = SettingsLimits.DefaultVolume;
}
