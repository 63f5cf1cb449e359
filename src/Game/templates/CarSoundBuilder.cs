using Engine.Audio;
using Engine.Core;
using Vehicle;

namespace Vortana;

/// <summary>The engine, skid and crash sounds every car carries, the player's and the police's alike.</summary>
public static class CarSoundBuilder
{
    /// <summary>The mixer group every car sound plays through (under the effects volume), so the effects switch silences the cars too.</summary>
    public const string MixerGroup = "Sfx";

    // The engine starts quiet and at its lowest pitch; the car raises both with its speed.
    public const float EngineStartVolume = 0.3f;

    public static void Build(World world, Transform root, Car car)
    {
        car.CarEngineAudioSource = Sound(world, root, "Engine sound", CarSounds.EngineLoop, loop: true, EngineStartVolume);
        car.CarEngineAudioSource.Pitch = Car.MinPitch;
        car.CarSkidAudioSource = Sound(world, root, "Skid sound", CarSounds.SkidLoop, loop: true, 0f);
        car.GeneralAudioSource = Sound(world, root, "Crash sound", CarSounds.Crash, loop: false, 1f);
    }

    private static AudioSource Sound(World world, Transform root, string name, AudioClip clip, bool loop, float volume)
    {
        var holder = world.CreateObject(name, root);
        var source = holder.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.PlayOnAwake = loop;
        source.Volume = volume;
        source.MixerGroup = MixerGroup;
        return source;
    }
}
