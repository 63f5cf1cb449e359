using Engine.Audio;
using Engine.Core;
using Zendrel;

namespace Vortana;

/// <summary>
/// The managers that live for the whole app launch. Every scene that may be the first one
/// carries them; in later scenes the copies see the first ones and remove themselves.
/// </summary>
public static class PersistentManagers
{
    public const string MusicMixerGroup = "Music";

    public static void Build(World world)
    {
        var store = world.CreateObject(nameof(SaveLoadManager)).AddComponent<SaveLoadManager>();
        store.SaveActive = true;
        store.AutoLoad = true;

        var audioObject = world.CreateObject(nameof(AudioManager));
        var music = audioObject.AddComponent<AudioSource>();
        music.Loop = true;
        music.MixerGroup = MusicMixerGroup;
        audioObject.AddComponent<AudioManager>().MusicSource = music;

        world.CreateObject(nameof(PellowManager)).AddComponent<PellowManager>();
    }
}
