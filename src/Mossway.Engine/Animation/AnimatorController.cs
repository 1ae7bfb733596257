namespace Mossway.Engine;

/// <summary>
/// What an animator can do: its parameters with their defaults, its states, the transitions
/// between them and the state it starts in. Built once by <see cref="AnimatorControllerBuilder"/>
/// and never changed after, so many animators share one.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, int> _parameterSlots;
    private readonly Dictionary<string, int> _stateIndices;

    internal AnimatorController(AnimatorParameter[] parameters, double[] defaults, AnimatorState[] states, AnimatorTransition[] anyState, int defaultState)
    {
        ParameterList = parameters;
        Defaults = defaults;
        StateList = states;
        AnyStateTransitions = anyState;
        DefaultStateIndex = defaultState;
        _parameterSlots = Index(parameters.Select(p => p.Name));
        _stateIndices = Index(states.Select(s => s.Name));
    }

    private static Dictionary<string, int> Index(IEnumerable<string> names) =>
        names.Select((name, i) => (name, i)).ToDictionary(p => p.name, p => p.i, StringComparer.Ordinal);

    public IReadOnlyList<AnimatorParameter> Parameters => ParameterList;
    public IReadOnlyList<AnimatorState> States => StateList;
    public AnimatorState DefaultState => StateList[DefaultStateIndex];

    internal AnimatorParameter[] ParameterList { get; }
    /// <summary>Starting values, in parameter order, as the animator keeps them.</summary>
    internal double[] Defaults { get; }
    internal AnimatorState[] StateList { get; }
    internal AnimatorTransition[] AnyStateTransitions { get; }
    internal int DefaultStateIndex { get; }

    /// <summary>The slot of a declared parameter, or −1.</summary>
    internal int SlotOf(string name) => _parameterSlots.TryGetValue(name, out var slot) ? slot : -1;

    /// <summary>The index of a state, or −1.</summary>
    internal int IndexOf(string stateName) => _stateIndices.TryGetValue(stateName, out var index) ? index : -1;
}
