/*
 * Runs iterator bodies in steps, each from one wait to the next. Start takes a new routine through
 * its first step at once and lists it only if it is left waiting. The two resume passes pick the
 * listed routines whose wait is over and hand them to Advance, which steps the body until Suspend
 * records a new wait. Finishing, failing and being stopped all come down to setting IsDone, and
 * done routines leave the list in a sweep after each pass. The list therefore does not shrink
 * during the walk, and a step may start or stop other routines.
 */
using System.Collections;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.Routines;

/// <summary>Steps timed routines: once a frame after Update, and again after the frame is drawn.</summary>
public sealed class RoutineScheduler
{
    private readonly World _world;
    // Room for a level's routines from the start: growing the list mid-play would cost garbage.
    private readonly List<Coroutine> _running = new(128);
    /// <summary>
    /// True only while the end-of-frame pass runs; Suspend copies it into the wait, so that pass
    /// can tell waits made earlier in the frame from waits made during the pass.
    /// </summary>
    private bool _inEndOfFrame;

    internal RoutineScheduler(World world) => _world = world;

    public int RunningCount
    {
        get
        {
            // Counted by flag, because a stopped routine stays in the list until the next sweep.
            var count = 0;
            foreach (var routine in _running)
            {
                if (!routine.IsDone)
                {
                    count++;
                }
            }

            return count;
        }
    }

    internal Coroutine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Coroutine(owner, body);
        if (owner.isDestroyed || !owner.gameObject.activeInHierarchy)
        {
            _world.Log.LogWarning($"Routine on '{owner.gameObject.Path}' not started: the object is inactive.");
            // Marked done so that a routine yielding this one goes straight on and does not wait
            // for a body that never ran.
            routine.IsDone = true;
            return routine;
        }

        // The first step runs inside this call; a body that ends without waiting comes back
        // already done and is not listed.
        Advance(routine);
        if (!routine.IsDone)
        {
            _running.Add(routine);
        }

        return routine;
    }

    internal void Stop(Coroutine? routine)
    {
        if (routine is not null)
        {
            // Taking the routine out of the list here would shift the indexes under a pass that is
            // walking it.
            routine.IsDone = true;
        }
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var routine in _running)
        {
            if (routine.Owner == owner)
            {
                routine.IsDone = true;
            }
        }
    }

    internal void StopAllOn(GameObject owner)
    {
        foreach (var routine in _running)
        {
            // Attachment is tested first, so gameObject is read only from an owner that still has
            // one.
            if (routine.Owner.IsAttached && routine.Owner.gameObject == owner)
            {
                routine.IsDone = true;
            }
        }
    }

    /// <summary>Resumes routines waiting for a frame, game time, real time, a condition or another routine.</summary>
    internal void ResumeFrame()
    {
        var frame = _world.Time.frameCount;
        // The count is taken up front: routines started during the pass land past it and have
        // already had their first step.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _running[i];
            // A routine that yields at frame count 10 is passed over while the count is 10 and
            // looked at from 11, so even a wait of 0 seconds lasts until the next frame.
            if (routine.IsDone || routine.Kind == WaitKind.EndOfFrame || routine.YieldFrame >= frame)
            {
                continue;
            }

            if (IsReady(routine))
            {
                Advance(routine);
            }
        }

        _running.RemoveAll(static r => r.IsDone);
    }

    internal void ResumeEndOfFrame()
    {
        var frame = _world.Time.frameCount;
        _inEndOfFrame = true;
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _running[i];
            if (routine.IsDone || routine.Kind != WaitKind.EndOfFrame)
            {
                continue;
            }

            // A wait made by ordinary code in frame 10 ends in frame 10's own pass; one made
            // during that pass is held until the count reaches 11.
            if (routine.YieldedAtEndOfFrame && routine.YieldFrame >= frame)
            {
                continue;
            }

            Advance(routine);
        }

        _inEndOfFrame = false;
        _running.RemoveAll(static r => r.IsDone);
    }

    private bool IsReady(Coroutine routine)
    {
        switch (routine.Kind)
        {
            case WaitKind.NextFrame:
                return true;
            case WaitKind.GameTime:
                // A wait of 0.5 begun at 2.0 ends on the first frame at or past 2.5. If that frame
                // is at 2.51, the next wait counts from 2.51, so overshoot adds up.
                return _world.Time.timeAsDouble >= routine.ResumeAt;
            case WaitKind.RealTime:
                return _world.Time.unscaledTimeAsDouble >= routine.ResumeAt;
            case WaitKind.Condition:
                try
                {
                    // WaitUntil stores false and is ready once the condition gives true; WaitWhile
                    // stores true and is ready once it gives false.
                    return routine.Condition!() != routine.ConditionMeansWait;
                }
                catch (Exception e)
                {
                    _world.Log.LogException(e, $"wait condition on '{routine.Owner.gameObject.Path}'");
                    routine.IsDone = true;
                    return false;
                }

            case WaitKind.Routine:
                // Done also covers stopped and failed, so the waiter goes on in those cases too.
                // It resumes in the same pass if the awaited routine ended before the waiter's
                // turn, otherwise a frame later.
                return routine.Awaited!.IsDone;
            default:
                return false;
        }
    }

    private void Advance(Coroutine routine)
    {
        var owner = routine.Owner;
        // An inactive owner ends the routine for good when a step comes due; it is not paused.
        if (owner.isDestroyed || !owner.IsAttached || !owner.gameObject.activeInHierarchy)
        {
            routine.IsDone = true;
            return;
        }

        while (!routine.IsDone)
        {
            var top = routine.Top;
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                _world.Log.LogException(e, $"routine on '{owner.gameObject.Path}'");
                routine.IsDone = true;
                return;
            }

            // The body may have stopped its own routine during the step; that outranks whatever it
            // yielded.
            if (routine.IsDone)
            {
                return;
            }

            if (!moved)
            {
                // When a nested routine ends, the one around it continues in this same loop, with
                // no frame lost.
                if (!routine.Leave())
                {
                    routine.IsDone = true;
                    return;
                }

                continue;
            }

            if (Suspend(routine, top.Current))
            {
                return;
            }
        }
    }

    /// <summary>Records what the routine waits for; false when it can go straight on.</summary>
    private bool Suspend(Coroutine routine, object? instruction)
    {
        routine.YieldFrame = _world.Time.frameCount;
        routine.YieldedAtEndOfFrame = _inEndOfFrame;
        routine.Condition = null;
        routine.Awaited = null;
        switch (instruction)
        {
            case WaitForSeconds wait:
                routine.Kind = WaitKind.GameTime;
                routine.ResumeAt = _world.Time.timeAsDouble + wait.Seconds;
                return true;
            case WaitForSecondsRealtime wait:
                routine.Kind = WaitKind.RealTime;
                routine.ResumeAt = _world.Time.unscaledTimeAsDouble + wait.Seconds;
                return true;
            case WaitForEndOfFrame:
                routine.Kind = WaitKind.EndOfFrame;
                return true;
            case WaitUntil wait:
                routine.Kind = WaitKind.Condition;
                routine.Condition = wait.Condition;
                routine.ConditionMeansWait = false;
                return true;
            case WaitWhile wait:
                routine.Kind = WaitKind.Condition;
                routine.Condition = wait.Condition;
                routine.ConditionMeansWait = true;
                return true;
            case IEnumerator nested:
                // Returning false makes Advance step the nested body at once, in the same frame.
                routine.Enter(nested);
                return false;
            case Coroutine other:
                if (other.IsDone)
                {
                    return false;
                }

                routine.Kind = WaitKind.Routine;
                routine.Awaited = other;
                return true;
            default:
                // Null and any object not matched above wait one frame.
                routine.Kind = WaitKind.NextFrame;
                return true;
        }
    }
}
