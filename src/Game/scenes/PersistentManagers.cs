using Engine.Ads;
using Engine.Audio;
using Engine.Core;
using Quorvel;
using Zendrel;

namespace Vortana;

/// <summary>
/// The managers that live for the whole app launch. Every scene that may be the first one
/// carries them; in later scenes the copies see the first ones and remove themselves.
/// </summary>
public static class PersistentManagers
{
    public const string MusicMixerGroup = "Music";

    /// <summary>The audio manager's effects play through the same group as the cars' sounds.</summary>
    public const string SfxMixerGroup = CarSoundBuilder.MixerGroup;

    // The menu plays its music at full level; the game scene turns it down.
    public const float MusicStartVolume = 1f;

    // The ad units of the house network; "-" switches a unit off.
    public const string InterAdUnitId = "4f0b9c2d7e1a6538";
    public const string RewardedAdUnitId = "b83e5a1f9c0d2746";
    public const string BannerAdUnitId = PellowManager.UnitOff;

    public static void Build(World world)
    {
        var store = world.CreateObject(nameof(SaveLoadManager)).AddComponent<SaveLoadManager>();
        store.SaveActive = true;
        store.AutoLoad = true;

        BuildAudio(world);

        world.CreateObject(nameof(PlayfabManager)).AddComponent<PlayfabManager>();
        BuildAds(world, HouseAdNetwork.Install(world, HouseAdCards.Settings()));
        MessagePanelBuilder.Build(world);
    }

    /// <summary>The audio manager with its music and effects sources and every clip of the sound bank.</summary>
    public static AudioManager BuildAudio(World world)
    {
        var audioObject = world.CreateObject(nameof(AudioManager));
        var music = audioObject.AddComponent<AudioSource>();
        music.Loop = true;
        music.Volume = MusicStartVolume;
        music.MixerGroup = MusicMixerGroup;
        var effects = audioObject.AddComponent<AudioSource>();
        effects.MixerGroup = SfxMixerGroup;
        var audio = audioObject.AddComponent<AudioManager>();
        audio.Mixer = world.GetSystem<AudioMixer>();
        audio.MusicSource = music;
        audio.SfxSource = effects;
        audio.InGameMusic = GameSoundBank.InGameMusic;
        audio.CreditsMusic = GameSoundBank.CreditsMusic;
        audio.ButtonClickSfx = GameSoundBank.ButtonClick;
        audio.InvalidClickSfx = GameSoundBank.InvalidClick;
        audio.MoneyBagSfx = GameSoundBank.MoneyBag;
        audio.CheckpointSfx = GameSoundBank.Checkpoint;
        audio.HahahaSfx = GameSoundBank.Hahaha;
        audio.NewRecordSfx = GameSoundBank.NewRecord;
        audio.CantTouchThisSfx = GameSoundBank.CantTouchThis;
        audio.AnotherOneBitesTheDustSfx = GameSoundBank.AnotherOneBitesTheDust;
        audio.TurboReadySfx = GameSoundBank.TurboReady;
        audio.UpgradeSfx = GameSoundBank.Upgrade;
        audio.ImpactSfxs = GameSoundBank.Impacts;
        audio.TurboSfx = GameSoundBank.Turbo;
        return audio;
    }

    /// <summary>The advertising facade and its three units over <paramref name="sdk"/>.</summary>
    public static PellowManager BuildAds(World world, IAdSdk sdk)
    {
        var facadeObject = world.CreateObject(nameof(PellowManager));
        var facade = facadeObject.AddComponent<PellowManager>();
        facade.Sdk = sdk;
        facade.InterAdUnitId = InterAdUnitId;
        facade.RewardedAdUnitId = RewardedAdUnitId;
        facade.BannerAdUnitId = BannerAdUnitId;
        facade.InterAd = world.CreateObject(nameof(PellowInterAd), facadeObject.Transform).AddComponent<PellowInterAd>();
        facade.InterAd.Sdk = sdk;
        facade.RewardedAd = world.CreateObject(nameof(PellowRewardedAd), facadeObject.Transform).AddComponent<PellowRewardedAd>();
        facade.RewardedAd.Sdk = sdk;
        facade.BannerAd = world.CreateObject(nameof(PellowBannerAd), facadeObject.Transform).AddComponent<PellowBannerAd>();
        facade.BannerAd.Sdk = sdk;
        return facade;
    }
}
