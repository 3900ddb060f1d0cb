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

    /// <summary>Seconds of scaled game time.</summary>
    public static object Seconds(float seconds) => new Delay(seconds, Clock.Game);

    /// <summary>Seconds of unscaled time, which goes on while the game's time scale is slowed or 0.</summary>
    public static object Unscaled(float seconds) => new Delay(seconds, Clock.Unscaled);

    public static object Until(Func<bool> condition) => new Condition(condition, true);

    public static object While(Func<bool> condition) => new Condition(condition, false);

    internal enum Clock
    {
        Game,
        Unscaled,
    }

    internal sealed record Marker(string Name);

    internal sealed record Delay(float Seconds, Clock Clock);

    internal sealed record Condition(Func<bool> Test, bool Until);
}
