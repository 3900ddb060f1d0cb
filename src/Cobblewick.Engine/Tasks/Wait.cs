namespace Cobblewick.Engine.Tasks;

/// <summary>Something a task can wait for by yielding it; it is tested once a frame.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}

/// <summary>What a task yields. Yielding null waits for the next frame; an iterator runs as a sub-task.</summary>
public static class Wait
{
    /// <summary>Resume after every component's frame hook of the next frame.</summary>
    public static readonly object? NextFrame = null;

    /// <summary>Resume after this frame has been drawn.</summary>
    public static readonly object EndOfFrame = new Marker("end of frame");

    /// <summary>Resume after the next physics step.</summary>
    public static readonly object PhysicsStep = new Marker("physics step");

    /// <summary>How many different delays each thread keeps made, so that a task waiting the same time over and over allocates once.</summary>
    private const int KeptDelays = 64;

    [ThreadStatic]
    private static Dictionary<(float, Clock), Delay>? _delays;

    /// <summary>Seconds of scaled game time.</summary>
    public static object Seconds(float seconds) => DelayOf(seconds, Clock.Game);

    /// <summary>Seconds of unscaled time, which goes on while the game's time scale is slowed or 0.</summary>
    public static object Unscaled(float seconds) => DelayOf(seconds, Clock.Unscaled);

    public static object Until(Func<bool> condition) => new Condition(condition, true);

    public static object While(Func<bool> condition) => new Condition(condition, false);

    internal enum Clock
    {
        Game,
        Unscaled,
    }

    internal sealed record Marker(string Name);

    internal sealed record Delay(float Seconds, Clock Clock);

    /// <summary>A delay is only read when it is yielded, so one made before serves again.</summary>
    private static Delay DelayOf(float seconds, Clock clock)
    {
        var kept = _delays ??= [];
        if (kept.TryGetValue((seconds, clock), out var delay))
            return delay;
        delay = new Delay(seconds, clock);
        if (kept.Count < KeptDelays)
            kept[(seconds, clock)] = delay;
        return delay;
    }

    internal sealed record Condition(Func<bool> Test, bool Until);
}
