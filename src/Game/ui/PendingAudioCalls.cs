using System.Runtime.CompilerServices;
using Engine.Audio;
using Engine.Core;

namespace Vortana;

/// <summary>The tracks the music source switches between.</summary>
public enum BackgroundMusicType
{
    None = 0,
    InGame = 1,
    Credits = 2,
}

/// <summary>
/// Temporary: the sound switches and music calls the menus make, until the audio manager has
/// them itself (its own members then win over these, and this file goes). The switches are kept
/// under the same key and in the same form the manager will keep them, and are read back the
/// first time a launch's manager is asked about them.
/// </summary>
public static class PendingAudioCalls
{
    public const string AudioSettingsPref = "AudioSettings";

    private const float OnDecibels = 0f;
    private const float OffDecibels = AudioMixerGroup.SilentDecibels;

    private static readonly ConditionalWeakTable<AudioSource, StrongBox<bool>> mMutes = new();
    private static readonly ConditionalWeakTable<AudioManager, Switches> mSwitches = new();

    extension(AudioManager manager)
    {
        /// <summary>Plays the one-shot effects (made beside the music source on first use).</summary>
        public AudioSource SfxSource => For(manager).Sfx;

        public void SetEnableMusic(bool enabled)
        {
            var switches = For(manager);
            switches.MusicIsOn = enabled;
            Apply(manager, switches);
            Save(manager, switches);
        }

        public void SetEnableSfx(bool enabled)
        {
            var switches = For(manager);
            switches.SfxIsOn = enabled;
            Apply(manager, switches);
            Save(manager, switches);
        }

        /// <summary>Switches the track at once (no fade here); asking for the one that plays changes nothing.</summary>
        public void PlayBackgroundMusic(BackgroundMusicType music, bool crossFade)
        {
            var switches = For(manager);
            var clip = music switch
            {
                BackgroundMusicType.InGame => GameSoundBank.InGameMusic,
                BackgroundMusicType.Credits => GameSoundBank.CreditsMusic,
                _ => null,
            };
            if (music == switches.Music || clip == null)
            {
                return;
            }
            switches.Music = music;
            manager.MusicSource.Clip = clip;
            manager.MusicSource.Play();
        }
    }

    extension(AudioSource source)
    {
        /// <summary>A muted source plays on silently.</summary>
        public bool Mute
        {
            get
            {
                // A manager's source reads as the stored switches say from the first question on.
                if (source.GetComponent<AudioManager>() is { } manager)
                {
                    For(manager);
                }
                return mMutes.GetOrCreateValue(source).Value;
            }
            set => mMutes.GetOrCreateValue(source).Value = value;
        }
    }

    private static Switches For(AudioManager manager)
    {
        if (mSwitches.TryGetValue(manager, out var known))
        {
            return known;
        }
        var sfx = manager.SceneObject.AddComponent<AudioSource>();
        sfx.MixerGroup = "Sfx";
        var switches = new Switches(sfx);
        mSwitches.Add(manager, switches);
        var stored = manager.World.Preferences?.GetString(AudioSettingsPref) ?? "";
        if (stored.Length > 0)
        {
            switches.MusicIsOn = stored.Contains("\"MusicIsOn\":true", StringComparison.Ordinal);
            switches.SfxIsOn = stored.Contains("\"SfxIsOn\":true", StringComparison.Ordinal);
        }
        Apply(manager, switches);
        return switches;
    }

    private static void Apply(AudioManager manager, Switches switches)
    {
        mMutes.GetOrCreateValue(manager.MusicSource).Value = !switches.MusicIsOn;
        mMutes.GetOrCreateValue(switches.Sfx).Value = !switches.SfxIsOn;
        if (manager.World.GetSystem<AudioMixer>() is { } mixer)
        {
            mixer.Music.VolumeDecibels = switches.MusicIsOn ? OnDecibels : OffDecibels;
            mixer.Sfx.VolumeDecibels = switches.SfxIsOn ? OnDecibels : OffDecibels;
        }
    }

    private static void Save(AudioManager manager, Switches switches)
    {
        if (manager.World.Preferences is not { } store)
        {
            return;
        }
        store.SetString(AudioSettingsPref,
            $"{{\"MusicIsOn\":{(switches.MusicIsOn ? "true" : "false")},\"SfxIsOn\":{(switches.SfxIsOn ? "true" : "false")}}}");
        store.Save();
    }

    private sealed class Switches(AudioSource sfx)
    {
        public AudioSource Sfx { get; } = sfx;
        public bool MusicIsOn { get; set; } = true;
        public bool SfxIsOn { get; set; } = true;
        public BackgroundMusicType Music { get; set; }
    }
}
