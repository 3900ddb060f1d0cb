using System.Text.Json;
using Cobblewick.Engine.Tasks;
using Cobblewick.Game.Services.Outside;

namespace Cobblewick.Desktop.Services;

/// <summary>
/// Analytics on a desktop: every event is a line of JSON in "analytics.jsonl" in the data folder. When the file
/// passes its size the older half is kept as "analytics.1.jsonl", so the two never hold more than twice that.
/// </summary>
internal sealed class JsonLinesAnalytics : IAnalyticsService, IEngineAnalytics
{
    public const long MaxBytes = 1 << 20;

    private readonly string _path;
    private readonly string _older;
    private readonly TimeProvider _clock;
    private readonly Lock _lock = new();

    /// <summary>Counts what this does on threads of its own for the game.</summary>
    public OutsideWork Outside { get; init; } = new();

    public JsonLinesAnalytics(string dataFolder, TimeProvider clock)
    {
        Directory.CreateDirectory(dataFolder);
        _path = Path.Combine(dataFolder, "analytics.jsonl");
        _older = Path.Combine(dataFolder, "analytics.1.jsonl");
        _clock = clock;
    }

    public void CheckDependencies(Action<DependencyStatus> done) => Outside.Run(() => done(DependencyStatus.Available));

    public void LogEvent(string name) => Write("service", name, null);

    public void LogEvent(string name, string parameter, int value) => Write("service", name, new Dictionary<string, object> { [parameter] = value });

    public void LogEvent(string name, string parameter, string value) => Write("service", name, new Dictionary<string, object> { [parameter] = value });

    public void LogLogin() => Write("service", "login", null);

    public void CustomEvent(string name, IReadOnlyDictionary<string, object>? parameters) => Write("engine", name, parameters);

    private void Write(string channel, string name, IReadOnlyDictionary<string, object>? parameters)
    {
        var line = JsonSerializer.Serialize(new { at = _clock.GetUtcNow(), channel, name, parameters }) + "\n";
        lock (_lock)
        {
            try
            {
                if (File.Exists(_path) && new FileInfo(_path).Length + line.Length > MaxBytes)
                    File.Move(_path, _older, overwrite: true);
                File.AppendAllText(_path, line);
            }
            catch (IOException)
            {
                // Analytics must never stop the game; a line that can't be written is lost.
            }
        }
    }
}
