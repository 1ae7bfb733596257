namespace Mossway.Engine;

/// <summary>
/// Declares an <see cref="AnimatorController"/>: parameters, states, transitions. The first state
/// added is the default unless <see cref="SetDefaultState"/> names another. Mistakes (a name used
/// twice, an unknown state or parameter, a condition that cannot test its parameter's type) throw
/// when they are made or at <see cref="Build"/>.
/// </summary>
public sealed class AnimatorControllerBuilder
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<double> _defaults = new();
    private readonly List<(string Name, SpriteClip Clip)> _states = new();
    private readonly List<TransitionDeclaration> _transitions = new();
    private string? _defaultState;

    private sealed record TransitionDeclaration(string? From, string To, AnimatorCondition[] Conditions, float? ExitTime, bool CanTransitionToSelf);

    public AnimatorControllerBuilder AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1 : 0);
    public AnimatorControllerBuilder AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);
    public AnimatorControllerBuilder AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);
    public AnimatorControllerBuilder AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0);

    private AnimatorControllerBuilder AddParameter(string name, AnimatorParameterType type, double defaultValue)
    {
        if (_parameters.Exists(p => p.Name == name)) throw new ArgumentException($"parameter '{name}' is declared twice", nameof(name));
        _parameters.Add(new AnimatorParameter(name, type));
        _defaults.Add(defaultValue);
        return this;
    }

    public AnimatorControllerBuilder AddState(string name, SpriteClip clip)
    {
        if (_states.Exists(s => s.Name == name)) throw new ArgumentException($"state '{name}' is declared twice", nameof(name));
        _states.Add((name, clip));
        return this;
    }

    public AnimatorControllerBuilder SetDefaultState(string name)
    {
        _defaultState = name;
        return this;
    }

    /// <summary>Leaves <paramref name="from"/> for <paramref name="to"/> as soon as every condition holds.</summary>
    public AnimatorControllerBuilder AddTransition(string from, string to, params AnimatorCondition[] conditions) =>
        Add(new TransitionDeclaration(from, to, conditions, null, false));

    /// <summary>
    /// Leaves <paramref name="from"/> once <paramref name="exitTime"/> of its clip has played (1 = the
    /// whole clip) and every condition holds: the "play, then go back" of a one-off action.
    /// </summary>
    public AnimatorControllerBuilder AddExitTransition(string from, string to, float exitTime, params AnimatorCondition[] conditions) =>
        Add(new TransitionDeclaration(from, to, conditions, exitTime, false));

    /// <summary>Goes to <paramref name="to"/> from whatever state plays, except from <paramref name="to"/> itself.</summary>
    public AnimatorControllerBuilder AddAnyStateTransition(string to, params AnimatorCondition[] conditions) =>
        AddAnyStateTransition(to, canTransitionToSelf: false, conditions);

    /// <summary>Goes to <paramref name="to"/> from whatever state plays; with <paramref name="canTransitionToSelf"/> it also restarts <paramref name="to"/>.</summary>
    public AnimatorControllerBuilder AddAnyStateTransition(string to, bool canTransitionToSelf, params AnimatorCondition[] conditions) =>
        Add(new TransitionDeclaration(null, to, conditions, null, canTransitionToSelf));

    private AnimatorControllerBuilder Add(TransitionDeclaration transition)
    {
        _transitions.Add(transition);
        return this;
    }

    public AnimatorController Build()
    {
        if (_states.Count == 0) throw new InvalidOperationException("an animator controller needs at least one state");
        var states = _states.Select(s => new AnimatorState(s.Name, s.Clip)).ToArray();
        var defaultState = _defaultState is null ? 0 : StateIndex(_defaultState);
        var outgoing = states.Select(_ => new List<AnimatorTransition>()).ToArray();
        var anyState = new List<AnimatorTransition>();
        foreach (var declared in _transitions)
        {
            var transition = new AnimatorTransition(StateIndex(declared.To), declared.Conditions.Select(Bind).ToArray(), declared.ExitTime, declared.CanTransitionToSelf);
            (declared.From is null ? anyState : outgoing[StateIndex(declared.From)]).Add(transition);
        }
        for (var i = 0; i < states.Length; i++) states[i].Transitions = outgoing[i].ToArray();
        return new AnimatorController(_parameters.ToArray(), _defaults.ToArray(), states, anyState.ToArray(), defaultState);
    }

    private int StateIndex(string name)
    {
        var index = _states.FindIndex(s => s.Name == name);
        return index >= 0 ? index : throw new InvalidOperationException($"no state named '{name}'");
    }

    private ParameterCondition Bind(AnimatorCondition condition)
    {
        var slot = _parameters.FindIndex(p => p.Name == condition.Parameter);
        if (slot < 0) throw new InvalidOperationException($"a condition tests '{condition.Parameter}', which is not declared");
        var type = _parameters[slot].Type;
        if (!condition.Fits(type)) throw new InvalidOperationException($"'{condition.Parameter}' is a {type}: {condition.Mode} cannot test it");
        return new ParameterCondition(slot, condition.Mode, condition.Threshold);
    }
}
