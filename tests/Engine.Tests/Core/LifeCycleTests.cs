/*
 * Pins down when the engine makes its callbacks: on adding, activating, disabling and destroying,
 * and within a frame. Most tests hand a list to a CallRecorder, drive the World by RunFrame and
 * compare the list with the exact order expected; the draw hook can write to the same list to mark
 * where drawing falls. Small nested behaviours cover what a recorder cannot show: the child count
 * at creation, the number of physics steps, and a failing update.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class LifeCycleTests : IDisposable
{
    /// <summary>
    /// As long as one physics step, so each such frame brings exactly one FixedUpdate in the
    /// expected lists.
    /// </summary>
    private const float Frame = 1f / 50f;

    private readonly World mWorld = new(seed: 7);

    public void Dispose() => mWorld.Dispose();

    [Fact]
    public void CallsArriveInTheFrameOrder()
    {
        var log = new List<string>();
        new SceneObject(mWorld, "a").AddComponent(new CallRecorder { Log = log });
        // Awake and OnEnable were logged while the component was being added; dropping them leaves
        // the calls of the frame alone.
        log.Clear();
        mWorld.Draw = _ => log.Add("draw");

        mWorld.RunFrame(Frame);

        Assert.Equal(new[] { "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate", "draw" }, log);
    }

    [Fact]
    public void AddingToAnActiveObjectRunsCreatedAndEnabledAtOnce()
    {
        var log = new List<string>();
        var sceneObject = new SceneObject(mWorld, "a");
        sceneObject.AddComponent(new CallRecorder { Log = log });
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, log);
    }

    [Fact]
    public void AnInactiveObjectIsCreatedAtItsFirstActivationOnly()
    {
        var log = new List<string>();
        var sceneObject = new SceneObject(mWorld, "a");
        sceneObject.SetActive(false);
        sceneObject.AddComponent(new CallRecorder { Log = log });
        mWorld.RunFrame(Frame);
        // Not even Awake may come while the object is inactive, though a whole frame has passed.
        Assert.Empty(log);

        sceneObject.SetActive(true);
        // Switching off and on again before a frame repeats OnDisable and OnEnable but not Awake,
        // and Start still waits for the next frame.
        sceneObject.SetActive(false);
        sceneObject.SetActive(true);
        mWorld.RunFrame(Frame);

        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.OnDisable", "r.OnEnable", "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate" }, log);
    }

    [Fact]
    public void DisabledBehavioursGetNoFrameCalls()
    {
        var log = new List<string>();
        var recorder = new SceneObject(mWorld, "a").AddComponent(new CallRecorder { Log = log });
        mWorld.RunFrame(Frame);
        log.Clear();

        recorder.Enabled = false;
        // Adds nothing to the log, so the two entries expected below come from setting Enabled
        // alone.
        mWorld.RunFrame(Frame);
        recorder.Enabled = true;

        Assert.Equal(new[] { "r.OnDisable", "r.OnEnable" }, log);
    }

    [Fact]
    public void DestructionTakesEffectAtTheEndOfTheFrame()
    {
        var log = new List<string>();
        var parent = new SceneObject(mWorld, "parent");
        var child = new SceneObject(mWorld, "child", parent.Transform);
        child.AddComponent(new CallRecorder { Log = log, Label = "child" });
        mWorld.RunFrame(Frame);
        log.Clear();
        mWorld.Draw = _ => log.Add("draw");

        mWorld.Destroy(parent);
        // Destroy only schedules the removal. The child still gets its full frame, and OnDisable
        // and OnDestroy follow after drawing.
        Assert.False(child.IsDestroyed);
        mWorld.RunFrame(Frame);

        Assert.Equal(new[] { "child.FixedUpdate", "child.Update", "child.LateUpdate", "draw", "child.OnDisable", "child.OnDestroy" }, log);
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
    }

    [Fact]
    public void DelayedDestructionWaitsForGameTime()
    {
        var target = new SceneObject(mWorld, "t");
        mWorld.Destroy(target, 0.5f);
        // 24 frames of 0.02 s make 0.48 s, just short of the delay; the 25th reaches 0.5.
        for (int i = 0; i < 24; i++)
        {
            mWorld.RunFrame(Frame);
        }
        Assert.False(target.IsDestroyed);
        mWorld.RunFrame(Frame);
        Assert.True(target.IsDestroyed);
    }

    [Fact]
    public void TemplateChildrenAreCreatedAfterTheWholeHierarchyExists()
    {
        var seen = new List<string>();
        var template = new ObjectTemplate("pair", world =>
        {
            var root = new SceneObject(world, "root");
            // The child is made after this component is added, so an Awake run at once would note
            // children=0. Instantiate has to hold it back until the factory returns.
            root.AddComponent(new ChildCounter { Seen = seen });
            new SceneObject(world, "child", root.Transform);
            return root;
        });

        var copy = mWorld.Instantiate(template, new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity);

        Assert.Equal(new[] { "children=1" }, seen);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), copy.Transform.Position);
    }

    [Fact]
    public void PhysicsStepsFollowGameTimeAndLongFramesAreClamped()
    {
        var counter = new SceneObject(mWorld, "c").AddComponent<StepCounter>();
        for (int i = 0; i < 60; i++)
        {
            mWorld.RunFrame(1f / 60f);
        }
        // 60 frames of 1/60 s make one second, which holds 50 steps of 0.02 s although no single
        // frame matches a step.
        Assert.Equal(50, counter.Steps);

        counter.Steps = 0;
        mWorld.RunFrame(5f); // a stall: only a third of a second is simulated
        // A third of a second holds 16.67 steps; whether 16 or 17 run depends on the time left
        // over from earlier frames.
        Assert.InRange(counter.Steps, 16, 17);
    }

    [Fact]
    public void AFailingBehaviourDoesNotStopTheOthers()
    {
        var log = new List<string>();
        // Added before the recorder, so its exception comes up in the same frame in which the
        // recorder must still get its Update.
        new SceneObject(mWorld, "bad").AddComponent<Thrower>();
        new SceneObject(mWorld, "good").AddComponent(new CallRecorder { Log = log });
        mWorld.RunFrame(Frame);
        Assert.Contains("r.Update", log);
    }

    private sealed class ChildCounter : Behaviour
    {
        public List<string> Seen { get; set; } = new();

        /// <summary>
        /// Notes the count at the moment of creation, which is what the template test needs to see.
        /// </summary>
        protected override void Awake() => Seen.Add($"children={Transform.ChildCount}");
    }

    private sealed class StepCounter : Behaviour
    {
        public int Steps { get; set; }

        protected override void FixedUpdate() => Steps++;
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
