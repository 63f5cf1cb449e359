using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Persistence;
using Quorvel;

namespace Vortana;

/// <summary>
/// The game's one sound service, kept for the whole app launch: the background music on one
/// source (switched between tracks, with an optional fade-out and fade-in), the interface and
/// event effects on another, crash sounds on the cars' own sources, the police-wreck taunts, and
/// the player's music and effects switches, applied to the mixer and kept in the preference store.
/// </summary>
public sealed class AudioManager : PersistentSingleton<AudioManager>
{
    public const string AudioSettingsPref = "AudioSettings";

    /// <summary>Volume change per second of a music switch's fade-out and fade-in.</summary>
    public const float MusicFadeSpeed = 0.75f;

    /// <summary>The least game time between two steps of the taunt cycle, in seconds.</summary>
    public const float TauntGapSeconds = 2f;

    /// <summary>The one-shot scale of the loud event sounds (checkpoint, record, turbo ready, taunts).</summary>
    public const float LoudSfxScale = 5f;

    public const float OnDecibels = 0f;
    public const float OffDecibels = AudioMixerGroup.SilentDecibels;

    private const string LoadErrorMessage = "ERROR: Can't de-serialize json str, ";
    private const int TauntSteps = 4;

    public AudioMixer? Mixer;
    public AudioSource MusicSource = null!;
    public AudioSource SfxSource = null!;
    public AudioClip? InGameMusic;
    public AudioClip? CreditsMusic;
    public AudioClip? ButtonClickSfx;
    public AudioClip? InvalidClickSfx;
    public AudioClip? MoneyBagSfx;
    public AudioClip? CheckpointSfx;
    public AudioClip? HahahaSfx;
    public AudioClip? NewRecordSfx;
    public AudioClip? CantTouchThisSfx;
    public AudioClip? AnotherOneBitesTheDustSfx;
    public AudioClip? TurboReadySfx;
    public AudioClip? UpgradeSfx;
    public AudioClip[] ImpactSfxs = [];
    public AudioClip? TurboSfx;

    private AudioSettings mAudioSettings = new();
    private BackgroundMusicType mCurrentBackgroundMusic = BackgroundMusicType.None;
    private Routine? mSwitchMusicRoutine;
    private int mTauntIndex;
    private float mLastTauntTime;

    /// <summary>The switches in force.</summary>
    public AudioSettings Settings => mAudioSettings;

    /// <summary>The track last asked for.</summary>
    public BackgroundMusicType CurrentBackgroundMusic => mCurrentBackgroundMusic;

    /// <summary>Whether a music switch is fading now.</summary>
    public bool IsSwitchingMusic => mSwitchMusicRoutine is { IsRunning: true };

    protected override void Start() => LoadAudioSettings();

    public void SetEnableMusic(bool enabled)
    {
        mAudioSettings.MusicIsOn = enabled;
        MusicSource.Mute = !enabled;
        Mixer?.SetVolumeDecibels(AudioMixer.MusicGroupName, enabled ? OnDecibels : OffDecibels);
        SaveAudioSettings();
    }

    public void SetEnableSfx(bool enabled)
    {
        mAudioSettings.SfxIsOn = enabled;
        SfxSource.Mute = !enabled;
        Mixer?.SetVolumeDecibels(AudioMixer.SfxGroupName, enabled ? OnDecibels : OffDecibels);
        SaveAudioSettings();
    }

    /// <summary>Silences everything without touching the stored switches.</summary>
    public void SetMute(bool isMute) =>
        Mixer?.SetVolumeDecibels(AudioMixer.MasterGroupName, isMute ? OffDecibels : OnDecibels);

    public void SetMusicVolume(float vol) => MusicSource.Volume = vol;

    public void LoadAudioSettings()
    {
        string text = World.Preferences?.GetString(AudioSettingsPref, string.Empty) ?? string.Empty;
        mAudioSettings = new AudioSettings { MusicIsOn = true, SfxIsOn = true };
        if (text.Length > 0)
        {
            try
            {
                mAudioSettings = RecordJson.Deserialize<AudioSettings>(text);
            }
            catch (FormatException)
            {
                Logman.LogError(LoadErrorMessage + text);
            }
        }
        // Each switch saves, so a stored text that could not be read is replaced by the defaults.
        SetEnableMusic(mAudioSettings.MusicIsOn);
        SetEnableSfx(mAudioSettings.SfxIsOn);
    }

    public void SaveAudioSettings()
    {
        var store = World.Preferences;
        if (store == null)
        {
            return;
        }
        store.SetString(AudioSettingsPref, RecordJson.Serialize(mAudioSettings));
        store.Save();
    }

    /// <summary>Starts a track, at once or through a fade-out and fade-in; asking for the current track does nothing.</summary>
    public void PlayBackgroundMusic(BackgroundMusicType bmt, bool crossFade)
    {
        if (bmt == mCurrentBackgroundMusic)
        {
            return;
        }
        var clip = bmt switch
        {
            BackgroundMusicType.Credits => CreditsMusic,
            BackgroundMusicType.InGame => InGameMusic,
            _ => null,
        };
        if (clip == null)
        {
            return;
        }
        mCurrentBackgroundMusic = bmt;
        if (mSwitchMusicRoutine != null)
        {
            StopRoutine(mSwitchMusicRoutine);
            mSwitchMusicRoutine = null;
        }
        if (!crossFade)
        {
            // Also with music off: the source is muted then, and plays on unheard.
            MusicSource.Clip = clip;
            MusicSource.Play();
            return;
        }
        mSwitchMusicRoutine = StartRoutine(SwitchMusicRoutine(clip));
    }

    private IEnumerator SwitchMusicRoutine(AudioClip clip)
    {
        float t = 0f;
        while (t < 1f)
        {
            MusicSource.Volume = 1f - Math.Clamp(t, 0f, 1f);
            t += Time.DeltaTime * MusicFadeSpeed;
            yield return WaitForEndOfFrame.Instance;
        }
        MusicSource.Clip = clip;
        if (mAudioSettings.MusicIsOn)
        {
            MusicSource.Play();
        }
        else
        {
            // Switching music on later unmutes nothing: the next track change starts it.
            MusicSource.Stop();
        }
        t = 0f;
        while (t < 1f)
        {
            MusicSource.Volume = Math.Clamp(t, 0f, 1f);
            t += Time.DeltaTime * MusicFadeSpeed;
            yield return WaitForEndOfFrame.Instance;
        }
        mSwitchMusicRoutine = null;
    }

    public void PlayButtonClickSfx() => PlaySfx(ButtonClickSfx, 1f);

    /// <summary>The refusal sound of a button that cannot do what was asked.</summary>
    public void PlayButtonInvalidClickSfx() => PlaySfx(InvalidClickSfx, 1f);

    public void PlayUpgradeSfx() => PlaySfx(UpgradeSfx, 1f);

    public void PlayRepairSfx() => PlaySfx(UpgradeSfx, 1f);

    public void PlayCollectableSfx(CollectableType collectable)
    {
        if (collectable == CollectableType.MoneyBag)
        {
            PlaySfx(MoneyBagSfx, 1f);
        }
    }

    public void PlayCheckpointSfx() => PlaySfx(CheckpointSfx, LoudSfxScale);

    public void PlayNewRecordSfx() => PlaySfx(NewRecordSfx, LoudSfxScale);

    public void PlayTurboReadySfx() => PlaySfx(TurboReadySfx, LoudSfxScale);

    public void PlayTurboSfx() => PlaySfx(TurboSfx, 1f);

    public void PlayHahahaSfx() => PlaySfx(HahahaSfx, LoudSfxScale);

    public void PlayCantTouchThisSfx() => PlaySfx(CantTouchThisSfx, LoudSfxScale);

    public void PlayAnotherOneBitesTheDustSfx() => PlaySfx(AnotherOneBitesTheDustSfx, LoudSfxScale);

    /// <summary>One crash sound, picked at random, on a car's own crash source.</summary>
    public void PlayImpactSfx(AudioSource externalSource, float volScale)
    {
        if (ImpactSfxs.Length == 0)
        {
            return;
        }
        externalSource.PlayOneShot(ImpactSfxs[Random.Range(0, ImpactSfxs.Length)], volScale);
    }

    /// <summary>One step of the taunt cycle: three taunts and a silent step, at least two seconds apart.</summary>
    public void PlayRandomTaunt()
    {
        float now = Time.Time;
        if (now - mLastTauntTime < TauntGapSeconds)
        {
            return;
        }
        switch (mTauntIndex)
        {
            case 0:
                PlayAnotherOneBitesTheDustSfx();
                break;
            case 1:
                PlayHahahaSfx();
                break;
            case 2:
                PlayCantTouchThisSfx();
                break;
        }
        mTauntIndex++;
        mLastTauntTime = now;
        if (mTauntIndex >= TauntSteps)
        {
            mTauntIndex = 0;
        }
    }

    private void PlaySfx(AudioClip? clip, float scale)
    {
        if (clip != null)
        {
            SfxSource.PlayOneShot(clip, scale);
        }
    }
}
