namespace Cobblewick.Engine.Animation;

/// <summary>A tween of a value read and written through a getter and a setter.</summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly TweenOps<T> _ops;
    private T _endValue;
    private T _start;
    private T _change;

    internal ValueTween(Func<T> get, Action<T> set, T endValue, float duration, Ease ease, TweenOps<T> ops) : base(duration, ease)
    {
        _get = get;
        _set = set;
        _endValue = endValue;
        _ops = ops;
    }

    public T StartValue => _start;

    /// <summary>
    /// Gives the tween a new end value (a change, when relative), for the next time it takes its start values:
    /// made once and replayed (<see cref="TweenSystem.Replay{T}"/>), it need not be made again.
    /// </summary>
    public ValueTween<T> ChangeEndValue(T endValue)
    {
        _endValue = endValue;
        return this;
    }

    public T EndValue => _ops.Add(_start, _change);

    protected override void Startup()
    {
        _start = _get();
        var end = IsRelative ? _ops.Add(_start, _endValue) : _endValue;
        _change = _ops.Subtract(end, _start);
    }

    protected override void Apply(float t, int loop, float previousPosition, float position)
    {
        var from = loop == 0 ? _start : _ops.Add(_start, _ops.Repeat(_change, loop));
        _set(_ops.Lerp(from, _ops.Add(from, _change), t));
    }
}
