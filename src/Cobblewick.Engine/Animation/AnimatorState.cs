namespace Cobblewick.Engine.Animation;

/// <summary>A state of a state machine: a clip played at a speed (negative plays it backwards) and the ways out.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = [];

    internal AnimatorState(string name, AnimationClip? clip, float speed)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public string Name { get; }

    /// <summary>The clip; none makes a state of no length that shows nothing.</summary>
    public AnimationClip? Clip { get; }

    public float Speed { get; set; }

    /// <summary>A float parameter that multiplies <see cref="Speed"/>, or none.</summary>
    public string? SpeedParameter { get; set; }

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorTransition To(AnimatorState target)
    {
        var transition = new AnimatorTransition(this, target);
        _transitions.Add(transition);
        return transition;
    }

    public override string ToString() => Name;
}
