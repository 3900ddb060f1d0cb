/*
 * Builds the lists of parameters, states and any-state transitions that an Animator reads as it
 * plays. States come first, since transitions are made from the state objects that AddState
 * returns. Animator copies the parameters into its own slots when the controller is assigned and
 * on Rebind, so one added later reaches it only then; states and transitions are read live.
 */
namespace Cobblewick.Engine.Animation;

/// <summary>
/// The description of a state machine: parameters, states and transitions. It holds no playback, so one
/// controller serves every node that plays it.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = [];
    private readonly List<AnimatorState> _states = [];
    private readonly List<AnimatorTransition> _anyState = [];
    private AnimatorState? _default;

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorState> States => _states;

    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    /// <summary>The state entered first; the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        // Setting null brings back the first state added. With no states this is null, and
        // Animator then enters nothing by itself.
        get => _default ?? (_states.Count > 0 ? _states[0] : null);
        set => _default = value;
    }

    public AnimatorController AddTrigger(string name) => AddParameter(new AnimatorParameter(name, AnimatorParameterType.Trigger));

    public AnimatorController AddBool(string name, bool value = false) => AddParameter(new AnimatorParameter(name, AnimatorParameterType.Bool, value ? 1f : 0f));

    public AnimatorController AddFloat(string name, float value = 0f) => AddParameter(new AnimatorParameter(name, AnimatorParameterType.Float, value));

    public AnimatorController AddInteger(string name, int value = 0) => AddParameter(new AnimatorParameter(name, AnimatorParameterType.Int, value));

    public AnimatorController AddParameter(AnimatorParameter parameter)
    {
        // A repeated name replaces the earlier entry: AddFloat("x") and then AddBool("x") leave
        // only the Bool, at the end of the list.
        _parameters.RemoveAll(p => p.Name == parameter.Name);
        _parameters.Add(parameter);
        return this;
    }

    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f)
    {
        // FindState returns the first match, so a second state of the same name could never be
        // reached by name.
        if (FindState(name) is not null)
            throw new ArgumentException($"A state named '{name}' exists already.", nameof(name));
        var state = new AnimatorState(name, clip, speed);
        _states.Add(state);
        return state;
    }

    /// <summary>A transition that may be taken from whatever state plays.</summary>
    public AnimatorTransition FromAnyState(AnimatorState target)
    {
        // Order of calls is priority: Animator takes the first of these that holds, before it
        // looks at the current state's own transitions.
        var transition = new AnimatorTransition(null, target);
        _anyState.Add(transition);
        return transition;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var state in _states)
        {
            if (state.Name == name)
                return state;
        }
        return null;
    }
}
