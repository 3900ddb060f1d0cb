using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Foundation.Framework;

/// <summary>
/// Collects the app's log by level for the debug tools, and survives the change of modes. Each list keeps its
/// newest <see cref="Keep"/> lines, so a chatty session cannot grow it without end.
/// </summary>
public sealed class DebugMessage : Component
{
    public const int Keep = 500;

    private static readonly AppLocal<List<LogMessage>> InfoList = new();
    private static readonly AppLocal<List<LogMessage>> WarningList = new();
    private static readonly AppLocal<List<LogMessage>> ErrorList = new();
    private static readonly AppLocal<Listeners> CustomSlot = new(() => new Listeners());

    private Action<LogEntry>? _listener;

    public static IReadOnlyList<LogMessage> Info => Snapshot(InfoList);

    public static IReadOnlyList<LogMessage> Warning => Snapshot(WarningList);

    public static IReadOnlyList<LogMessage> Error => Snapshot(ErrorList);

    /// <summary>Hears every line after it is kept.</summary>
    public static event Action<string, string, LogLevel>? CustomHandle
    {
        add => CustomSlot.Value.Heard += value;
        remove => CustomSlot.Value.Heard -= value;
    }

    /// <summary>Keeps a line under its level: warnings, information, and everything else as errors.</summary>
    public static void Handler(string condition, string stackTrace, LogLevel type) =>
        Collect(InfoList.Value ??= [], WarningList.Value ??= [], ErrorList.Value ??= [], CustomSlot.Value, condition, stackTrace, type);

    private static void Collect(List<LogMessage> info, List<LogMessage> warning, List<LogMessage> error, Listeners custom, string condition, string stackTrace, LogLevel type)
    {
        var lines = type switch
        {
            LogLevel.Warning => warning,
            LogLevel.Info => info,
            _ => error,
        };
        // Lines can come from the save writer's and the web's threads.
        lock (lines)
        {
            if (lines.Count >= Keep)
                lines.RemoveAt(0);
            lines.Add(new LogMessage(condition, stackTrace));
        }
        custom.Heard?.Invoke(condition, stackTrace, type);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // The lists are taken here, on the main thread, for lines that other threads write.
        var (info, warning, error, custom) = (InfoList.Value ??= [], WarningList.Value ??= [], ErrorList.Value ??= [], CustomSlot.Value);
        _listener = entry => Collect(info, warning, error, custom, entry.Message, entry.Stack ?? "", entry.Level);
        App.Log.Logged += _listener;
        Node.Root.KeepOnLoad = true;
    }

    protected override void OnDispose()
    {
        if (_listener is not null)
            App.Log.Logged -= _listener;
        base.OnDispose();
    }

    private static LogMessage[] Snapshot(AppLocal<List<LogMessage>> list)
    {
        var lines = list.Value;
        if (lines is null)
            return [];
        lock (lines)
            return [.. lines];
    }

    /// <summary>The running app's listeners, held in one object so that other threads reach the same ones.</summary>
    private sealed class Listeners
    {
        public Action<string, string, LogLevel>? Heard;
    }
}
