/*
 * Holds one routine's enumerators and the wait last recorded for it; RoutineScheduler writes and
 * reads this state as it steps the routine.
 */
using System.Collections;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.Routines;

/// <summary>A running timed routine. Yield it from another routine to wait for it to finish.</summary>
public sealed class Coroutine
{
    /// <summary>
    /// The innermost nested enumerator is on top, and the routine ends when the last one is popped.
    /// </summary>
    internal readonly Stack<IEnumerator> Stack = new();

    internal Coroutine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    internal Behaviour Owner { get; }
    internal WaitKind Kind { get; set; }
    internal double ResumeAt { get; set; }
    internal int YieldFrame { get; set; }
    internal bool YieldedAtEndOfFrame { get; set; }
    internal Func<bool>? Condition { get; set; }
    /// <summary>
    /// True for WaitWhile, false for WaitUntil.
    /// </summary>
    internal bool ConditionMeansWait { get; set; }
    internal Coroutine? Awaited { get; set; }

    public bool IsDone { get; internal set; }
}

internal enum WaitKind
{
    NextFrame,
    GameTime,
    RealTime,
    EndOfFrame,
    Condition,
    Routine,
}
