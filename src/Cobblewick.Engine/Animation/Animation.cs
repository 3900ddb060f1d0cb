using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Animation;

/// <summary>
/// Plays clips by name on its node and the nodes below it: one at a time, or cross-fading from those that play
/// to a new one. Events of the clips go to the node's components (<see cref="IAnimationEvents"/>).
/// </summary>
public sealed class Animation : Component, IAnimated
{
    /// <summary>The cross-fade used when none is named.</summary>
    public const float DefaultFade = 0.3f;

    private readonly List<AnimationState> _states = [];
    private PoseMixer? _mixer;
    private EventDispatcher? _events;

    /// <summary>The clip played on activation when <see cref="PlayAutomatically"/> is set.</summary>
    public AnimationClip? Clip { get; set; }

    public bool PlayAutomatically { get; set; } = true;

    /// <summary>A multiplier of every clip's speed; 0 holds them.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Runs on unscaled time, so it plays on while the game's time is slowed or stopped.</summary>
    public bool UnscaledTime { get; set; }

    bool IAnimated.UsesUnscaledTime => UnscaledTime;

    public IReadOnlyList<AnimationState> States => _states;

    /// <summary>Sets the wrap mode of every clip added so far.</summary>
    public WrapMode WrapMode
    {
        set
        {
            foreach (var state in _states)
                state.WrapMode = value;
        }
    }

    public AnimationState? this[string name]
    {
        get
        {
            foreach (var state in _states)
            {
                if (state.Name == name)
                    return state;
            }
            return null;
        }
    }

    /// <summary>Whether any clip plays.</summary>
    public bool IsPlaying
    {
        get
        {
            foreach (var state in _states)
            {
                if (state.Enabled)
                    return true;
            }
            return false;
        }
    }

    /// <summary>Adds a clip under its own name or another; a clip added again under a used name replaces it.</summary>
    public AnimationState AddClip(AnimationClip clip, string? name = null)
    {
        name ??= clip.Name;
        var existing = this[name];
        if (existing is not null)
            _states.Remove(existing);
        var state = new AnimationState(name, clip, Mixer.Bind(clip));
        _states.Add(state);
        return state;
    }

    public bool IsPlayingClip(string name) => this[name]?.Enabled ?? false;

    /// <summary>Plays a clip at once, stopping all others. A clip that plays already goes on without rewinding.</summary>
    public bool Play(string name)
    {
        var state = this[name];
        if (state is null)
            return false;
        foreach (var other in _states)
        {
            if (other != state)
                other.Halt();
        }
        if (!state.Enabled)
            Start(state);
        state.Weight = 1f;
        state.TargetWeight = 1f;
        state.FadeRate = 0f;
        return true;
    }

    /// <summary>Plays the default clip.</summary>
    public bool Play() => Clip is not null && Play(Clip.Name);

    /// <summary>Fades a clip in over <paramref name="seconds"/> while every other clip fades out.</summary>
    public bool CrossFade(string name, float seconds = DefaultFade)
    {
        if (seconds <= 0f)
            return Play(name);
        var state = this[name];
        if (state is null)
            return false;
        var rate = 1f / seconds;
        foreach (var other in _states)
        {
            if (other == state || !other.Enabled)
                continue;
            other.TargetWeight = 0f;
            other.FadeRate = rate;
        }
        if (!state.Enabled)
        {
            Start(state);
            state.Weight = 0f;
        }
        state.TargetWeight = 1f;
        state.FadeRate = rate;
        return true;
    }

    public void Stop()
    {
        foreach (var state in _states)
            state.Halt();
    }

    public void Stop(string name) => this[name]?.Halt();

    /// <summary>Calls <paramref name="handler"/> when a clip crosses an event of this name.</summary>
    public void AddEventHandler(string name, Action<object?> handler) => Events.AddHandler(name, handler);

    public void RemoveEventHandler(string name, Action<object?> handler) => Events.RemoveHandler(name, handler);

    private PoseMixer Mixer => _mixer ??= new PoseMixer(Node);

    private static void Start(AnimationState state)
    {
        state.Binding.ResolveMissing();
        state.Start();
    }

    // Made when the component comes into a scene, not at the first event: that may come in the middle of a run.
    private EventDispatcher Events => _events ??= new EventDispatcher(this);

    internal override void JoinedScene(App app)
    {
        _events ??= new EventDispatcher(this);
        // Its default clip is bound to the nodes now, the tree being whole, rather than when first switched on.
        if (Clip is not null && this[Clip.Name] is null)
            AddClip(Clip);
        app.Animation.Count(1);
    }

    internal override void LeftScene(App app) => app.Animation.Count(-1);

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Clip is not null && this[Clip.Name] is null)
            AddClip(Clip);
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        App.Animation.Add(this);
        if (PlayAutomatically && Clip is not null && !IsPlaying)
            Play(Clip.Name);
    }

    protected override void OnDeactivate()
    {
        App.Animation.Remove(this);
        base.OnDeactivate();
    }

    void IAnimated.Advance(float seconds)
    {
        var dt = seconds * Speed;
        var any = false;
        for (var i = 0; i < _states.Count; i++)
        {
            var state = _states[i];
            if (!state.Enabled)
                continue;
            if (state.FadeRate > 0f)
            {
                var step = state.FadeRate * MathF.Abs(seconds);
                state.Weight = state.Weight < state.TargetWeight
                    ? MathF.Min(state.TargetWeight, state.Weight + step)
                    : MathF.Max(state.TargetWeight, state.Weight - step);
                if (state.Weight == state.TargetWeight)
                    state.FadeRate = 0f;
            }
            var from = state.Time;
            state.Time += dt * state.Speed;
            var length = state.Length;
            var ended = state.WrapMode == WrapMode.Once && (state.Time >= length || state.Time < 0f);
            ClipTime.FireCrossed(state.Clip, state.WrapMode, from, state.Time, state.JustStarted, Events);
            state.JustStarted = false;
            if (state.Weight > 0f)
            {
                state.Binding.Accumulate(ClipTime.Sample(state.Time, length, state.WrapMode), state.Weight);
                any = true;
            }
            if (ended || (state.Weight <= 0f && state.TargetWeight <= 0f))
                state.Halt();
        }
        if (any)
            _mixer!.Apply();
    }
}
