using Quillfen.Engine.Core;

namespace Quillfen.Engine.Animation;

/// <summary>
/// Runs one state machine on its object: triggers and bools set by the game move it between the states of
/// its <see cref="AnimatorController"/>; each state's time advances after Update, its events fire as the time
/// passes them, and procedural poses follow through <see cref="StateEntered"/> and the current state.
/// Parameters set during a frame are seen in that frame's LateUpdate. Transitions are instant.
/// </summary>
public sealed class Animator : Behaviour
{
    // Bools and triggers keyed by name; dictionaries so that an object copy gets its own.
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    /// <summary>
    /// A set trigger stays true until a transition that tests it is taken, ResetTrigger is called
    /// or Rebind clears the table.
    /// </summary>
    private readonly Dictionary<string, bool> _triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action> _eventHandlers = new(StringComparer.Ordinal);
    /// <summary>
    /// Only the keys matter in the two warning tables: a successful TryAdd means the name is new,
    /// so a call repeated each frame does not flood the log.
    /// </summary>
    private readonly Dictionary<string, bool> _warnedParameters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _warnedEvents = new(StringComparer.Ordinal);
    private bool _warnedLayer;
    private AnimatorController? _controller;
    private AnimatorState? _current;
    /// <summary>
    /// Seconds since the state's start, not wrapped when a looping state begins another play.
    /// </summary>
    private double _stateTime;
    /// <summary>
    /// True between an entry at time zero and the next Advance, so that markers at time 0 still
    /// count as ahead.
    /// </summary>
    private bool _freshState;
    /// <summary>
    /// Goes up on each Enter, so re-entering the same state is noticed too, which comparing
    /// _current alone would miss.
    /// </summary>
    private int _entries;

    /// <summary>Multiplies the speed of every state.</summary>
    public float speed = 1f;

    /// <summary>Play on unscaled time, so the animator moves while the time scale is 0.</summary>
    public bool useUnscaledTime;

    /// <summary>Raised with the state's name whenever a state is entered, the reset included.</summary>
    public event Action<Animator, string>? StateEntered;

    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            _controller = value;
            // Before attachment the controller is only stored, and Awake does the Rebind.
            if (IsAttached)
            {
                Rebind();
            }
        }
    }

    public string? CurrentStateName => _current?.Name;

    /// <summary>
    /// Keeps growing past 1, in looping and non-looping states alike: 5 seconds into a 2-second
    /// state gives 2.5. AnimatorState keeps Length above zero, so the division holds.
    /// </summary>
    public float normalizedTime => _current is null ? 0f : (float)(_stateTime / _current.Length);

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        CheckLayer(layer);
        return _current is null
            ? new AnimatorStateInfo("", 0f, 0f, false)
            : new AnimatorStateInfo(_current.Name, normalizedTime, _current.Length, _current.Loop);
    }

    public string GetCurrentStateName(int layer)
    {
        CheckLayer(layer);
        return _current?.Name ?? "";
    }

    public bool IsInState(string stateName) => _current is not null && string.Equals(_current.Name, stateName, StringComparison.Ordinal);

    public void SetTrigger(string name)
    {
        if (Knows(name, AnimatorParameterKind.Trigger))
        {
            _triggers[name] = true;
        }
    }

    public bool GetTrigger(string name) => _triggers.GetValueOrDefault(name);

    public void SetBool(string name, bool value)
    {
        if (Knows(name, AnimatorParameterKind.Bool))
        {
            _bools[name] = value;
        }
    }

    public bool GetBool(string name) => _bools.GetValueOrDefault(name);

    /// <summary>Back to the default state with every trigger cleared and every bool false.</summary>
    public void Rebind()
    {
        _bools.Clear();
        _triggers.Clear();
        _current = null;
        if (_controller is null)
        {
            return;
        }

        // Every parameter has its entry from the start, so setting one in play adds no key and costs no garbage.
        foreach (var (name, kind) in _controller.Parameters)
        {
            (kind == AnimatorParameterKind.Trigger ? _triggers : _bools)[name] = false;
        }

        if (!_controller.ProblemsLogged)
        {
            _controller.ProblemsLogged = true;
            foreach (var problem in _controller.Problems)
            {
                world.Log.LogWarning(problem);
            }
        }

        if (_controller.DefaultState is { } start)
        {
            Enter(_controller.FindState(start)!, 0f);
        }
        else
        {
            world.Log.LogWarning($"Animator '{_controller.Name}' on '{gameObject.Path}' has no states.");
        }
    }

    /// <summary>Jumps straight to a state, at the given normalized time.</summary>
    public void Play(string stateName, float startNormalizedTime = 0f)
    {
        // A missing controller and an unknown name both give null here, and the current state
        // plays on untouched.
        var state = _controller?.FindState(stateName);
        if (state is null)
        {
            world.Log.LogWarning($"Animator on '{gameObject.Path}' has no state '{stateName}'; it stays in '{CurrentStateName}'.");
            return;
        }

        Enter(state, startNormalizedTime);
    }

    /// <summary>Binds an animation event's function name to the game's handler.</summary>
    public void BindEvent(string function, Action handler) => _eventHandlers[function] = handler;

    protected internal override void Awake() => Rebind();

    protected internal override void LateUpdate() => Advance(useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);

    /// <summary>Moves the state's time on by <paramref name="deltaSeconds"/>, fires its events, then takes at most one transition.</summary>
    internal void Advance(float deltaSeconds)
    {
        if (_current is null)
        {
            return;
        }

        var state = _current;
        var entries = _entries;
        // The -1 lies below any marker time, so a marker at 0 passes the "at > before" test on the
        // first step. Without it, before would be 0 and that marker would be skipped.
        var before = _freshState ? -1.0 : _stateTime / state.Length;
        _freshState = false;
        // A negative speed holds the state still instead of running it backwards.
        _stateTime += Math.Max(0f, deltaSeconds * speed * state.Speed);
        FireEvents(state, before, _stateTime / state.Length, entries);
        // If an event handler entered a state, that choice stands for this step, and the new state
        // is not left before it has had any time.
        if (entries == _entries)
        {
            TakeTransition();
        }
    }

    private void TakeTransition()
    {
        var transitions = _controller!.Transitions;
        // Transitions from any state win over those of the current state; within each group the
        // first one added wins.
        var chosen = Pick(transitions, anyState: true) ?? Pick(transitions, anyState: false);
        if (chosen is null)
        {
            return;
        }

        for (var i = 0; i < chosen.Conditions.Count; i++)
        {
            // Triggers are used up before Enter, so one that a StateEntered handler sets again
            // survives for the next step. Triggers the chosen transition does not test stay set.
            if (chosen.Conditions[i].Mode == AnimatorConditionMode.Trigger)
            {
                _triggers[chosen.Conditions[i].Parameter] = false;
            }
        }

        Enter(_controller.FindState(chosen.To)!, 0f);
    }

    private AnimatorTransition? Pick(IReadOnlyList<AnimatorTransition> transitions, bool anyState)
    {
        var current = _current!;
        for (var i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            if (anyState)
            {
                // Without CanTransitionToSelf, an any-state transition held by a bool would
                // restart its own target on every step.
                if (transition.From is not null || (!transition.CanTransitionToSelf && transition.To == current.Name))
                {
                    continue;
                }
            }
            else if (transition.From != current.Name)
            {
                continue;
            }

            // The small margin absorbs rounding: with an exit time of 1, a normalized time of
            // 0.999995 already counts as reached.
            if (transition.ExitTime is { } exit && normalizedTime + 1e-5f < exit)
            {
                continue;
            }

            if (ConditionsHold(transition))
            {
                return transition;
            }
        }

        return null;
    }

    /// <summary>
    /// All conditions must hold, so an empty list passes and the exit time alone decides. A
    /// parameter never set reads as false, which satisfies IfNot.
    /// </summary>
    private bool ConditionsHold(AnimatorTransition transition)
    {
        for (var i = 0; i < transition.Conditions.Count; i++)
        {
            var condition = transition.Conditions[i];
            var holds = condition.Mode switch
            {
                AnimatorConditionMode.Trigger => _triggers.GetValueOrDefault(condition.Parameter),
                AnimatorConditionMode.If => _bools.GetValueOrDefault(condition.Parameter),
                _ => !_bools.GetValueOrDefault(condition.Parameter),
            };
            if (!holds)
            {
                return false;
            }
        }

        return true;
    }

    private void Enter(AnimatorState state, float startNormalizedTime)
    {
        _current = state;
        // A NaN or negative start becomes 0. The start is in plays, not seconds: 0.5 in a 2-second
        // state gives 1 second.
        _stateTime = Math.Max(0f, float.IsNaN(startNormalizedTime) ? 0f : startNormalizedTime) * state.Length;
        _freshState = _stateTime == 0;
        _entries++;
        var handler = StateEntered;
        if (handler is null)
        {
            return;
        }

        // State and clock are already set, so the handler sees the new state and may call Play
        // itself. An exception is logged and the entry stands.
        try
        {
            handler(this, state.Name);
        }
        catch (Exception e)
        {
            world.Log.LogException(e, $"state-entered handler of the animator on '{gameObject.Path}'");
        }
    }

    private void FireEvents(AnimatorState state, double before, double after, int entries)
    {
        var events = state.Events;
        if (events.Count == 0)
        {
            return;
        }

        // A looping state fires its events once per play it passes; a long hitch fires a bounded number.
        var firstPlay = state.Loop ? (int)Math.Floor(Math.Max(before, 0)) : 0;
        // At most nine plays are scanned. For a marker at 0.5, a step from 0.8 to 2.3 scans plays
        // 0 to 2 and tests 0.5, 1.5 and 2.5; only 1.5 was passed, so it fires once.
        var lastPlay = state.Loop ? Math.Min((int)Math.Floor(after), firstPlay + 8) : 0;
        for (var play = firstPlay; play <= lastPlay; play++)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var at = play + events[i].NormalizedTime;
                if (at > before && at <= after + 1e-6)
                {
                    Dispatch(events[i].Function);
                    // The handler may have moved to another state, and the markers left belong to
                    // the old one. The second test catches a Rebind that found no state to enter,
                    // which leaves the count unchanged.
                    if (entries != _entries || _current != state)
                    {
                        return;
                    }
                }
            }
        }
    }

    private void Dispatch(string function)
    {
        if (!_eventHandlers.TryGetValue(function, out var handler))
        {
            if (_warnedEvents.TryAdd(function, true))
            {
                world.Log.LogWarning($"Animation event '{function}' on '{gameObject.Path}' has no handler bound.");
            }

            return;
        }

        // A throwing handler is logged here, so the remaining markers and the transition check
        // still run.
        try
        {
            handler();
        }
        catch (Exception e)
        {
            world.Log.LogException(e, $"animation event '{function}' on '{gameObject.Path}'");
        }
    }

    private bool Knows(string name, AnimatorParameterKind kind)
    {
        // The kind must match as well: SetBool on a trigger's name is ignored just like an unknown
        // name.
        if (_controller is not null && _controller.TryGetParameter(name, out var found) && found == kind)
        {
            return true;
        }

        if (_warnedParameters.TryAdd(name, true) && IsAttached)
        {
            var what = kind == AnimatorParameterKind.Trigger ? "trigger" : "bool";
            world.Log.LogWarning($"Animator on '{gameObject.Path}' has no {what} '{name}'; ignored.");
        }

        return false;
    }

    private void CheckLayer(int layer)
    {
        if (layer != 0 && !_warnedLayer)
        {
            _warnedLayer = true;
            world.Log.LogWarning($"Animator on '{gameObject.Path}' has only layer 0; layer {layer} reads layer 0.");
        }
    }
}
