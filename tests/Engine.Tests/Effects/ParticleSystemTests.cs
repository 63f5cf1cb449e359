/*
 * Checks when a ParticleSystem emits, when it ends and where its particles are laid. The
 * constructor installs ParticleSystemUpdater in the test's World, and Step then drives everything
 * in frames of 1/60 second. Play and Stop control emission, while the particles already alive run
 * out their own lifetimes. The last two tests move the emitter and compare particle positions with
 * its path.
 */
using System.Numerics;
using Engine.Core;
using Engine.Effects;

namespace Engine.Tests.Effects;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly World mWorld = new(seed: 1);

    public ParticleSystemTests() => ParticleSystemUpdater.Install(mWorld);

    public void Dispose() => mWorld.Dispose();

    [Fact]
    public void EmitsAtItsRateUntilStoppedThenFadesOut()
    {
        var smoke = new SceneObject(mWorld, "smoke").AddComponent(new ParticleSystem(new ParticleSettings
        {
            EmissionRate = 10f, MinLifetime = 0.5f, MaxLifetime = 0.5f, Acceleration = new Vector3(0, 1, 0),
        }));
        Assert.False(smoke.IsPlaying);

        smoke.Play();
        Step(30); // half a second
        Assert.True(smoke.IsEmitting);
        // Half a second at 10 per second gives 5 particles, but the lifetime is also half a
        // second, so the oldest may just have expired.
        Assert.InRange(smoke.AliveCount, 4, 5);
        // One particle may be too new to have moved under the upward acceleration.
        Assert.True(smoke.Positions.ToArray().Count(p => p.Y > 0f) >= smoke.AliveCount - 1, "older smoke rises");

        smoke.Stop();
        Assert.False(smoke.IsEmitting);
        // Stop ends emission only; IsPlaying holds until the last particle is gone, which 40
        // frames (0.67 s) cover for a 0.5 s lifetime.
        Assert.True(smoke.IsPlaying);
        Step(40);
        Assert.False(smoke.IsPlaying);
    }

    [Fact]
    public void ABurstWithADurationEndsByItself()
    {
        var sparks = new SceneObject(mWorld, "sparks").AddComponent(new ParticleSystem(new ParticleSettings
        {
            BurstCount = 12, EmissionRate = 0f, Duration = 0.2f, MaxParticles = 8, MinLifetime = 1f, MaxLifetime = 1f,
        }));
        sparks.Play();
        // The burst is emitted by Play itself, before any frame has run.
        Assert.Equal(8, sparks.AliveCount); // capped at MaxParticles
        // 20 frames are 0.33 s, past the 0.2 s duration; the 60 after them bring the total to 1.33
        // s, past the 1 s lifetime.
        Step(20);
        Assert.False(sparks.IsEmitting);
        Step(60);
        Assert.Equal(0, sparks.AliveCount);
    }

    [Fact]
    public void AMovingEmitterSpreadsAFramesParticlesAlongItsPath()
    {
        var exhaust = new SceneObject(mWorld, "exhaust").AddComponent(new ParticleSystem(new ParticleSettings
        {
            EmissionRate = 600f, MinSpeed = 0f, MaxSpeed = 0f, MinLifetime = 5f, MaxLifetime = 5f,
        }));
        exhaust.Transform.Position = new Vector3(0, 0, -20);
        exhaust.Play();
        exhaust.Transform.Position = Vector3.Zero; // placed after it started: no trail from -20
        Step(1);
        Assert.All(exhaust.Positions.ToArray(), p => Assert.Equal(0f, p.Z, 3));
        // Drops the particles at the origin so that the next step's ten can be counted alone.
        exhaust.Clear();
        exhaust.Transform.Position = new Vector3(0, 0, 10);
        Step(1); // ten particles, laid while the emitter moved 10 m

        var zs = exhaust.Positions.ToArray().Select(p => p.Z).OrderBy(z => z).ToArray();
        Assert.Equal(10, zs.Length);
        // Ten particles over 10 m lie 1 m apart, the first about 1 m from the old position and the
        // last exactly at the new one.
        Assert.InRange(zs[0], 0.5f, 1.5f);
        Assert.Equal(10f, zs[^1], 3);
    }

    [Fact]
    public void AnEmitterOnAMovingBodyLaysItsTrailEvenlyFromWhereTheBodyIsDrawn()
    {
        // Without gravity the body keeps its 30 m/s along Z, so the spacing can be predicted.
        Engine.Physics.PhysicsSystem.Install(mWorld).Gravity = Vector3.Zero;
        var car = new SceneObject(mWorld, "car");
        var body = car.AddComponent<Engine.Physics.RigidBody>();
        car.AddComponent<Engine.Physics.BoxCollider>();
        body.Velocity = new Vector3(0f, 0f, 30f);
        var exhaust = new SceneObject(mWorld, "exhaust", car.Transform).AddComponent(new ParticleSystem(new ParticleSettings
        {
            EmissionRate = 60f, MinSpeed = 0f, MaxSpeed = 0f, MinLifetime = 5f, MaxLifetime = 5f, MaxParticles = 256,
        }));
        exhaust.Transform.LocalPosition = new Vector3(0f, 0f, -2f);
        Step(3);
        exhaust.Play();

        // One puff a frame, each where the exhaust is drawn at that frame.
        var puffs = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            Step(1);
            // The newest particle is the last in Positions. It is compared with DrawnPosition,
            // since the pose shown in a frame may differ from the simulated one.
            Assert.Equal(exhaust.Transform.DrawnPosition.Z, exhaust.Positions[exhaust.AliveCount - 1].Z, 3);
            puffs.Add(exhaust.Positions[exhaust.AliveCount - 1].Z);
        }
        for (int i = 1; i < puffs.Count; i++)
        {
            // At 30 m/s a frame covers 0.5 m; a puff laid from the physics steps could repeat or
            // skip a distance.
            Assert.Equal(30f / 60f, puffs[i] - puffs[i - 1], 3);
        }
    }

    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            mWorld.RunFrame(1f / 60f);
        }
    }
}
