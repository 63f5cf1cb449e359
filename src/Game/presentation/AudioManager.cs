using Engine.Audio;
using Engine.Core;

namespace Vortana;

/// <summary>
/// The game's sound service, kept for the whole app launch. For now the effect calls are silent
/// and only remembered, so the game flow's choice of sound can be checked.
/// </summary>
public sealed class AudioManager : Behaviour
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

    private readonly List<string> mPlayedSfx = new();

    public static AudioManager? Instance { get; private set; }

    /// <summary>Plays the background music; set by the scene.</summary>
    public AudioSource MusicSource = null!;

    /// <summary>The effect requests made so far, oldest first.</summary>
    public IReadOnlyList<string> PlayedSfx => mPlayedSfx;

    /// <summary>The volume scale of the last impact asked for.</summary>
    public float LastImpactVolumeScale { get; private set; }

    protected override void Awake()
    {
        if (Instance != null && !Instance.IsDestroyed && Instance != this)
        {
            Destroy(SceneObject);
            return;
        }
        Instance = this;
        SceneObject.KeepAcrossSceneLoads();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void SetMusicVolume(float vol) => MusicSource.Volume = vol;

    public void PlayNewRecordSfx() => mPlayedSfx.Add(NewRecordSfxName);

    public void PlayCheckpointSfx() => mPlayedSfx.Add(CheckpointSfxName);

    public void PlayRepairSfx() => mPlayedSfx.Add(RepairSfxName);

    public void PlayCollectableSfx(CollectableType collectable)
    {
        if (collectable == CollectableType.MoneyBag)
        {
            mPlayedSfx.Add(MoneyBagSfxName);
        }
    }

    public void PlayButtonClickSfx() => mPlayedSfx.Add(ButtonClickSfxName);

    /// <summary>The refusal sound of a button that cannot do what was asked.</summary>
    public void PlayButtonInvalidClickSfx() => mPlayedSfx.Add(ButtonInvalidClickSfxName);

    public void PlayUpgradeSfx() => mPlayedSfx.Add(UpgradeSfxName);

    /// <summary>A crash on a car's own crash source, louder for harder impacts.</summary>
    public void PlayImpactSfx(AudioSource source, float volumeScale)
    {
        LastImpactVolumeScale = volumeScale;
        mPlayedSfx.Add(ImpactSfxName);
    }

    public void PlayRandomTaunt() => mPlayedSfx.Add(TauntSfxName);

    public void PlayTurboSfx() => mPlayedSfx.Add(TurboSfxName);

    public void PlayTurboReadySfx() => mPlayedSfx.Add(TurboReadySfxName);
}
