/*
 * Checks that a World calls its systems hook by hook and, within a hook, by phase, with install
 * order deciding between systems of one phase. PhaseRecorder systems write each call into a list
 * shared with the test, which runs one frame and compares the list with the expected order. The
 * other tests cover EngineSystems.InstallDefaults and the error a RigidBody raises when no
 * PhysicsSystem was installed.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Effects;
using Engine.Hosting;
using Engine.Physics;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.Core;

public sealed class SystemPhaseTests
{
    private const float Frame = 1f / 50f;

    [Theory]
    [InlineData("RenderPrep Physics Input Tweens")]
    [InlineData("Input Physics Tweens RenderPrep")]
    [InlineData("Tweens RenderPrep Input Physics")]
    public void SystemsRunByPhaseWhateverTheInstallOrder(string installOrder)
    {
        using var world = new World(seed: 1);
        var log = new List<string>();
        foreach (var phase in installOrder.Split(' '))
        {
            // The word is both the enum member and the recorder's label, so it must match a
            // SystemPhase name exactly or Enum.Parse throws.
            world.AddSystem(new PhaseRecorder(Enum.Parse<SystemPhase>(phase), phase, log));
        }

        world.RunFrame(Frame);

        // Four systems times three hooks give 12 entries, so the frame length must also yield
        // exactly one physics step.
        Assert.Equal(new[]
        {
            "Input.FrameStart", "Physics.FrameStart", "Tweens.FrameStart", "RenderPrep.FrameStart",
            "Input.PhysicsStep", "Physics.PhysicsStep", "Tweens.PhysicsStep", "RenderPrep.PhysicsStep",
            "Input.AfterRoutines", "Physics.AfterRoutines", "Tweens.AfterRoutines", "RenderPrep.AfterRoutines",
        }, log);
    }

    [Fact]
    public void SystemsOfOnePhaseKeepTheirInstallOrder()
    {
        using var world = new World(seed: 1);
        var log = new List<string>();
        world.AddSystem(new PhaseRecorder(SystemPhase.Physics, "before", log));
        world.AddSystem(new PhaseRecorder(SystemPhase.Input, "input", log));
        world.AddSystem(new PhaseRecorder(SystemPhase.Physics, "after", log));

        world.RunFrame(Frame);

        // With three systems, the first three entries are the whole FrameStart round, enough to
        // show the phase order and the tie.
        Assert.Equal(new[] { "input.FrameStart", "before.FrameStart", "after.FrameStart" }, log.GetRange(0, 3));
    }

    [Fact]
    public void TheHostInstallsEveryEngineSystemOnceInPhaseOrder()
    {
        using var world = new World(seed: 1);

        EngineSystems.InstallDefaults(world);
        // The second call must add nothing: Assert.Collection fails on a sixth system as well as
        // on a wrong order.
        EngineSystems.InstallDefaults(world);

        Assert.Collection(world.Systems,
            system => Assert.IsType<UiInputSystem>(system),
            system => Assert.IsType<PhysicsSystem>(system),
            system => Assert.IsType<Tweener>(system),
            system => Assert.IsType<ParticleSystemUpdater>(system),
            system => Assert.IsType<AudioMixer>(system));
    }

    [Fact]
    public void ABodyInAWorldWithoutPhysicsSaysWhatTheHostForgot()
    {
        using var world = new World(seed: 1);

        var error = Assert.Throws<InvalidOperationException>(() => world.CreateObject("crate").AddComponent<RigidBody>());

        Assert.Contains(nameof(PhysicsSystem), error.Message);
        Assert.Contains(nameof(EngineSystems.InstallDefaults), error.Message);
        // The failed AddComponent must not have installed physics on its own.
        Assert.Empty(world.Systems);
    }

    private sealed class PhaseRecorder(SystemPhase phase, string name, List<string> log) : IEngineSystem
    {
        public SystemPhase Phase => phase;

        public void OnFrameStart() => log.Add($"{name}.FrameStart");

        public void OnPhysicsStep(float stepSeconds) => log.Add($"{name}.PhysicsStep");

        public void OnAfterRoutines(float deltaSeconds) => log.Add($"{name}.AfterRoutines");
    }
}
