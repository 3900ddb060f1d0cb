using System.Text.Json;
using Cobblewick.Engine.Tasks;
using Cobblewick.Game.Services.Outside;

namespace Cobblewick.Desktop.Services;

/// <summary>
/// Remote configuration on a desktop: one JSON object of documents by key, read from the file or http(s) address
/// in the "remoteConfig" setting. A document that is an object is handed over as its JSON text.
/// </summary>
internal sealed class FileRemoteConfig : IRemoteConfigService
{
    private readonly string _source;
    private readonly HttpMessageHandler? _http;
    private readonly TimeProvider _clock;
    private Dictionary<string, string> _fetched = [];
    private Dictionary<string, string> _active = [];

    /// <summary>Counts what this does on threads of its own for the game.</summary>
    public OutsideWork Outside { get; init; } = new();

    public FileRemoteConfig(string source, HttpMessageHandler? http, TimeProvider clock)
    {
        _source = source;
        _http = http;
        _clock = clock;
    }

    public void Fetch(Action<FetchResult> done) => Outside.Run(async () =>
    {
        try
        {
            string text;
            if (Uri.TryCreate(_source, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https")
            {
                using var client = _http is null ? new HttpClient() : new HttpClient(_http, disposeHandler: false);
                text = await client.GetStringAsync(uri).ConfigureAwait(false);
            }
            else
            {
                text = await File.ReadAllTextAsync(_source).ConfigureAwait(false);
            }
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            using (var document = JsonDocument.Parse(text))
            {
                foreach (var property in document.RootElement.EnumerateObject())
                    values[property.Name] = property.Value.ValueKind == JsonValueKind.String ? property.Value.GetString()! : property.Value.GetRawText();
            }
            _fetched = values;
            done(new FetchResult(FetchOutcome.Completed, LastFetchStatus.Success, FetchTime: _clock.GetUtcNow()));
        }
        catch (Exception error) when (error is IOException or HttpRequestException or JsonException or UnauthorizedAccessException or InvalidOperationException or TaskCanceledException)
        {
            done(new FetchResult(FetchOutcome.Faulted, LastFetchStatus.Failure, FetchFailureReason.Error));
        }
    });

    public void Activate() => _active = _fetched;

    public string GetValue(string key) => _active.GetValueOrDefault(key, "");
}
