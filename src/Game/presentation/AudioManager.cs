using Engine.Audio;
using Engine.Core;

namespace Vortana;

/// <summary>
/// The game's sound service, kept for the whole app launch. For now the effect calls are silent
/// and only remembered, so the game flow's choice of sound can be checked.
/// </summary>
public sealed class AudioManager : PersistentSingleton<AudioManager>
{
    public const string NewRecordSfxName = "NewRecord";
    public const string CheckpointSfxName = "Checkpoint";
    public const string RepairSfxName = "Repair";
    public const string MoneyBagSfxName = "MoneyBag";
    public const string ImpactSfxName = "Impact";
    public const string TauntSfxName = "Taunt";
    public const string TurboSfxName = "Turbo";
    public const string TurboReadySfxName = "TurboReady";
    public const string ButtonClickSfxName = "ButtonClick";
    public const string ButtonInvalidClickSfxName = "ButtonInvalidClick";
    public const string UpgradeSfxName = "Upgrade";

    private const int PlayedSfxMemory = 256;

    private readonly List<string> mPlayedSfx = new(PlayedSfxMemory);
    private readonly Dictionary<string, int> mRequestCounts = new(StringComparer.Ordinal);

    /// <summary>Plays the background music; set by the scene.</summary>
    public AudioSource MusicSource = null!;

    /// <summary>The effect requests made so far, oldest first.</summary>
    public IReadOnlyList<string> PlayedSfx => mPlayedSfx;

    /// <summary>The volume scale of the last impact asked for.</summary>
    public float LastImpactVolumeScale { get; private set; }

    public void SetMusicVolume(float vol) => MusicSource.Volume = vol;

    // Only the latest requests are kept, so a long run doesn't grow the list every crash.
    private void Remember(string sfxName)
    {
        if (mPlayedSfx.Count == PlayedSfxMemory)
        {
            mPlayedSfx.RemoveAt(0);
        }
        mPlayedSfx.Add(sfxName);
        System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(mRequestCounts, sfxName, out _)++;
    }

    /// <summary>How many times an effect has been asked for since the manager was made.</summary>
    public int CountOf(string sfxName) => mRequestCounts.GetValueOrDefault(sfxName);

    public void PlayNewRecordSfx() => Remember(NewRecordSfxName);

    public void PlayCheckpointSfx() => Remember(CheckpointSfxName);

    public void PlayRepairSfx() => Remember(RepairSfxName);

    public void PlayCollectableSfx(CollectableType collectable)
    {
        if (collectable == CollectableType.MoneyBag)
        {
            Remember(MoneyBagSfxName);
        }
    }

    public void PlayButtonClickSfx() => Remember(ButtonClickSfxName);

    /// <summary>The refusal sound of a button that cannot do what was asked.</summary>
    public void PlayButtonInvalidClickSfx() => Remember(ButtonInvalidClickSfxName);

    public void PlayUpgradeSfx() => Remember(UpgradeSfxName);

    /// <summary>A crash on a car's own crash source, louder for harder impacts.</summary>
    public void PlayImpactSfx(AudioSource source, float volumeScale)
    {
        LastImpactVolumeScale = volumeScale;
        Remember(ImpactSfxName);
    }

    public void PlayRandomTaunt() => Remember(TauntSfxName);

    public void PlayTurboSfx() => Remember(TurboSfxName);

    public void PlayTurboReadySfx() => Remember(TurboReadySfxName);
}
