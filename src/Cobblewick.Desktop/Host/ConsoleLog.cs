using Cobblewick.Engine.Scenes;

namespace Cobblewick.Desktop.Host;

/// <summary>The game's log on standard error, so that standard output stays free for a tool's answers.</summary>
public static class ConsoleLog
{
    public static void Write(LogEntry entry)
    {
        var level = entry.Level switch
        {
            LogLevel.Warning => "warning",
            LogLevel.Error => "error",
            _ => "info",
        };
        Console.Error.WriteLine(entry.Stack is null ? $"{level}: {entry.Message}" : $"{level}: {entry.Message}{Environment.NewLine}{entry.Stack}");
    }
}
