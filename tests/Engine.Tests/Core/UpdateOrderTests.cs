/*
 * Checks that a World runs FixedUpdate, Update and LateUpdate in order of each behaviour's
 * UpdateOrder key, with equal keys keeping the order in which they became live. Recorder
 * subclasses with different keys append their label and callback name to the shared mLog. A test
 * first runs a frame to settle its behaviours, clears the log, and then checks what the following
 * frame writes. Switcher covers the harder case of a behaviour enabled while a pass is under way.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class UpdateOrderTests : IDisposable
{
    private const float Frame = 1f / 50f;
    /// <summary>
    /// Places Follower after Plain, which carries no attribute, while UpdateOrder.Input places
    /// InputReader before it.
    /// </summary>
    private const int FollowerKey = 500;

    private readonly World mWorld = new(seed: 7);
    private readonly List<string> mLog = new();

    public void Dispose() => mWorld.Dispose();

    [Theory]
    [InlineData("plain reader follower")]
    [InlineData("follower plain reader")]
    [InlineData("reader follower plain")]
    public void EveryCallListRunsByKeyWhateverTheCreationOrder(string creationOrder)
    {
        foreach (var name in creationOrder.Split(' '))
        {
            Create(name);
        }
        mWorld.RunFrame(Frame);
        mLog.Clear();

        mWorld.RunFrame(Frame);

        // The callback is the outer order and the key the inner one; the list also requires this
        // second frame to contain exactly one fixed step.
        Assert.Equal(new[]
        {
            "reader.FixedUpdate", "plain.FixedUpdate", "follower.FixedUpdate",
            "reader.Update", "plain.Update", "follower.Update",
            "reader.LateUpdate", "plain.LateUpdate", "follower.LateUpdate",
        }, mLog);
    }

    [Fact]
    public void EqualKeysKeepTheOrderTheyBecameLiveIn()
    {
        Create("plain", "first");
        Create("reader", "early");
        Create("plain", "second");
        Create("reader", "later");
        mWorld.RunFrame(Frame);
        mLog.Clear();

        mWorld.RunFrame(Frame);

        // The two kinds are created alternately, so the result shows both rules at once: the
        // readers come first by key, and each pair keeps its creation order.
        Assert.Equal(new[] { "early.Update", "later.Update", "first.Update", "second.Update" }, Updates());
    }

    [Fact]
    public void ABehaviourComingBackTakesItsKeysPlaceNotTheEnd()
    {
        var reader = Create("reader");
        Create("plain");
        mWorld.RunFrame(Frame);
        reader.Enabled = false;
        // A whole frame passes while the reader is disabled, so switching it on again is a real
        // return to the call lists; joining at the end would put it after plain.
        mWorld.RunFrame(Frame);
        reader.Enabled = true;
        mLog.Clear();

        mWorld.RunFrame(Frame);

        Assert.Equal(new[] { "reader.Update", "plain.Update" }, Updates());
    }

    [Fact]
    public void AReaderSwitchedOnDuringAPassRunsFirstFromTheNextPassOn()
    {
        var reader = Create("reader");
        // Switcher has no attribute and is created before plain, so it runs after the reader's
        // place in the pass and before plain.
        var switcher = new SceneObject(mWorld, "switcher").AddComponent(new Switcher { Log = mLog, Target = reader });
        Create("plain");
        mWorld.RunFrame(Frame);
        reader.Enabled = false;
        mWorld.RunFrame(Frame);
        mLog.Clear();

        switcher.SwitchOnNextUpdate = true;
        mWorld.RunFrame(Frame);
        // The reader's place had already gone by when it was enabled, so it must neither run late
        // in this pass nor disturb the entries after it.
        Assert.Equal(new[] { "switcher.Update", "plain.Update" }, Updates());

        mLog.Clear();
        mWorld.RunFrame(Frame);
        Assert.Equal(new[] { "reader.Update", "switcher.Update", "plain.Update" }, Updates());
    }

    [Fact]
    public void ADerivedTypeKeepsItsBasesKey()
    {
        Create("plain");
        // DerivedReader declares no key itself, so running ahead of the earlier created plain
        // proves that the one on InputReader is inherited.
        new SceneObject(mWorld, "derived").AddComponent(new DerivedReader { Log = mLog, Label = "derived" });
        mWorld.RunFrame(Frame);
        mLog.Clear();

        mWorld.RunFrame(Frame);

        Assert.Equal(new[] { "derived.Update", "plain.Update" }, Updates());
    }

    /// <summary>
    /// Log and Label are set before AddComponent, so a callback can't write to the default list or
    /// under an empty label. A kind other than reader or follower becomes a Plain.
    /// </summary>
    private Recorder Create(string kind, string? label = null)
    {
        Recorder recorder = kind switch
        {
            "reader" => new InputReader(),
            "follower" => new Follower(),
            _ => new Plain(),
        };
        recorder.Log = mLog;
        recorder.Label = label ?? kind;
        return new SceneObject(mWorld, recorder.Label).AddComponent(recorder);
    }

    /// <summary>
    /// The leading dot matters: "reader.FixedUpdate" ends with "Update" but not with ".Update".
    /// </summary>
    private List<string> Updates() => mLog.FindAll(entry => entry.EndsWith(".Update", StringComparison.Ordinal));

    private abstract class Recorder : Behaviour
    {
        public List<string> Log { get; set; } = new();

        public string Label { get; set; } = "";

        protected override void FixedUpdate() => Log.Add($"{Label}.FixedUpdate");

        protected override void Update() => Log.Add($"{Label}.Update");

        protected override void LateUpdate() => Log.Add($"{Label}.LateUpdate");
    }

    private sealed class Plain : Recorder
    {
    }

    [UpdateOrder(UpdateOrder.Input)]
    private class InputReader : Recorder
    {
    }

    private sealed class DerivedReader : InputReader
    {
    }

    [UpdateOrder(FollowerKey)]
    private sealed class Follower : Recorder
    {
    }

    /// <summary>Switches another behaviour on from inside the every-frame pass.</summary>
    private sealed class Switcher : Behaviour
    {
        public List<string> Log { get; set; } = new();

        public Behaviour? Target { get; set; }

        public bool SwitchOnNextUpdate { get; set; }

        protected override void Update()
        {
            Log.Add("switcher.Update");
            // Clearing the flag makes the switch happen once, so later frames leave Target alone.
            if (SwitchOnNextUpdate && Target != null)
            {
                SwitchOnNextUpdate = false;
                Target.Enabled = true;
            }
        }
    }
}
