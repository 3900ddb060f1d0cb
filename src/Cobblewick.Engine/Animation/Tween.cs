using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Animation;

/// <summary>
/// A change over time: after its delay it runs its duration once per loop, shaped by its ease, and calls back
/// on start, each update, each finished loop, completion and kill. A tween whose target (a node or a
/// component) is gone dies with it. Settings go through the extension methods of <see cref="TweenSettings"/>.
/// </summary>
public abstract class Tween
{
    private float _position;
    private float _delayLeft;
    private bool _started;

    internal TweenSystem? System;
    internal Sequence? Parent;

    /// <summary>Whether the tween sits in its system's list (a killed one stays there until the end of the update).</summary>
    internal bool Listed;

    /// <summary>The system's update during whose walk the tween was replayed; it waits for the next one.</summary>
    internal long ReplayedInUpdate;
    internal Action? StartCallback;
    internal Action? UpdateCallback;
    internal Action? StepCompleteCallback;
    internal Action? CompleteCallback;
    internal Action? KillCallback;

    protected Tween(float duration, Ease ease)
    {
        Duration = MathF.Max(0f, duration);
        Ease = ease;
    }

    /// <summary>Seconds of one loop. A tween made to be replayed may be given a new length before it is replayed.</summary>
    public float Duration { get; protected set; }

    public float Delay { get; internal set; }

    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public Ease Ease { get; internal set; }

    /// <summary>A curve over 0..1 that replaces <see cref="Ease"/>.</summary>
    public Curve? EaseCurve { get; internal set; }

    /// <summary>End values are taken as changes from the start values.</summary>
    public bool IsRelative { get; internal set; }

    /// <summary>Runs on unscaled time, so it goes on while the game's time scale is 0.</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>Killed on completion; otherwise it waits at its end and can be restarted.</summary>
    public bool AutoKill { get; internal set; } = true;

    /// <summary>The object the tween works on: killed with it and found by it.</summary>
    public object? Target { get; internal set; }

    public bool IsPlaying { get; private set; } = true;

    public bool IsAlive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    /// <summary>Seconds run since the delay ended, over all loops.</summary>
    public float Elapsed => _position;

    public int CompletedLoops => Duration <= 0f ? (IsComplete ? Math.Max(Loops, 1) : 0) : (int)(_position / Duration);

    /// <summary>Seconds of all loops, without the delay; infinite for endless loops.</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Duration * Loops;

    public void Pause() => IsPlaying = false;

    public void Play() => IsPlaying = IsAlive;

    /// <summary>Back to the start values and running again, waiting out the delay again unless told not to.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (!IsAlive)
            return;
        IsComplete = false;
        _delayLeft = includeDelay ? Delay : 0f;
        if (_started)
            Render(0f);
        IsPlaying = true;
    }

    /// <summary>Jumps to the end values and completes; an endless tween ends its first loop.</summary>
    public void Complete()
    {
        if (!IsAlive || IsComplete)
            return;
        _delayLeft = 0f;
        Render(Loops < 0 ? Duration : TotalDuration, forceComplete: true);
        if (AutoKill && Parent is null)
            Kill();
    }

    /// <summary>Stops the tween for good, completing it first when asked.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsAlive)
            return;
        if (complete && !IsComplete)
        {
            _delayLeft = 0f;
            Render(Loops < 0 ? Duration : TotalDuration, forceComplete: true);
        }
        IsAlive = false;
        IsPlaying = false;
        Invoke(KillCallback, "kill");
    }

    /// <summary>
    /// Back to the state of a tween never run: alive, playing, its delay to wait out, its start values to be
    /// taken afresh at its next update. Nothing is written to its object.
    /// </summary>
    internal virtual void Reset()
    {
        _position = 0f;
        _delayLeft = Delay;
        _started = false;
        IsComplete = false;
        IsAlive = true;
        IsPlaying = true;
    }

    /// <summary>Ends the tween without a word: its target is gone, so its callbacks have nothing left to act on.</summary>
    internal void Abandon()
    {
        IsAlive = false;
        IsPlaying = false;
    }

    /// <summary>Whether the target is a node or component that no longer exists.</summary>
    internal bool TargetIsGone => Target switch
    {
        Node node => !node.IsAlive,
        Component component => !component.IsAlive,
        _ => false,
    };

    /// <summary>Advances a top-level tween by seconds of its clock.</summary>
    internal void Advance(float seconds)
    {
        if (!IsPlaying || IsComplete)
            return;
        if (_delayLeft > 0f)
        {
            _delayLeft -= seconds;
            if (_delayLeft > 0f)
                return;
            seconds = -_delayLeft;
            _delayLeft = 0f;
        }
        Render(_position + seconds);
    }

    /// <summary>Shows the tween at a position in seconds since its delay, calling back as it goes.</summary>
    internal void Render(float position, bool forceComplete = false)
    {
        if (!_started)
        {
            _started = true;
            Startup();
            Invoke(StartCallback, "start");
        }
        var total = TotalDuration;
        position = Math.Clamp(position, 0f, total);
        var previous = _position;
        _position = position;

        int loop;
        float linear;
        if (Duration <= 0f)
        {
            loop = Loops < 0 ? 0 : Loops - 1;
            linear = 1f;
        }
        else
        {
            loop = (int)(position / Duration);
            linear = (position - loop * Duration) / Duration;
            if (position >= total)
            {
                loop = Loops - 1;
                linear = 1f;
            }
            else if (forceComplete)
            {
                loop = Math.Max(0, loop - 1);
                linear = 1f;
            }
        }
        var backwards = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        var shaped = EaseCurve?.Evaluate(backwards ? 1f - linear : linear) ?? Eases.Evaluate(Ease, backwards ? 1f - linear : linear);
        Apply(shaped, LoopType == LoopType.Incremental ? loop : 0, previous, position);
        Invoke(UpdateCallback, "update");

        if (Duration > 0f && StepCompleteCallback is not null)
        {
            var loopsBefore = (int)(previous / Duration);
            var loopsNow = position >= total ? Loops : (int)(position / Duration);
            for (var i = loopsBefore; i < loopsNow; i++)
                Invoke(StepCompleteCallback, "loop");
        }
        if ((position >= total || forceComplete) && !IsComplete)
        {
            IsComplete = true;
            Invoke(CompleteCallback, "complete");
        }
        else if (position < total && IsComplete)
        {
            IsComplete = false;
        }
    }

    /// <summary>Takes the start values, at the first update after the delay.</summary>
    protected abstract void Startup();

    /// <summary>Writes the values at the shaped progress <paramref name="t"/> of loop <paramref name="loop"/> (non-zero only for incremental loops).</summary>
    protected abstract void Apply(float t, int loop, float previousPosition, float position);

    private protected void Invoke(Action? callback, string what)
    {
        if (callback is null)
            return;
        try
        {
            callback();
        }
        catch (Exception error)
        {
            var log = System?.App.Log ?? (App.HasCurrent ? App.Current.Log : null);
            log?.Exception(error, $"tween {what} callback");
        }
    }
}
