namespace Quillfen.Engine.Animation;

/// <summary>
/// The definition of a state machine, shared by every animator that uses it: its states, the parameters
/// (triggers and bools) and the transitions between states. The first state added is the default unless
/// another is named.
/// </summary>
public sealed class AnimatorController
{
    /// <summary>
    /// Finds states by name, while _order keeps the same states in the order they were added.
    /// </summary>
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> _order = new();
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly Dictionary<string, AnimatorParameterKind> _parameters = new(StringComparer.Ordinal);
    private readonly List<string> _problems = new();

    public AnimatorController(string name) => Name = name;

    public string Name { get; }

    public string? DefaultState { get; private set; }

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>Definition mistakes that were left out; the animator using this logs them.</summary>
    public IReadOnlyList<string> Problems => _problems;

    public AnimatorController AddState(string name, float length = 1f, bool loop = false, float speed = 1f) =>
        AddState(new AnimatorState(name, length, loop, speed));

    public AnimatorController AddState(AnimatorState state)
    {
        // The first state of a name wins; a duplicate changes neither the order nor the default.
        if (!_states.TryAdd(state.Name, state))
        {
            return Problem($"a second state named '{state.Name}' was left out");
        }

        _order.Add(state);
        // Null only while there are no states, since the first one added fills it.
        DefaultState ??= state.Name;
        return this;
    }

    public AnimatorController SetDefault(string stateName)
    {
        if (!_states.ContainsKey(stateName))
        {
            return Problem($"the default state '{stateName}' does not exist; the default stays '{DefaultState}'");
        }

        DefaultState = stateName;
        return this;
    }

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterKind.Trigger);

    public AnimatorController AddBool(string name) => AddParameter(name, AnimatorParameterKind.Bool);

    /// <summary>A transition from <paramref name="from"/>, or from any state when it is null.</summary>
    public AnimatorController AddTransition(string? from, string to, params AnimatorCondition[] conditions) =>
        AddTransition(new AnimatorTransition(from, to, null, conditions));

    /// <summary>A transition taken once <paramref name="from"/> has played to <paramref name="exitTime"/> (and its conditions hold).</summary>
    public AnimatorController AddExitTransition(string from, string to, float exitTime = 1f, params AnimatorCondition[] conditions) =>
        AddTransition(new AnimatorTransition(from, to, exitTime, conditions));

    public AnimatorController AddTransition(AnimatorTransition transition)
    {
        // Both ends must exist already, because the animator looks up the target without a null
        // check when it takes the transition.
        if ((transition.From is not null && !_states.ContainsKey(transition.From)) || !_states.ContainsKey(transition.To))
        {
            return Problem($"the transition '{transition.From ?? "any state"}' -> '{transition.To}' names a missing state and was left out");
        }

        // With neither test, the transition would hold on every step and the state it leaves would
        // end after one.
        if (transition.Conditions.Count == 0 && transition.ExitTime is null)
        {
            return Problem($"the transition '{transition.From ?? "any state"}' -> '{transition.To}' has neither a condition nor an exit time and was left out");
        }

        // All conditions are checked against the known parameters before any is declared, so a
        // transition left out here adds no parameters.
        foreach (var condition in transition.Conditions)
        {
            var kind = condition.Mode == AnimatorConditionMode.Trigger ? AnimatorParameterKind.Trigger : AnimatorParameterKind.Bool;
            if (_parameters.TryGetValue(condition.Parameter, out var existing) && existing != kind)
            {
                return Problem($"the transition '{transition.From ?? "any state"}' -> '{transition.To}' uses '{condition.Parameter}' as the wrong kind and was left out");
            }
        }

        foreach (var condition in transition.Conditions)
        {
            // Using a name in a condition declares it, so AddTrigger and AddBool are needed only
            // for parameters that no transition tests.
            AddParameter(condition.Parameter, condition.Mode == AnimatorConditionMode.Trigger ? AnimatorParameterKind.Trigger : AnimatorParameterKind.Bool);
        }

        _transitions.Add(transition);
        return this;
    }

    /// <summary>
    /// Set by the first animator that rebinds with this controller, so the problems are not logged
    /// again for each object sharing it.
    /// </summary>
    internal bool ProblemsLogged { get; set; }

    public AnimatorState? FindState(string name) => _states.GetValueOrDefault(name);

    internal bool TryGetParameter(string name, out AnimatorParameterKind kind) => _parameters.TryGetValue(name, out kind);

    /// <summary>The triggers and bools by name, read by animators to make room for them once.</summary>
    internal Dictionary<string, AnimatorParameterKind> Parameters => _parameters;

    private AnimatorController AddParameter(string name, AnimatorParameterKind kind)
    {
        // Declaring a name again with the same kind changes nothing; with the other kind, the
        // first declaration stays.
        if (_parameters.TryGetValue(name, out var existing) && existing != kind)
        {
            return Problem($"parameter '{name}' is already a {existing}; it stays one");
        }

        _parameters[name] = kind;
        return this;
    }

    /// <summary>
    /// Returns the controller, so a rejected call can end with this and still be chained.
    /// </summary>
    private AnimatorController Problem(string message)
    {
        _problems.Add($"Animator '{Name}': {message}.");
        return this;
    }
}
