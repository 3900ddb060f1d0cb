namespace Cobblewick.Engine.Scenes;

/// <summary>A clock that moves only when told: the playtest driver's virtual time, and the tests'.</summary>
public sealed class ManualClock : TimeProvider
{
    private readonly TimeZoneInfo _zone;
    private long _ticks;
    private DateTimeOffset _start;

    public ManualClock(DateTimeOffset? start = null, TimeZoneInfo? zone = null)
    {
        _start = start ?? new DateTimeOffset(2026, 6, 1, 9, 0, 0, TimeSpan.Zero);
        _zone = zone ?? TimeZoneInfo.Utc;
    }

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => Interlocked.Read(ref _ticks);

    public override DateTimeOffset GetUtcNow() => _start.AddTicks(Interlocked.Read(ref _ticks));

    public override TimeZoneInfo LocalTimeZone => _zone;

    public void Advance(TimeSpan by) => Interlocked.Add(ref _ticks, by.Ticks);

    /// <summary>Moves the wall clock to <paramref name="now"/> without moving elapsed time: a clock jump.</summary>
    public void SetWallClock(DateTimeOffset now) => _start = now.AddTicks(-Interlocked.Read(ref _ticks));
}
