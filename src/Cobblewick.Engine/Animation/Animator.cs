using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Animation;

/// <summary>
/// Runs a state machine (<see cref="AnimatorController"/>) on its node: parameters set by the game choose
/// transitions between states, each state plays its clip, and the clips' events go to the node's components
/// (<see cref="IAnimationEvents"/>) and to handlers added by name, in the frame that playback crosses them,
/// backwards too.
/// </summary>
public sealed class Animator : Component, IAnimated
{
    private readonly Dictionary<string, ParameterSlot> _parameters = new(StringComparer.Ordinal);
    private StatePlayback _current = new();
    private StatePlayback _next = new();
    private PoseMixer? _mixer;
    private EventDispatcher? _events;
    private AnimatorController? _controller;
    private bool _entered;
    private bool _inTransition;
    private float _transitionElapsed;
    private float _transitionDuration;
    private bool _resetOnActivate;
    private HashSet<string>? _warnedParameters;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            ResetParameters();
            _entered = false;
            _inTransition = false;
        }
    }

    /// <summary>A multiplier of the whole machine's time; 0 holds it where it is.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Runs on unscaled time, so it plays on while the game's time is slowed or stopped.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Keeps the state and parameters through a deactivation; otherwise it starts afresh on the next activation.</summary>
    public bool KeepStateOnDisable { get; set; }

    bool IAnimated.UsesUnscaledTime => UnscaledTime;

    /// <summary>The state that plays now (the one being left while a transition blends).</summary>
    public string CurrentStateName => Current?.Name ?? "";

    /// <summary>Normalized time of the current state: 0 at its start, 1 at its end, beyond for loops.</summary>
    public float NormalizedTime => Current is null ? 0f : _current.NormalizedTime;

    /// <summary>The current state's speed with its speed parameter; negative while it plays backwards.</summary>
    public float CurrentStateSpeed => Current is null ? 0f : EffectiveSpeed(_current.State!);

    public bool IsInTransition => _inTransition;

    public string NextStateName => _inTransition ? _next.State?.Name ?? "" : "";

    private AnimatorState? Current
    {
        get
        {
            EnsureEntered();
            return _current.State;
        }
    }

    private PoseMixer Mixer => _mixer ??= new PoseMixer(Node);

    // Made when the component comes into a scene, not at the first event: that may come in the middle of a run.
    private EventDispatcher Events => _events ??= new EventDispatcher(this);

    internal override void JoinedScene(App app)
    {
        _events ??= new EventDispatcher(this);
        app.Animation.Count(1);
    }

    internal override void LeftScene(App app) => app.Animation.Count(-1);

    public bool IsInState(string name) => CurrentStateName == name;

    public void SetTrigger(string name) => Write(name, 1f, AnimatorParameterType.Trigger);

    public void ResetTrigger(string name) => Write(name, 0f, AnimatorParameterType.Trigger);

    public void SetBool(string name, bool value) => Write(name, value ? 1f : 0f, AnimatorParameterType.Bool);

    public void SetFloat(string name, float value) => Write(name, value, AnimatorParameterType.Float);

    public void SetInteger(string name, int value) => Write(name, value, AnimatorParameterType.Int);

    public bool GetBool(string name) => Read(name) != 0f;

    public float GetFloat(string name) => Read(name);

    public int GetInteger(string name) => (int)Read(name);

    public bool HasParameter(string name) => _parameters.ContainsKey(name);

    /// <summary>
    /// Jumps to a state at once. Without a time, a state that plays already goes on; otherwise the state starts
    /// at <paramref name="normalizedTime"/> (its start, or its end when it plays backwards, by default).
    /// </summary>
    public bool Play(string stateName, float normalizedTime = float.NaN)
    {
        var state = _controller?.FindState(stateName);
        if (state is null)
        {
            Log.Warning($"Animator on '{Node.Name}' has no state '{stateName}'.");
            return false;
        }
        if (float.IsNaN(normalizedTime) && _entered && _current.State == state && !_inTransition)
            return true;
        _entered = true;
        _inTransition = false;
        Enter(_current, state, normalizedTime);
        return true;
    }

    /// <summary>Blends from the state that plays to another over <paramref name="seconds"/>.</summary>
    public bool CrossFade(string stateName, float seconds)
    {
        var state = _controller?.FindState(stateName);
        if (state is null)
        {
            Log.Warning($"Animator on '{Node.Name}' has no state '{stateName}'.");
            return false;
        }
        EnsureEntered();
        Begin(state, seconds);
        return true;
    }

    /// <summary>Back to the start: the animated values to their rest, the parameters to their defaults, the default state.</summary>
    public void Rebind()
    {
        _mixer?.RestoreRest();
        ResetParameters();
        _entered = false;
        _inTransition = false;
    }

    public void AddEventHandler(string name, Action<object?> handler) => Events.AddHandler(name, handler);

    public void RemoveEventHandler(string name, Action<object?> handler) => Events.RemoveHandler(name, handler);

    protected override void OnActivate()
    {
        base.OnActivate();
        if (_resetOnActivate)
        {
            _resetOnActivate = false;
            Rebind();
        }
        App.Animation.Add(this);
    }

    protected override void OnDeactivate()
    {
        App.Animation.Remove(this);
        _resetOnActivate = !KeepStateOnDisable;
        base.OnDeactivate();
    }

    void IAnimated.Advance(float seconds)
    {
        if (_controller is null)
            return;
        EnsureEntered();
        if (_current.State is null)
            return;
        var dt = seconds * Speed;
        Step(_current, dt);
        if (_inTransition)
        {
            Step(_next, dt);
            _transitionElapsed += MathF.Abs(dt);
            if (_transitionElapsed >= _transitionDuration)
                FinishTransition();
        }
        var taken = Choose();
        if (taken is not null)
        {
            ConsumeTriggers(taken);
            Begin(taken.To, taken.Duration);
        }
        Sample();
    }

    private void EnsureEntered()
    {
        if (_entered || _controller?.DefaultState is not { } first)
            return;
        _entered = true;
        Enter(_current, first, float.NaN);
    }

    private void Enter(StatePlayback playback, AnimatorState state, float normalizedTime)
    {
        playback.State = state;
        playback.Binding = state.Clip is null ? null : Mixer.Bind(state.Clip);
        var length = playback.Length;
        playback.Time = float.IsNaN(normalizedTime)
            ? (EffectiveSpeed(state) < 0f ? length : 0f)
            : normalizedTime * length;
        playback.Previous = playback.Time;
        if (state.Clip is not null)
            ClipTime.FireCrossed(state.Clip, playback.Mode, playback.Time, playback.Time, true, Events);
    }

    private void Step(StatePlayback playback, float dt)
    {
        var state = playback.State!;
        playback.Previous = playback.Time;
        playback.Time += dt * EffectiveSpeed(state);
        if (state.Clip is not null)
            ClipTime.FireCrossed(state.Clip, playback.Mode, playback.Previous, playback.Time, false, Events);
    }

    private void Begin(AnimatorState target, float duration)
    {
        if (_inTransition)
            FinishTransition(); // a transition that interrupts another starts from the state it was heading to
        if (duration <= 0f)
        {
            Enter(_current, target, float.NaN);
            return;
        }
        Enter(_next, target, float.NaN);
        _inTransition = true;
        _transitionElapsed = 0f;
        _transitionDuration = duration;
    }

    private void FinishTransition()
    {
        (_current, _next) = (_next, _current);
        _next.State = null;
        _next.Binding = null;
        _inTransition = false;
    }

    private AnimatorTransition? Choose()
    {
        var controller = _controller!;
        var current = _current.State!;
        var any = controller.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var transition = any[i];
            var target = _inTransition ? _next.State : current;
            if (transition.To == target && !transition.CanTransitionToSelf)
                continue;
            if (Holds(transition, _inTransition ? _next : _current))
                return transition;
        }
        if (_inTransition)
            return null;
        var ways = current.Transitions;
        for (var i = 0; i < ways.Count; i++)
        {
            if (Holds(ways[i], _current))
                return ways[i];
        }
        return null;
    }

    private bool Holds(AnimatorTransition transition, StatePlayback from)
    {
        if (transition.HasExitTime && !ReachedExitTime(from, transition.ExitTime))
            return false;
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var condition = conditions[i];
            if (!_parameters.TryGetValue(condition.Parameter, out var slot))
                return false;
            var ok = condition.Mode switch
            {
                AnimatorConditionMode.If => slot.Value != 0f,
                AnimatorConditionMode.IfNot => slot.Value == 0f,
                AnimatorConditionMode.Greater => slot.Value > condition.Threshold,
                AnimatorConditionMode.Less => slot.Value < condition.Threshold,
                AnimatorConditionMode.Equals => slot.Value == condition.Threshold,
                _ => slot.Value != condition.Threshold,
            };
            if (!ok)
                return false;
        }
        return true;
    }

    /// <summary>
    /// A looping state meets an exit time below 1 once per loop, in the step that crosses it; otherwise the state
    /// must have played that far in the direction it plays.
    /// </summary>
    private bool ReachedExitTime(StatePlayback playback, float exitTime)
    {
        var length = playback.Length;
        if (length <= 0f)
            return true;
        var backwards = EffectiveSpeed(playback.State!) < 0f;
        var now = backwards ? 1f - playback.Time / length : playback.Time / length;
        if (playback.State!.Clip!.IsLooping && exitTime < 1f)
        {
            var before = backwards ? 1f - playback.Previous / length : playback.Previous / length;
            return MathF.Floor(before - exitTime) < MathF.Floor(now - exitTime);
        }
        return now >= exitTime;
    }

    private void ConsumeTriggers(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (_parameters.TryGetValue(conditions[i].Parameter, out var slot) && slot.Type == AnimatorParameterType.Trigger)
                slot.Value = 0f;
        }
    }

    private void Sample()
    {
        var weight = _inTransition && _transitionDuration > 0f ? Math.Clamp(_transitionElapsed / _transitionDuration, 0f, 1f) : 0f;
        var any = false;
        if (_current.Binding is not null && 1f - weight > 0f)
        {
            _current.Binding.Accumulate(_current.SampleTime, 1f - weight);
            any = true;
        }
        if (_inTransition && _next.Binding is not null && weight > 0f)
        {
            _next.Binding.Accumulate(_next.SampleTime, weight);
            any = true;
        }
        if (any)
            _mixer!.Apply();
    }

    private float EffectiveSpeed(AnimatorState state) =>
        state.SpeedParameter is { } name && _parameters.TryGetValue(name, out var slot) ? state.Speed * slot.Value : state.Speed;

    private void ResetParameters()
    {
        _parameters.Clear();
        if (_controller is null)
            return;
        foreach (var parameter in _controller.Parameters)
            _parameters[parameter.Name] = new ParameterSlot(parameter.Type, parameter.Type == AnimatorParameterType.Trigger ? 0f : parameter.DefaultValue);
    }

    private void Write(string name, float value, AnimatorParameterType type)
    {
        if (_parameters.TryGetValue(name, out var slot) && slot.Type == type)
        {
            slot.Value = value;
            return;
        }
        // A wrong name is a mistake in the scene; say so once rather than every frame.
        _warnedParameters ??= new HashSet<string>(StringComparer.Ordinal);
        if (_warnedParameters.Add(name))
            Log.Warning($"Animator on '{Node.Name}' has no {type} parameter '{name}'.");
    }

    private float Read(string name) => _parameters.TryGetValue(name, out var slot) ? slot.Value : 0f;

    private sealed class ParameterSlot(AnimatorParameterType type, float value)
    {
        public AnimatorParameterType Type { get; } = type;

        public float Value { get; set; } = value;
    }
}
