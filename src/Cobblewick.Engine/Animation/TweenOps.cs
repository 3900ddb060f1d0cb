namespace Cobblewick.Engine.Animation;

/// <summary>The arithmetic a value tween needs of its type.</summary>
public sealed class TweenOps<T>(Func<T, T, float, T> lerp, Func<T, T, T> add, Func<T, T, T> subtract, Func<T, int, T> repeat)
{
    /// <summary>Between two values at t, which may leave 0..1 for eases that overshoot.</summary>
    public Func<T, T, float, T> Lerp { get; } = lerp;

    public Func<T, T, T> Add { get; } = add;

    /// <summary>The change that leads from the second value to the first.</summary>
    public Func<T, T, T> Subtract { get; } = subtract;

    /// <summary>A change taken a number of times.</summary>
    public Func<T, int, T> Repeat { get; } = repeat;
}
