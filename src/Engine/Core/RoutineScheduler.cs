/*
 * Drives enumerator bodies as routines tied to a behaviour. Start runs a body up to its first
 * yield, and Advance turns each yielded value into a wait stored on the Routine. The three Resume
 * methods each pass one phase to ResumeWhere, which advances the routines that IsDue accepts.
 * Stopping only clears IsRunning; the entry stays in the shared list until a pass ends and Compact
 * removes it, so indices hold while routines start and stop others.
 */
using System.Collections;
using Engine.Diagnostics;

namespace Engine.Core;

/// <summary>Resumes timed routines at the frame phase their last wait asked for.</summary>
internal sealed class RoutineScheduler
{
    private readonly World mWorld;
    private readonly List<Routine> mRoutines = new();
    /// <summary>
    /// Depth of the passes in progress; above zero, some loop holds an index into mRoutines.
    /// </summary>
    private int mIterating;
    private bool mNeedsCompaction;

    public RoutineScheduler(World world) => mWorld = world;

    /// <summary>
    /// Includes stopped routines that have not been compacted away yet.
    /// </summary>
    public int Count => mRoutines.Count;

    public Routine Start(Behaviour owner, IEnumerator body, string? name)
    {
        var routine = new Routine(owner, body, name);
        if (!owner.SceneObject.ActiveInHierarchy)
        {
            // The caller still gets a handle, but one already not running: the body never
            // executes, and a routine waiting on it becomes due at once.
            EngineLog.Warning($"Routine {name ?? body.GetType().Name} not started: '{owner.SceneObject.Name}' is inactive.");
            routine.IsRunning = false;
            return routine;
        }
        // Listed before its first step, so code inside that step can already stop it by owner or
        // name.
        mRoutines.Add(routine);
        Advance(routine);
        return routine;
    }

    public void Stop(Routine routine)
    {
        if (!routine.IsRunning)
        {
            return;
        }
        // Routines waiting on this one treat a stop like a normal finish, since they test only
        // this flag.
        routine.IsRunning = false;
        mNeedsCompaction = true;
    }

    public void StopByName(Behaviour owner, string name)
    {
        for (int i = 0; i < mRoutines.Count; i++)
        {
            var routine = mRoutines[i];
            // Nested bodies are started with a null name, so stopping their parent by name does
            // not match them.
            if (routine.IsRunning && routine.Owner == owner && routine.Name == name)
            {
                Stop(routine);
            }
        }
    }

    public void StopAll(Behaviour owner)
    {
        for (int i = 0; i < mRoutines.Count; i++)
        {
            if (mRoutines[i].IsRunning && mRoutines[i].Owner == owner)
            {
                Stop(mRoutines[i]);
            }
        }
    }

    public void StopAllOn(SceneObject sceneObject)
    {
        for (int i = 0; i < mRoutines.Count; i++)
        {
            if (mRoutines[i].IsRunning && mRoutines[i].Owner.SceneObject == sceneObject)
            {
                Stop(mRoutines[i]);
            }
        }
    }

    /// <summary>The after-update phase: routines waiting on a frame, on time or on another routine.</summary>
    public void ResumeFrameWaits() => ResumeWhere(RoutineWaitKind.NextFrame);

    public void ResumePhysicsWaits() => ResumeWhere(RoutineWaitKind.PhysicsStep);

    public void ResumeEndOfFrameWaits() => ResumeWhere(RoutineWaitKind.EndOfFrame);

    private void ResumeWhere(RoutineWaitKind phase)
    {
        mIterating++;
        try
        {
            // Count is read again each turn, so routines started during the pass are visited too;
            // the frame and step comparisons in IsDue keep one that just yielded null from running
            // twice in a frame.
            for (int i = 0; i < mRoutines.Count; i++)
            {
                var routine = mRoutines[i];
                if (routine.IsRunning && IsDue(routine, phase))
                {
                    Advance(routine);
                }
            }
        }
        finally
        {
            mIterating--;
        }
        Compact();
    }

    /// <summary>
    /// Time waits and waits on other routines are checked only in the NextFrame phase. The
    /// tolerance is added to the clock, so a time falling short of the deadline by no more than
    /// that still counts. A wait of zero seconds has no frame check and is due at the next such
    /// pass.
    /// </summary>
    private bool IsDue(Routine routine, RoutineWaitKind phase)
    {
        var time = mWorld.Time;
        return routine.WaitKind switch
        {
            RoutineWaitKind.NextFrame => phase == RoutineWaitKind.NextFrame && time.FrameCount > routine.WaitFrame,
            RoutineWaitKind.GameSeconds => phase == RoutineWaitKind.NextFrame && time.PreciseTime + GameTime.WaitTolerance >= routine.WaitUntil,
            RoutineWaitKind.RealSeconds => phase == RoutineWaitKind.NextFrame && time.PreciseRealTime + GameTime.WaitTolerance >= routine.WaitUntil,
            RoutineWaitKind.OtherRoutine => phase == RoutineWaitKind.NextFrame && routine.WaitFor is { IsRunning: false },
            RoutineWaitKind.EndOfFrame => phase == RoutineWaitKind.EndOfFrame,
            RoutineWaitKind.PhysicsStep => phase == RoutineWaitKind.PhysicsStep && time.PhysicsStepCount > routine.WaitFrame,
            _ => false,
        };
    }

    private void Advance(Routine routine)
    {
        bool more;
        try
        {
            more = routine.Body.MoveNext();
        }
        catch (Exception error)
        {
            // A body that throws is logged and ended here, so the other routines in the pass still
            // run.
            EngineLog.Error($"Routine on '{routine.Owner.SceneObject.Name}' failed: {error}");
            more = false;
        }
        // The body may have stopped its own routine during the step; its yielded value is then
        // ignored.
        if (!more || !routine.IsRunning)
        {
            Stop(routine);
            return;
        }
        var time = mWorld.Time;
        switch (routine.Body.Current)
        {
            case null:
                routine.WaitKind = RoutineWaitKind.NextFrame;
                routine.WaitFrame = time.FrameCount;
                break;
            case WaitForSeconds wait:
                routine.WaitKind = RoutineWaitKind.GameSeconds;
                // The deadline is absolute: 0.5 seconds yielded at time 10 gives 10.5, and the
                // routine resumes on the first frame pass to reach it.
                routine.WaitUntil = time.PreciseTime + wait.Seconds;
                break;
            case WaitForRealSeconds wait:
                routine.WaitKind = RoutineWaitKind.RealSeconds;
                routine.WaitUntil = time.PreciseRealTime + wait.Seconds;
                break;
            case WaitForEndOfFrame:
                routine.WaitKind = RoutineWaitKind.EndOfFrame;
                break;
            case WaitForNextPhysicsStep:
                routine.WaitKind = RoutineWaitKind.PhysicsStep;
                routine.WaitFrame = time.PhysicsStepCount;
                break;
            case Routine other:
                routine.WaitKind = RoutineWaitKind.OtherRoutine;
                routine.WaitFor = other;
                break;
            case IEnumerator nested:
                routine.WaitKind = RoutineWaitKind.OtherRoutine;
                // The nested body runs its first step right here and is listed after its parent.
                // When it ends during a frame pass, the parent has already been passed over and
                // resumes in the next one.
                routine.WaitFor = Start(routine.Owner, nested, null);
                break;
            // An unrecognised yielded value waits one frame, as null does.
            default:
                routine.WaitKind = RoutineWaitKind.NextFrame;
                routine.WaitFrame = time.FrameCount;
                break;
        }
    }

    private void Compact()
    {
        // Removing entries during a pass would shift those behind them and make an outer loop skip
        // some, so only the outermost pass compacts.
        if (mIterating > 0 || !mNeedsCompaction)
        {
            return;
        }
        mRoutines.RemoveAll(static routine => !routine.IsRunning);
        mNeedsCompaction = false;
    }
}
