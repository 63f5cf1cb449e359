/*
 * Checks calls that a behaviour schedules by method name: single, repeating, cancelled, inherited
 * and misspelt ones. Each test schedules on a Target in its own World, moves game time on with
 * Run, and reads the counters that the named methods raise. Time passes in frames of 0.1 s, so due
 * times are chosen to fall on or between those frames.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class InvocationTests : IDisposable
{
    private const float Frame = 0.1f;

    private readonly World mWorld = new(seed: 7);
    private readonly Target mTarget;

    public InvocationTests() => mTarget = new SceneObject(mWorld, "target").AddComponent<Target>();

    public void Dispose() => mWorld.Dispose();

    [Fact]
    public void ADelayedCallRunsOnceWhenItsTimeComes()
    {
        mTarget.Invoke("Ping", 0.25f);
        Assert.True(mTarget.IsInvoking("Ping"));
        // Two frames reach 0.2 s, short of 0.25; the third reaches 0.3 and makes the call.
        Run(2);
        Assert.Equal(0, mTarget.Pings);
        Run(1);
        Assert.Equal(1, mTarget.Pings);
        Assert.False(mTarget.IsInvoking("Ping"));
        Run(5);
        Assert.Equal(1, mTarget.Pings);
    }

    [Fact]
    public void ARepeatingCallKeepsItsRateUntilCancelled()
    {
        mTarget.InvokeRepeating("Ping", 0f, 0.2f);
        Run(10); // t = 0.1 … 1.0: calls at 0, 0.2, 0.4, 0.6, 0.8, 1.0
        Assert.Equal(6, mTarget.Pings);
        mTarget.CancelInvoke("Ping");
        Run(5);
        Assert.Equal(6, mTarget.Pings);
    }

    [Fact]
    public void CancellingAllLeavesOtherBehavioursAlone()
    {
        var other = new SceneObject(mWorld, "other").AddComponent<Target>();
        mTarget.Invoke("Ping", 0.1f);
        mTarget.Invoke("Pong", 0.1f);
        other.Invoke("Ping", 0.1f);
        // Without a name this drops both of the target's calls, yet the other object's call of the
        // same name must still arrive.
        mTarget.CancelInvoke();
        Assert.False(mTarget.IsInvoking());
        Run(2);
        Assert.Equal(0, mTarget.Pings + mTarget.Pongs);
        Assert.Equal(1, other.Pings);
    }

    [Fact]
    public void PendingCallsDieWithTheirObject()
    {
        mTarget.Invoke("Ping", 0.3f);
        // The object goes at the end of the first frame, at 0.1 s, before the call is due at 0.3.
        mWorld.Destroy(mTarget.SceneObject);
        Run(5);
        Assert.Equal(0, mTarget.Pings);
    }

    [Fact]
    public void ACallByNameReachesAnInheritedMethodAndOneThatAnswersSomething()
    {
        var derived = new SceneObject(mWorld, "derived").AddComponent<DerivedTarget>();
        // Ping, Count and the routine are private to the base class, so the lookup by name has to
        // search base types too.
        derived.Invoke("Ping", 0f);
        derived.Invoke("Count", 0f);
        derived.Invoke("Own", 0f);
        var routine = derived.StartRoutine("PingTwiceRoutine");
        Run(3);
        // One from Ping, one from Count and two from the routine, whose second half runs after its
        // one-frame wait.
        Assert.Equal(1 + 1 + 2, derived.Pings);
        Assert.Equal(1, derived.Owns);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void AMisspeltNameFailsWhereItWasWritten()
    {
        // The exception comes from Invoke itself, not from a later frame when the call would be
        // due.
        Assert.Throws<MissingMethodException>(() => mTarget.Invoke("Pnig", 1f));
    }

    private void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            mWorld.RunFrame(Frame);
        }
    }

    private class Target : Behaviour
    {
        public int Pings { get; protected set; }

        public int Pongs { get; private set; }

        /// <summary>
        /// Reached through the string "Ping" in the tests, so renaming it means changing those
        /// strings as well.
        /// </summary>
        private void Ping() => Pings++;

        private void Pong() => Pongs++;

        // Called by name for its effect; the answer is dropped.
        private int Count() => ++Pings;

        private System.Collections.IEnumerator PingTwiceRoutine()
        {
            Pings++;
            yield return null;
            Pings++;
        }
    }

    private sealed class DerivedTarget : Target
    {
        public int Owns { get; private set; }

        private void Own() => Owns++;
    }
}
