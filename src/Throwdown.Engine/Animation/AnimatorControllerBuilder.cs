/*
 * Collects parameters, states and transitions by name, then Build turns the names into array
 * indices and object references and hands them to a new AnimatorController. Because transitions
 * are resolved only in Build, one may be declared before the states it joins, and the
 * TransitionBuilder returned for it can still take conditions until then. Duplicate states and
 * parameters are caught earlier, as soon as they are added.
 */
namespace Throwdown.Engine;

/// <summary>
/// Authors a controller in code:
/// <code>
/// var b = new AnimatorControllerBuilder("Enemy").Trigger("Move").Trigger("Guard").Float("MoveSpeed");
/// b.State("Move", new BlendTree1D("Walk", "MoveSpeed", (back, -1f), (stand, 0f), (forward, 1f)));
/// b.State("Guard", guardClip);
/// b.FromAnyState("Guard", 0.1f).When("Guard");
/// b.Transition("Guard", "Move", 0.15f).AtExitTime(1f);
/// var controller = b.Build();
/// </code>
/// The first state added is the default unless <see cref="DefaultState"/> names another. Mistakes (unknown
/// names, a condition on the wrong kind of parameter) throw at <see cref="Build"/>.
/// </summary>
public sealed class AnimatorControllerBuilder
{
    private readonly string _name;
    private readonly List<AnimatorParameter> _parameters = new();
    /// <summary>
    /// The speed parameter's name waits beside its state, because its index can be looked up only
    /// once Build has the full parameter list.
    /// </summary>
    private readonly List<(AnimatorState state, string? speedParameter)> _states = new();
    private readonly List<TransitionBuilder> _transitions = new();
    private string? _defaultState;

    public AnimatorControllerBuilder(string name) => _name = name;

    public AnimatorControllerBuilder Trigger(string name) => Param(name, AnimatorParameterKind.Trigger, 0f, 0, false);
    public AnimatorControllerBuilder Bool(string name, bool initial = false) => Param(name, AnimatorParameterKind.Bool, 0f, 0, initial);
    public AnimatorControllerBuilder Int(string name, int initial = 0) => Param(name, AnimatorParameterKind.Int, 0f, initial, false);
    public AnimatorControllerBuilder Float(string name, float initial = 0f) => Param(name, AnimatorParameterKind.Float, initial, 0, false);

    /// <param name="speedParameter">A float parameter the speed is multiplied by, or none.</param>
    public AnimatorControllerBuilder State(string name, Motion? motion, float speed = 1f, string? speedParameter = null)
    {
        if (_states.Exists(s => s.state.Name == name)) throw new InvalidOperationException($"Controller '{_name}' has two states '{name}'.");
        _states.Add((new AnimatorState(name, motion, speed), speedParameter));
        return this;
    }

    public AnimatorControllerBuilder DefaultState(string name)
    {
        _defaultState = name;
        return this;
    }

    public TransitionBuilder Transition(string from, string to, float duration = 0f)
    {
        var t = new TransitionBuilder(from, to, duration);
        _transitions.Add(t);
        return t;
    }

    public TransitionBuilder FromAnyState(string to, float duration = 0f)
    {
        // A null source marks a transition from any state; Build tests for it to choose the list
        // the transition goes into.
        var t = new TransitionBuilder(null, to, duration);
        _transitions.Add(t);
        return t;
    }

    public AnimatorController Build()
    {
        // The fallback default further down is states[0], so at least one state must exist.
        if (_states.Count == 0) throw new InvalidOperationException($"Controller '{_name}' has no states.");
        var parameters = _parameters.ToArray();
        var states = new AnimatorState[_states.Count];
        for (int i = 0; i < states.Length; i++)
        {
            var (state, speedParam) = _states[i];
            states[i] = state;
            // The state stores an index, not a name. With the parameters of the class example,
            // Move, Guard and MoveSpeed sit at 0, 1 and 2, so the blend tree of state Move gets
            // blend index 2. A state given no speed parameter keeps the index it was created with.
            if (speedParam != null) state.SpeedParameterIndex = FloatParameter(parameters, speedParam, state.Name);
            if (state.Motion is BlendTree1D tree) state.BlendParameterIndex = FloatParameter(parameters, tree.Parameter, state.Name);
        }

        var anyState = new List<AnimatorTransition>();
        // Transitions are handled in the order they were declared, so each source state, and the
        // any-state list, receives its own in that order.
        foreach (var tb in _transitions)
        {
            var to = StateNamed(states, tb.To);
            var conditions = new AnimatorCondition[tb.Conditions.Count];
            // In the class example, the condition on Guard resolves to parameter index 1.
            for (int i = 0; i < conditions.Length; i++) conditions[i] = Resolve(parameters, tb.Conditions[i], tb);
            var t = new AnimatorTransition(to, conditions, tb.DurationSeconds, tb.Exit, tb.OffsetTime, tb.Self);
            if (tb.From == null) anyState.Add(t);
            else StateNamed(states, tb.From).AddTransition(t);
        }

        // A default name is checked only here, so DefaultState may be called before the state it
        // names is added.
        var first = _defaultState != null ? StateNamed(states, _defaultState) : states[0];
        return new AnimatorController(_name, parameters, states, anyState.ToArray(), first);
    }

    private AnimatorControllerBuilder Param(string name, AnimatorParameterKind kind, float f, int i, bool b)
    {
        // Compares hashes rather than names because the controller keys its parameters by hash.
        // Two different names with one hash are refused here with a clear message, before they
        // reach its dictionary.
        int hash = Animator.StringToHash(name);
        if (_parameters.Exists(p => p.NameHash == hash))
            throw new InvalidOperationException($"Controller '{_name}' declares parameter '{name}' twice (or two names share a hash).");
        _parameters.Add(new AnimatorParameter(name, kind, f, i, b));
        return this;
    }

    private AnimatorState StateNamed(AnimatorState[] states, string name)
    {
        foreach (var s in states)
            if (s.Name == name) return s;
        throw new InvalidOperationException($"Controller '{_name}' has no state '{name}'.");
    }

    /// <summary>
    /// The position returned is what states and conditions store, so the array searched must be in
    /// the order the controller receives.
    /// </summary>
    private int ParameterNamed(AnimatorParameter[] parameters, string name)
    {
        for (int i = 0; i < parameters.Length; i++)
            if (parameters[i].Name == name) return i;
        throw new InvalidOperationException($"Controller '{_name}' has no parameter '{name}'.");
    }

    /// <summary>
    /// Serves both speed and blend parameters; the state's name is passed only for the error
    /// message.
    /// </summary>
    private int FloatParameter(AnimatorParameter[] parameters, string name, string state)
    {
        int i = ParameterNamed(parameters, name);
        if (parameters[i].Kind != AnimatorParameterKind.Float)
            throw new InvalidOperationException($"State '{state}' of '{_name}' needs a float parameter, '{name}' is {parameters[i].Kind}.");
        return i;
    }

    private AnimatorCondition Resolve(AnimatorParameter[] parameters, (string name, ConditionMode mode, float threshold) c, TransitionBuilder tb)
    {
        int i = ParameterNamed(parameters, c.name);
        var kind = parameters[i].Kind;
        // Equal and NotEqual fall to the last arm, which accepts only an int, so Equal on a float
        // throws. IfNot on a trigger throws too, while Greater and Less take a float or an int.
        bool fits = c.mode switch
        {
            ConditionMode.If => kind is AnimatorParameterKind.Trigger or AnimatorParameterKind.Bool,
            ConditionMode.IfNot => kind == AnimatorParameterKind.Bool,
            ConditionMode.Greater or ConditionMode.Less => kind is AnimatorParameterKind.Float or AnimatorParameterKind.Int,
            _ => kind == AnimatorParameterKind.Int,
        };
        if (!fits)
            throw new InvalidOperationException(
                $"Transition {tb.From ?? "(any state)"} -> {tb.To} of '{_name}': {c.mode} does not apply to {kind} '{c.name}'.");
        return new AnimatorCondition(i, c.mode, c.threshold);
    }
}
