/*
 * Places child tweens at start times on a shared timeline and moves them by seeking each to the
 * sequence's local time minus its start. The building methods go through Add, which checks a child
 * and stretches the duration, except AppendInterval, which only moves the end. During play the
 * base class calls Render within a round, OnLoopChanged between rounds and RenderEnd at the
 * finish.
 */
namespace Quillfen.Engine.Tweening;

/// <summary>
/// A tween made of tweens placed on one timeline. Append puts a tween after everything so far, Join runs it
/// alongside the last one placed, Insert puts it at a given time. The sequence drives its children itself.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Tween> _children = new();
    /// <summary>
    /// Runs parallel to _children: index i in both lists describes the same child, so they must
    /// grow together.
    /// </summary>
    private readonly List<double> _starts = new();
    private double _end;
    /// <summary>
    /// Start time that Join reuses. Intervals leave it alone: after a 1 s Append at 0 and a 0.5 s
    /// interval, Join still starts at 0 while Append starts at 1.5.
    /// </summary>
    private double _lastStart;

    internal Sequence(TweenRunner runner)
        : base(runner, 0f)
    {
    }

    public int Count => _children.Count;

    public Sequence Append(Tween tween)
    {
        var at = _end;
        if (Add(tween, at))
        {
            _lastStart = at;
        }

        return this;
    }

    public Sequence Join(Tween tween)
    {
        Add(tween, _lastStart);
        return this;
    }

    public Sequence Insert(float atSeconds, Tween tween)
    {
        if (float.IsNaN(atSeconds) || atSeconds < 0f)
        {
            Runner.World.Log.LogWarning($"A sequence was asked to insert at {atSeconds} s; inserting at 0 s.");
            atSeconds = 0f;
        }

        if (Add(tween, atSeconds))
        {
            _lastStart = atSeconds;
        }

        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        if (float.IsNaN(seconds) || seconds < 0f)
        {
            Runner.World.Log.LogWarning($"A sequence interval of {seconds} s was ignored.");
            return this;
        }

        _end += seconds;
        Duration = (float)_end;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback((float)_end, callback);

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        // A zero-length tween completes on the first seek that reaches it, which fires the
        // callback; rewinding re-arms it, so it fires again in each round.
        var marker = new IntervalTween(Runner, 0f);
        marker.SetOnComplete(callback);
        return Insert(atSeconds, marker);
    }

    private bool Add(Tween? tween, double at)
    {
        if (tween is null)
        {
            Runner.World.Log.LogWarning("A sequence was given no tween; nothing was added.");
            return false;
        }

        // A child must be fresh and unowned, because its position will be dictated by this
        // timeline alone.
        if (tween == this || tween.Parent is not null || tween.HasStarted || tween.Elapsed > 0 || !tween.IsActive)
        {
            Runner.World.Log.LogWarning("A tween that already runs, ended or belongs to a sequence cannot join another; nothing was added.");
            return false;
        }

        if (!IsActive)
        {
            Runner.World.Log.LogWarning("A tween was added to a sequence that has ended; nothing was added.");
            return false;
        }

        // Must come before TotalSpan is read below, since an endless child would make the end
        // infinite.
        if (tween.Loops < 0)
        {
            Runner.World.Log.LogWarning("A tween that loops forever cannot sit in a sequence; it plays one round there.");
            tween.Loops = 1;
        }

        tween.Parent = this;
        _children.Add(tween);
        _starts.Add(at);
        // The span is read once, so a child's delay, loops and nested content should be set before
        // it is added.
        _end = Math.Max(_end, at + tween.TotalSpan);
        Duration = (float)_end;
        return true;
    }

    private protected override void Render(double local, int loop)
    {
        // Children may be added while the sequence runs, so the count is read each time round.
        for (var i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            var relative = local - _starts[i];
            // Children not yet reached and those already completed or killed are skipped. Slack
            // may admit a child a hair early, so the negative remainder is clamped to 0.
            if (child.IsActive && relative + Slack >= 0)
            {
                child.SeekTo(Math.Max(relative, 0));
            }
        }
    }

    /// <summary>
    /// Going slightly past the end lets children that finish exactly there complete despite
    /// rounding.
    /// </summary>
    private protected override void RenderEnd(int lastLoop) => Render(_end + Slack, lastLoop);

    private protected override void OnLoopChanged(int previousLoop)
    {
        // Finish the round that ended, then put every child back at its start, the last placed first.
        Render(_end + Slack, previousLoop);
        // Rewinding makes completed children active again, while killed ones stay out of later
        // rounds. In reverse order, the earliest placed child is restored last and has the final
        // say over a value that several share.
        for (var i = _children.Count - 1; i >= 0; i--)
        {
            _children[i].Rewind();
        }
    }

    private protected override void OnRewind()
    {
        for (var i = _children.Count - 1; i >= 0; i--)
        {
            _children[i].Rewind();
        }
    }

    private protected override void OnKilled()
    {
        // The sequence is already inactive here, so Add refuses children offered by an OnKill
        // callback and the list cannot change during this loop. Children are killed without
        // completing, so their OnComplete is not raised.
        foreach (var child in _children)
        {
            if (child.IsActive)
            {
                child.Kill();
            }
        }
    }
}
