namespace Cobblewick.Engine.Scenes;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One line of the app's log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, string? Stack);

/// <summary>
/// The app's log. Listeners hear every line; an exception is logged with its stack and the frame goes on.
/// </summary>
public sealed class Log
{
    private int _exceptions;

    public event Action<LogEntry>? Logged;

    /// <summary>Exceptions logged since start: a test or playtest fails on any it did not ask for.</summary>
    public int ExceptionCount => _exceptions;

    public void Info(string message) => Write(new LogEntry(LogLevel.Info, message, null));

    public void Warning(string message) => Write(new LogEntry(LogLevel.Warning, message, null));

    public void Error(string message) => Write(new LogEntry(LogLevel.Error, message, null));

    public void Exception(Exception error, string? context = null)
    {
        Interlocked.Increment(ref _exceptions);
        var message = context is null ? $"{error.GetType().Name}: {error.Message}" : $"{context}: {error.GetType().Name}: {error.Message}";
        Write(new LogEntry(LogLevel.Error, message, error.ToString()));
    }

    private void Write(LogEntry entry)
    {
        var listeners = Logged;
        if (listeners is null)
            return;
        // Enumerated in place: a copy of the list of listeners would be made at every line.
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
        {
            try
            {
                listener(entry);
            }
            catch
            {
                // A failing listener must not take the log, or the frame, down with it.
            }
        }
    }
}
