using System.Collections;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.Routines;

/// <summary>A running timed routine. Yield it from another routine to wait for it to finish.</summary>
public sealed class Coroutine
{
    // The routines it waits inside, outermost first; made only when it yields another routine, so starting a
    // routine costs its record and nothing more.
    private Stack<IEnumerator>? _outer;

    internal Coroutine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Top = body;
    }

    /// <summary>The innermost routine running.</summary>
    internal IEnumerator Top { get; private set; }

    /// <summary>Runs <paramref name="nested"/> inside, until it ends.</summary>
    internal void Enter(IEnumerator nested)
    {
        (_outer ??= new Stack<IEnumerator>()).Push(Top);
        Top = nested;
    }

    /// <summary>The innermost routine ended: back to the one around it; false when that was the body itself.</summary>
    internal bool Leave()
    {
        if (_outer is not { Count: > 0 })
        {
            return false;
        }

        Top = _outer.Pop();
        return true;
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
