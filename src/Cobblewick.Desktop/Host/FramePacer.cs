namespace Cobblewick.Desktop.Host;

/// <summary>
/// Holds the window to 60 frames a second whatever the monitor's rate: several rules count in frames. Each
/// frame has a deadline one period after the last; the pacer sleeps until it, and a frame that ran long moves
/// the deadlines on instead of rushing frames to catch up.
/// </summary>
public sealed class FramePacer
{
    public const double FramesPerSecond = 60;

    /// <summary>The longest frame the game is told of; a stall past it (a dragged window) is not played out.</summary>
    public const double MaxFrameSeconds = 0.1;

    private static readonly TimeSpan Period = TimeSpan.FromSeconds(1 / FramesPerSecond);

    private readonly TimeProvider _clock;
    private readonly Action<TimeSpan> _sleep;
    private long _deadline;
    private long _lastFrame;

    public FramePacer(TimeProvider clock, Action<TimeSpan> sleep)
    {
        _clock = clock;
        _sleep = sleep;
        _lastFrame = clock.GetTimestamp();
        _deadline = _lastFrame;
    }

    /// <summary>Waits for the next frame's time and answers the seconds since the last one began.</summary>
    public float NextFrame()
    {
        _deadline += Ticks(Period);
        var now = _clock.GetTimestamp();
        if (now > _deadline + Ticks(Period))
            _deadline = now; // more than a frame late: start the beat again from here
        else if (now < _deadline)
            _sleep(_clock.GetElapsedTime(now, _deadline));

        now = _clock.GetTimestamp();
        var seconds = _clock.GetElapsedTime(_lastFrame, now).TotalSeconds;
        _lastFrame = now;
        return (float)Math.Clamp(seconds, 0, MaxFrameSeconds);
    }

    private long Ticks(TimeSpan span) => (long)(span.TotalSeconds * _clock.TimestampFrequency);
}
