using System.Numerics;
using Engine.Audio;
using Vortana;
using Xunit;

namespace GameTests;

public sealed class CarSoundTests
{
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

        Assert.NotEmpty(sources);
        Assert.All(sources, source => Assert.Equal(CarSoundBuilder.MixerGroup, source.MixerGroup));
        var mixer = rig.World.GetSystem<AudioMixer>()!;
        Assert.Same(mixer.Sfx, mixer.Group(CarSoundBuilder.MixerGroup).Parent);
    }
}
