/*
 * Holds the finished controller that animators share and answers lookups by name or name hash. The
 * constructor keeps the arrays it is given, indexes parameters and states by hash, and gathers the
 * clips the states use. Conditions and states refer to parameters by array position, so that order
 * must not change after construction. Where an override set swaps clips, this class is the end of
 * the chain: it returns itself as the definition and each clip as it came.
 */
namespace Throwdown.Engine;

/// <summary>
/// Parameters in declared order, states and transitions, one layer. Made with
/// <see cref="AnimatorControllerBuilder"/>; read-only once built.
/// </summary>
public sealed class AnimatorController : AnimatorControllerBase
{
    private readonly AnimatorParameter[] _parameters;
    private readonly AnimatorState[] _states;
    private readonly AnimatorTransition[] _anyState;
    private readonly AnimationClip[] _clips;
    private readonly Dictionary<int, int> _parameterByHash = new();
    private readonly Dictionary<int, int> _stateByHash = new();

    internal AnimatorController(string name, AnimatorParameter[] parameters, AnimatorState[] states,
        AnimatorTransition[] anyState, AnimatorState defaultState)
    {
        Name = name;
        _parameters = parameters;
        _states = states;
        _anyState = anyState;
        DefaultState = defaultState;
        // Add throws on a repeated key, so parameters, and likewise states, must have distinct
        // name hashes within a controller.
        for (int i = 0; i < parameters.Length; i++) _parameterByHash.Add(parameters[i].NameHash, i);
        for (int i = 0; i < states.Length; i++) _stateByHash.Add(states[i].NameHash, i);

        var clips = new List<AnimationClip>();
        foreach (var s in states)
        {
            // A state without a motion matches neither test and adds nothing. Clips keep
            // first-seen order: a state with clip A, then a tree of B and A, gives A, B.
            if (s.Motion is AnimationClip c && !clips.Contains(c)) clips.Add(c);
            if (s.Motion is BlendTree1D tree)
                for (int i = 0; i < tree.Count; i++)
                    if (!clips.Contains(tree.GetClip(i))) clips.Add(tree.GetClip(i));
        }
        _clips = clips.ToArray();
    }

    public override string Name { get; }
    public override AnimatorController Definition => this;
    public override AnimationClip ResolveClip(AnimationClip original) => original;

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    internal AnimatorParameter[] ParameterArray => _parameters;
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;
    internal AnimatorTransition[] AnyStateArray => _anyState;
    public AnimatorState DefaultState { get; }
    /// <summary>Every clip the states name, blend tree children included, each once.</summary>
    public IReadOnlyList<AnimationClip> Clips => _clips;

    /// <summary>
    /// Gives -1 for an unknown hash, which callers must test for before indexing.
    /// </summary>
    public int ParameterIndex(int nameHash) => _parameterByHash.TryGetValue(nameHash, out var i) ? i : -1;
    public int ParameterIndex(string name) => ParameterIndex(Animator.StringToHash(name));

    public AnimatorState? FindState(int nameHash) => _stateByHash.TryGetValue(nameHash, out var i) ? _states[i] : null;
    public AnimatorState? FindState(string name) => FindState(Animator.StringToHash(name));
}
