using System.Collections;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Scenes;
using Rollway.Engine.Timing;

namespace Rollway.Engine.Routines;

/// <summary>
/// Runs the routines of one engine context. A routine runs to its first wait when started and is
/// resumed by the frame loop: after each physics step, after the per-frame work, and at the end
/// of the frame. Routines of a destroyed or deactivated owner stop.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly GameClock clock;
    private readonly List<Routine> routines = [];
    private readonly Stack<Routine> spare = new();
    private bool inEndOfFrame;

    /// <summary>Routines made ahead for <see cref="Run"/>: more than a level in play keeps running at once.</summary>
    private const int SpareAtStart = 64;

    internal RoutineScheduler(GameClock clock)
    {
        this.clock = clock;
        for (var i = 0; i < SpareAtStart; i++)
        {
            spare.Push(new Routine());
        }
    }

    public int RunningCount
    {
        get
        {
            var count = 0;
            foreach (var routine in routines)
            {
                count += routine.IsRunning ? 1 : 0;
            }

            return count;
        }
    }

    public Routine Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(owner, body);
        Begin(routine);
        return routine;
    }

    /// <summary>
    /// Starts a routine nobody will stop or wait for, as <see cref="Start"/> does; its bookkeeping is
    /// reused once it ends, so starting one in play allocates nothing.
    /// </summary>
    public void Run(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        Routine routine;
        if (spare.Count > 0)
        {
            routine = spare.Pop();
            routine.Reuse(owner, body);
        }
        else
        {
            routine = new Routine(owner, body, pooled: true);
        }

        Begin(routine);
    }

    private void Begin(Routine routine)
    {
        var owner = routine.Owner;
        if (!owner.SceneObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            DebugLog.Error($"Routine on '{owner.Name}' cannot start: the object is inactive.");
            routine.Stop();
            return;
        }

        routines.Add(routine);
        Advance(routine);
    }

    public void StopAll(Component owner)
    {
        foreach (var routine in routines)
        {
            if (routine.Owner == (object)owner)
            {
                routine.Stop();
            }
        }
    }

    /// <summary>Stops the routines whose owner was destroyed or whose object is no longer active.</summary>
    internal void StopOrphans()
    {
        foreach (var routine in routines)
        {
            var owner = routine.Owner;
            if (routine.IsRunning && (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy))
            {
                routine.Stop();
            }
        }
    }

    internal void ResumeAfterPhysicsStep() => Resume(WaitKind.PhysicsStep);

    /// <summary>Resumes frame, seconds, condition and routine waits that are due.</summary>
    internal void ResumeAfterUpdate() => Resume(WaitKind.Frame);

    internal void ResumeAtEndOfFrame()
    {
        inEndOfFrame = true;
        Resume(WaitKind.EndOfFrame);
        inEndOfFrame = false;
        RemoveEnded();
    }

    /// <summary>Drops the routines that ended, in order, and keeps the pooled ones for reuse.</summary>
    private void RemoveEnded()
    {
        var kept = 0;
        for (var i = 0; i < routines.Count; i++)
        {
            var routine = routines[i];
            if (routine.IsRunning)
            {
                routines[kept++] = routine;
            }
            else if (routine.Pooled)
            {
                spare.Push(routine);
            }
        }

        routines.RemoveRange(kept, routines.Count - kept);
    }

    private void Resume(WaitKind phase)
    {
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (routine.IsRunning && IsDue(routine, phase))
            {
                Advance(routine);
            }
        }
    }

    private bool IsDue(Routine routine, WaitKind phase)
    {
        switch (routine.Wait)
        {
            case WaitKind.PhysicsStep:
                return phase == WaitKind.PhysicsStep && clock.PhysicsStepCount > routine.WaitStep;
            case WaitKind.EndOfFrame:
                return phase == WaitKind.EndOfFrame && clock.FrameCount >= routine.WaitFrame;
        }

        if (phase != WaitKind.Frame || clock.FrameCount < routine.WaitFrame)
        {
            return false;
        }

        return routine.Wait switch
        {
            WaitKind.Frame => true,
            WaitKind.ScaledSeconds => clock.FrameTime >= routine.WaitUntilTime,
            WaitKind.RealSeconds => clock.RealtimeSinceStartup >= routine.WaitUntilTime,
            WaitKind.Condition => Check(routine),
            WaitKind.Routine => routine.WaitRoutine is not { IsRunning: true },
            _ => false,
        };
    }

    private static bool Check(Routine routine)
    {
        try
        {
            return routine.WaitCondition!();
        }
        catch (Exception exception)
        {
            DebugLog.Exception(exception);
            routine.Stop();
            return false;
        }
    }

    /// <summary>Runs the routine until it waits or ends.</summary>
    private void Advance(Routine routine)
    {
        while (routine.IsRunning)
        {
            var top = routine.Top;
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception exception)
            {
                DebugLog.Exception(exception);
                routine.Stop();
                return;
            }

            if (!routine.IsRunning)
            {
                return;
            }

            if (!moved)
            {
                routine.Pop();
                if (routine.Depth == 0)
                {
                    routine.Stop();
                    return;
                }

                continue;
            }

            if (Arm(routine, top.Current))
            {
                return;
            }
        }
    }

    /// <summary>Sets up the wait the routine yielded; false when it can go on at once.</summary>
    private bool Arm(Routine routine, object? yielded)
    {
        routine.WaitFrame = clock.FrameCount + 1;
        switch (yielded)
        {
            case IEnumerator nested:
                routine.Push(nested);
                return false;
            case Routine other:
                if (!other.IsRunning)
                {
                    return false;
                }

                routine.Wait = WaitKind.Routine;
                routine.WaitRoutine = other;
                return true;
            case WaitSeconds seconds:
                routine.Wait = WaitKind.ScaledSeconds;
                routine.WaitUntilTime = clock.FrameTime + seconds.Seconds;
                return true;
            case WaitRealSeconds seconds:
                routine.Wait = WaitKind.RealSeconds;
                routine.WaitUntilTime = clock.RealtimeSinceStartup + seconds.Seconds;
                return true;
            case WaitEndOfFrame:
                routine.Wait = WaitKind.EndOfFrame;
                routine.WaitFrame = inEndOfFrame ? clock.FrameCount + 1 : clock.FrameCount;
                return true;
            case WaitPhysicsStep:
                routine.Wait = WaitKind.PhysicsStep;
                routine.WaitStep = clock.PhysicsStepCount;
                return true;
            case WaitUntil until:
                routine.Wait = WaitKind.Condition;
                routine.WaitCondition = until.Condition;
                return true;
            default:
                routine.Wait = WaitKind.Frame;
                return true;
        }
    }
}
