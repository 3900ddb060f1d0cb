namespace Cobblewick.Engine.Scenes;

/// <summary>
/// The app's clocks: scaled game time, unscaled time, real time since start, and the wall clock.
/// During a physics step <see cref="Delta"/> is the step's length.
/// </summary>
public sealed class GameTime
{
    /// <summary>Length of one physics step; the host also runs 60 frames a second.</summary>
    public const float Step = 1f / 60f;

    private readonly TimeProvider _clock;
    private readonly long _startTicks;
    private bool _inStep;

    internal GameTime(TimeProvider clock)
    {
        _clock = clock;
        _startTicks = clock.GetTimestamp();
    }

    /// <summary>Seconds of scaled game time since the app started.</summary>
    public float Now { get; private set; }

    /// <summary>Scaled seconds of this frame, or of this physics step while one runs.</summary>
    public float Delta => _inStep ? Step * RunningScale : FrameDelta;

    /// <summary>Scaled seconds of this frame.</summary>
    public float FrameDelta { get; private set; }

    /// <summary>Seconds of unscaled time since start, advanced frame by frame.</summary>
    public float Unscaled { get; private set; }

    public float UnscaledDelta { get; private set; }

    /// <summary>Seconds of scaled time simulated by physics so far.</summary>
    public float PhysicsNow { get; private set; }

    /// <summary>Real seconds since start, read from the host's clock now.</summary>
    public double Real => _clock.GetElapsedTime(_startTicks).TotalSeconds;

    /// <summary>The multiplier of game time; 0 stops game time but not unscaled or real time.</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>
    /// Game time held still from outside the game, as a phone stops an app behind a full-screen ad: while held
    /// no game time passes whatever <see cref="Scale"/> the game sets (<see cref="Scale"/> keeps the game's own
    /// value), and animations and tweens stand still in unscaled time too.
    /// </summary>
    public bool Held { get; set; }

    /// <summary>The multiplier that game time runs at now: <see cref="Scale"/>, or 0 while <see cref="Held"/>.</summary>
    public float RunningScale => Held ? 0f : Scale;

    /// <summary>Frames begun since start.</summary>
    public long Frame { get; private set; }

    /// <summary>Physics steps begun since start.</summary>
    public long Steps { get; private set; }

    /// <summary>Whether a physics step is running now.</summary>
    public bool InStep => _inStep;

    /// <summary>The local date and time of the host's clock.</summary>
    public DateTime WallNow => _clock.GetLocalNow().DateTime;

    /// <summary>The UTC date and time of the host's clock.</summary>
    public DateTimeOffset UtcNow => _clock.GetUtcNow();

    public TimeProvider Clock => _clock;

    internal void BeginFrame(float unscaledDelta)
    {
        Frame++;
        UnscaledDelta = unscaledDelta;
        Unscaled += unscaledDelta;
        FrameDelta = unscaledDelta * RunningScale;
        Now += FrameDelta;
    }

    internal void BeginStep()
    {
        _inStep = true;
        Steps++;
        PhysicsNow += Step * RunningScale;
    }

    internal void EndStep() => _inStep = false;
}
