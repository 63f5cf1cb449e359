/*
 * Holds the state of one timed routine: its body, its owner, and the wait that RoutineScheduler
 * records after each step and checks before the next.
 */
using System.Collections;

namespace Engine.Core;

/// <summary>A handle to a running timed routine.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body, string? name)
    {
        Owner = owner;
        Body = body;
        Name = name;
    }

    public bool IsRunning { get; internal set; } = true;

    public string? Name { get; }

    internal Behaviour Owner { get; }

    internal IEnumerator Body { get; }

    internal RoutineWaitKind WaitKind { get; set; }

    internal double WaitUntil { get; set; }

    /// <summary>
    /// Holds a frame count for NextFrame and a physics step count for PhysicsStep.
    /// </summary>
    internal long WaitFrame { get; set; }

    internal Routine? WaitFor { get; set; }
}

internal enum RoutineWaitKind
{
    NextFrame,
    GameSeconds,
    RealSeconds,
    EndOfFrame,
    PhysicsStep,
    OtherRoutine,
}
