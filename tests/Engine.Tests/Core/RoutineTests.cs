/*
 * Checks when routines start, wait, resume and stop in relation to the other calls of a frame. The
 * Host behaviour offers one routine for each kind of wait, and its callbacks, its routines and the
 * draw hook all write to one list, so the order of entries shows where in the frame a routine
 * resumed. StartRoutine runs a routine up to its first wait; after that RunFrame carries it on.
 */
using System.Collections;
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    private const float Frame = 0.1f;

    private readonly World mWorld = new(seed: 7);
    private readonly List<string> mLog = new();
    private readonly Host mHost;

    public RoutineTests()
    {
        mHost = new SceneObject(mWorld, "host").AddComponent<Host>();
        // Replaces the host's own list, so its entries and the draw entries fall into one
        // sequence.
        mHost.Log = mLog;
        mWorld.Draw = _ => mLog.Add("draw");
    }

    public void Dispose() => mWorld.Dispose();

    [Fact]
    public void ARoutineRunsToItsFirstWaitAtOnceAndResumesAfterTheUpdates()
    {
        mHost.StartRoutine(mHost.Steps());
        // No frame has run yet, so this entry was written inside StartRoutine.
        Assert.Equal(new[] { "step0" }, mLog);

        mWorld.RunFrame(Frame);

        // A routine that yields null resumes between Update and LateUpdate, and goes just one wait
        // further per frame.
        Assert.Equal(new[] { "step0", "update", "step1", "late", "draw" }, mLog);
    }

    [Fact]
    public void WaitForSecondsCountsGameTime()
    {
        mHost.StartRoutine(mHost.AfterSeconds(0.35f));
        mWorld.RunFrame(Frame);
        mWorld.RunFrame(Frame);
        // Three frames make 0.3 s, less than 0.35; the fourth reaches 0.4 and lets the routine go
        // on.
        mWorld.RunFrame(Frame);
        Assert.DoesNotContain("waited", mLog);
        mWorld.RunFrame(Frame);
        Assert.Contains("waited", mLog);
    }

    [Fact]
    public void EndOfFrameWaitsResumeAfterDrawing()
    {
        mHost.StartRoutine(mHost.AtEndOfFrame());
        mWorld.RunFrame(Frame);
        Assert.Equal(new[] { "update", "late", "draw", "end" }, mLog);
    }

    [Fact]
    public void PhysicsStepWaitsResumeInsideTheNextStep()
    {
        mHost.LogFixed = true;
        mHost.StartRoutine(mHost.AtPhysicsStep());
        // A frame of 0.02 s holds one physics step, so "fixed" appears once, with the resumed
        // routine right after it and before Update.
        mWorld.RunFrame(0.02f);
        Assert.Equal(new[] { "fixed", "physics-resume", "update", "late", "draw" }, mLog);
    }

    [Fact]
    public void ARoutineWaitingOnAnotherResumesWhenThatOneEnds()
    {
        mHost.StartRoutine(mHost.Outer());
        // The inner wait of 0.15 s is over by the second frame; the rest leave room for the outer
        // routine to resume.
        for (int i = 0; i < 4; i++)
        {
            mWorld.RunFrame(Frame);
        }
        Assert.Equal(new[] { "inner-start", "inner-end", "outer-end" }, Filter("inner", "outer"));
    }

    [Fact]
    public void RoutinesStopByHandleByNameAndWithTheirObject()
    {
        var byHandle = mHost.StartRoutine(mHost.Forever("handle"));
        mHost.StartRoutine("NamedRoutine");
        mWorld.RunFrame(Frame);
        mHost.StopRoutine(byHandle);
        // Stopping by name goes with starting by name: this routine was started from the same
        // string.
        mHost.StopRoutine("NamedRoutine");
        mLog.Clear();
        mWorld.RunFrame(Frame);
        Assert.DoesNotContain("handle", mLog);
        Assert.DoesNotContain("named", mLog);
        Assert.False(byHandle.IsRunning);

        var onObject = mHost.StartRoutine(mHost.Forever("object"));
        // Deactivating the object stops its routines at once, with no frame in between.
        mHost.SceneObject.SetActive(false);
        Assert.False(onObject.IsRunning);
    }

    [Fact]
    public void DisablingTheBehaviourKeepsItsRoutinesRunning()
    {
        var routine = mHost.StartRoutine(mHost.Forever("tick"));
        // Only the component is switched off here and the object stays active, so unlike
        // deactivation this must not stop the routine.
        mHost.Enabled = false;
        mWorld.RunFrame(Frame);
        Assert.True(routine.IsRunning);
        Assert.Contains("tick", mLog);
    }

    /// <summary>
    /// Keeps the entries that start with one of the prefixes, in their order, leaving out the
    /// update, late and draw entries of each frame.
    /// </summary>
    private string[] Filter(params string[] prefixes) =>
        mLog.Where(entry => prefixes.Any(entry.StartsWith)).ToArray();

    private sealed class Host : Behaviour
    {
        public List<string> Log { get; set; } = new();

        public IEnumerator Steps()
        {
            Log.Add("step0");
            yield return null;
            Log.Add("step1");
            yield return null;
            Log.Add("step2");
        }

        public IEnumerator AfterSeconds(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            Log.Add("waited");
        }

        public IEnumerator AtEndOfFrame()
        {
            yield return WaitForEndOfFrame.Instance;
            Log.Add("end");
        }

        public IEnumerator AtPhysicsStep()
        {
            yield return WaitForNextPhysicsStep.Instance;
            Log.Add("physics-resume");
        }

        public IEnumerator Outer()
        {
            // Yields the enumerator itself, without StartRoutine; the engine must run it to its
            // end before resuming this one.
            yield return Inner();
            Log.Add("outer-end");
        }

        public IEnumerator Forever(string label)
        {
            // Has no end of its own, so IsRunning can turn false only when something stops it.
            while (true)
            {
                Log.Add(label);
                yield return null;
            }
        }

        /// <summary>
        /// Off by default, so the other tests' expected lists need no entries for physics steps.
        /// </summary>
        public bool LogFixed { get; set; }

        protected override void FixedUpdate()
        {
            if (LogFixed)
            {
                Log.Add("fixed");
            }
        }

        protected override void Update() => Log.Add("update");

        protected override void LateUpdate() => Log.Add("late");

        private IEnumerator Inner()
        {
            Log.Add("inner-start");
            yield return new WaitForSeconds(0.15f);
            Log.Add("inner-end");
        }

        private IEnumerator NamedRoutine()
        {
            while (true)
            {
                Log.Add("named");
                yield return null;
            }
        }
    }
}
