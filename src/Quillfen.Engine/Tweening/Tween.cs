using Quillfen.Engine.Core;

namespace Quillfen.Engine.Tweening;

/// <summary>
/// A handle on one running animation of values over time. A tween waits its delay, captures its start,
/// plays its rounds and then completes; it is driven by the <see cref="TweenRunner"/> or, once added to one,
/// by its <see cref="Sequence"/>. Settings are made through <see cref="TweenSettings"/>.
/// </summary>
public abstract class Tween
{
    // Frame deltas are floats; without some slack a 1 s tween at 60 steps could need a 61st frame.
    internal const double Slack = 1e-5;

    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onComplete;
    private Action? _onKill;
    private TweenState _state = TweenState.Running;
    private bool _started;
    private int _loop;

    private protected Tween(TweenRunner runner, float duration)
    {
        Runner = runner;
        if (float.IsNaN(duration) || duration < 0f)
        {
            runner.World.Log.LogWarning($"A tween was given the duration {duration}; it runs for 0 s instead.");
            duration = 0f;
        }

        Duration = duration;
    }

    public TweenRunner Runner { get; }

    /// <summary>Seconds of one round.</summary>
    public float Duration { get; private protected set; }

    public float Delay { get; internal set; }

    /// <summary>Number of rounds; -1 loops until killed.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public Ease Ease { get; internal set; } = Ease.OutQuad;

    /// <summary>True when it runs on unscaled time, so it goes on while the time scale is 0.</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>The object this tween animates; when that object is destroyed the tween is killed.</summary>
    public GameObject? Target { get; internal set; }

    /// <summary>Seconds played so far, the delay included.</summary>
    public double Elapsed { get; private set; }

    /// <summary>False once it has completed or been killed.</summary>
    public bool IsActive => _state == TweenState.Running;

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => IsActive && !IsPaused;

    public bool IsPaused { get; private set; }

    public bool IsComplete => _state == TweenState.Completed;

    /// <summary>True once the delay has passed and the start values were taken.</summary>
    public bool HasStarted => _started;

    /// <summary>The sequence that drives this tween, if any.</summary>
    public Sequence? Parent { get; internal set; }

    internal int AddedFrame { get; set; }

    /// <summary>Seconds from the start of the delay to the end of the last round; infinite when looping forever.</summary>
    public double TotalSpan => Loops < 0 ? double.PositiveInfinity : Delay + ((double)Duration * Math.Max(Loops, 1));

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>Stops the tween for good. With <paramref name="complete"/> it first jumps to its end and raises OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete)
        {
            EnsureStarted();
            if (IsActive)
            {
                Finish();
            }
        }

        if (_state == TweenState.Running)
        {
            _state = TweenState.Killed;
        }

        OnKilled();
        Raise(_onKill, "OnKill");
    }

    internal void SetOnStart(Action? action) => _onStart = action;
    internal void SetOnUpdate(Action? action) => _onUpdate = action;
    internal void SetOnComplete(Action? action) => _onComplete = action;
    internal void SetOnKill(Action? action) => _onKill = action;

    /// <summary>Moves the tween to <paramref name="position"/> seconds on its own timeline (delay included).</summary>
    internal void SeekTo(double position)
    {
        if (!IsActive)
        {
            return;
        }

        if (Target is { isDestroyed: true })
        {
            Kill();
            return;
        }

        Elapsed = position;
        if (position + Slack < Delay)
        {
            return;
        }

        EnsureStarted();
        if (!IsActive)
        {
            return;
        }

        var t = position - Delay;
        if (Loops >= 0 && t + Slack >= (double)Duration * Math.Max(Loops, 1))
        {
            Finish();
            return;
        }

        var loop = 0;
        var local = 0.0;
        if (Duration > 0f)
        {
            loop = (int)Math.Floor(t / Duration);
            local = t - (loop * (double)Duration);
        }

        if (loop != _loop)
        {
            var previous = _loop;
            _loop = loop;
            OnLoopChanged(previous);
        }

        Render(local, loop);
        Raise(_onUpdate, "OnUpdate");
    }

    /// <summary>Back to the start of the timeline, for a sequence that plays its next round.</summary>
    internal void Rewind()
    {
        if (_state == TweenState.Killed)
        {
            return;
        }

        _state = TweenState.Running;
        Elapsed = 0;
        _loop = 0;
        if (_started)
        {
            OnRewind();
        }
    }

    /// <summary>Takes the start values (the delay has passed).</summary>
    private protected virtual void Begin()
    {
    }

    /// <summary>Shows the tween at <paramref name="local"/> seconds into round <paramref name="loop"/>.</summary>
    private protected abstract void Render(double local, int loop);

    /// <summary>Shows the end of the last round.</summary>
    private protected abstract void RenderEnd(int lastLoop);

    private protected virtual void OnLoopChanged(int previousLoop)
    {
    }

    private protected virtual void OnRewind()
    {
    }

    private protected virtual void OnKilled()
    {
    }

    private protected void Raise(Action? action, string what)
    {
        if (action is null)
        {
            return;
        }

        try
        {
            action();
        }
        catch (Exception e)
        {
            Runner.World.Log.LogException(e, $"tween {what}");
        }
    }

    private void EnsureStarted()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        Begin();
        Raise(_onStart, "OnStart");
    }

    private void Finish()
    {
        var last = Loops < 0 ? Math.Max(_loop, 0) : Math.Max(Loops, 1) - 1;
        if (last != _loop)
        {
            var previous = _loop;
            _loop = last;
            OnLoopChanged(previous);
        }

        if (Target is not { isDestroyed: true })
        {
            RenderEnd(last);
            Raise(_onUpdate, "OnUpdate");
        }

        if (_state != TweenState.Running)
        {
            return;
        }

        _state = TweenState.Completed;
        Raise(_onComplete, "OnComplete");
    }

    private enum TweenState
    {
        Running,
        Completed,
        Killed,
    }
}
