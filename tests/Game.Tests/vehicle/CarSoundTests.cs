/*
 * Checks car and manager sounds in two ways: by reading the pitch, volume and mixer group set on
 * the sources, and by measuring what the effects group renders. The speed tests use a floating car
 * whose velocity is set by hand after Init and one step, then wait for the sound to follow.
 * Measured tests build a fresh world per value, so recordings never mix. Routing tests compare a
 * group's parent with the mixer's own music or effects group.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Vortana;
using Xunit;

namespace GameTests;

public sealed class CarSoundTests
{
    /// <summary>
    /// The rows fit straight lines in the forward speed: pitch 0.25 + 3.75 * v / 150 and volume 0.3
    /// + 0.7 * v / 150. At 75 that gives 2.125 and 0.65. At 200 the pitch is held at 4, while the
    /// volume goes on to 1.2333.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.25f, 0.3f, 0f)]
    [InlineData(75f, 0f, 2.125f, 0.65f, 0f)]
    [InlineData(150f, 18f, 4f, 1f, 0.75f)]
    [InlineData(200f, 0f, 4f, 1.2333f, 0f)]
    public void TheEngineFollowsTheForwardSpeedAndTheSkidSoundTheSkidding(float forward, float sideways, float pitch, float volume, float skidVolume)
    {
        using var world = CarWorld.Floating(car => car.MaxSpeed = 300f);
        var car = world.Car;
        car.Init();
        world.Step();
        car.Body.Velocity = new Vector3(sideways, 0f, forward);

        world.Seconds(3f);

        Assert.Equal(pitch, car.CarEngineAudioSource!.Pitch, 3);
        Assert.Equal(volume, car.CarEngineAudioSource.Volume, 3);
        Assert.Equal(skidVolume, car.CarSkidAudioSource!.Volume, 3);
    }

    [Theory]
    [InlineData(PlayerCarTemplate.Name)]
    [InlineData(PoliceCarTemplate.Name)]
    [InlineData(SwatVanTemplate.Name)]
    public void EverySoundOfACarPlaysUnderTheEffectsVolume(string kind)
    {
        using var rig = new PursuitRig(spawnerActive: false);
        var car = CarBakeTests.Place(rig, kind, new Vector3(0f, 0f, 20f));
        var sources = new List<AudioSource>();
        car.SceneObject.GetComponentsInChildren(sources, includeInactive: true);

        // Assert.All passes on an empty list, so a car without sources has to be ruled out first.
        Assert.NotEmpty(sources);
        Assert.All(sources, source => Assert.Equal(CarSoundBuilder.MixerGroup, source.MixerGroup));
        var mixer = rig.World.GetSystem<AudioMixer>()!;
        Assert.Same(mixer.Sfx, mixer.Group(CarSoundBuilder.MixerGroup).Parent);
    }

    [Fact]
    public void TheRenderedEnginePitchRisesWithSpeedAsThePitchDoes()
    {
        float[] speeds = [40f, 80f, 150f];
        var hertz = new float[speeds.Length];
        var pitches = new float[speeds.Length];
        for (int i = 0; i < speeds.Length; i++)
        {
            using var world = CarWorld.Floating(car => car.MaxSpeed = 300f);
            var effects = new GroupRecording(world.World, AudioMixer.SfxGroupName);
            world.Car.Init();
            world.Step();
            world.Car.Body.Velocity = new Vector3(0f, 0f, speeds[i]);
            world.Seconds(3f);
            // Measuring just the last half second leaves out the time in which the sound is still
            // catching up with the speed.
            hertz[i] = effects.DominantHertz(effects.Seconds - 0.5, effects.Seconds, 20f, 800f, 1f);
            pitches[i] = world.Car.CarEngineAudioSource!.Pitch;
        }

        Assert.True(hertz[0] < hertz[1] && hertz[1] < hertz[2], string.Join(", ", hertz));
        // The same line of the engine's sound, moved by the pitch.
        for (int i = 1; i < speeds.Length; i++)
        {
            // The allowed error is 5% of the expected ratio. With pitches of 1.25, 2.25 and 4 at
            // these speeds, the ratios are 1.8 and 3.2, give or take 0.09 and 0.16.
            Assert.Equal(pitches[i] / pitches[0], hertz[i] / hertz[0], 0.05f * pitches[i] / pitches[0]);
        }
    }

    [Fact]
    public void TheSkidIsHeardOnlyWhileTheCarSkids()
    {
        float Loudness(float sideways)
        {
            using var world = CarWorld.Floating(car => car.MaxSpeed = 300f);
            var effects = new GroupRecording(world.World, AudioMixer.SfxGroupName);
            world.Car.Init();
            world.Step();
            world.Car.Body.Velocity = new Vector3(sideways, 0f, 60f);
            world.Seconds(2f);
            return effects.Rms(effects.Seconds - 0.5, effects.Seconds);
        }

        float straight = Loudness(0f);
        float skidding = Loudness(18f);

        // The engine is heard in both recordings, so the skid shows as a rise of over 20% and not
        // as sound against silence.
        Assert.True(skidding > straight * 1.2f, $"straight {straight}, skidding {skidding}");
    }

    [Fact]
    public void APoliceCarFarFromTheListenerIsQuieter()
    {
        float Loudness(float distance)
        {
            using var rig = new PursuitRig(spawnerActive: false);
            rig.World.CreateObject("Ears").AddComponent<AudioListener>();
            var effects = new GroupRecording(rig.World, AudioMixer.SfxGroupName);
            CarBakeTests.Place(rig, PoliceCarTemplate.Name, new Vector3(0f, 0f, distance));
            rig.Seconds(1f);
            return effects.Rms(0.5, 1.0);
        }

        float near = Loudness(8f);
        float far = Loudness(120f);

        // This floor keeps the next check from comparing two recordings that are both next to
        // silent.
        Assert.True(near > 0.01f, $"near {near}");
        Assert.True(far < near * 0.5f, $"near {near}, far {far}");
    }

    [Fact]
    public void TheAudioManagersMusicPlaysUnderTheMusicVolumeAndItsEffectsUnderTheEffectsVolume()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.Load(GameScenes.MainMenu);
        var audio = game.World.Singletons.Get<AudioManager>()!;
        var mixer = game.World.GetSystem<AudioMixer>()!;

        Assert.Same(mixer.Music, mixer.Group(audio.MusicSource.MixerGroup).Parent);
        Assert.Same(mixer.Sfx, mixer.Group(audio.SfxSource.MixerGroup).Parent);
        Assert.Same(mixer, audio.Mixer);
    }
}
