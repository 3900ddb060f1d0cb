using System.Text.Json;
using Cobblewick.Engine.Tasks;
using Cobblewick.Game.Services.Outside;

namespace Cobblewick.Desktop.Services;

/// <summary>
/// Remote configuration on a desktop: one JSON object of documents by key, read from the file or http(s) address
/// in the "remoteConfig" setting. A document that is an object is handed over as its JSON text. What is read is
/// bounded: a source larger than any real configuration, or an address that does not answer in time, fails the fetch.
/// </summary>
internal sealed class FileRemoteConfig : IRemoteConfigService
{
    /// <summary>The most a fetch reads; a real configuration is a few kilobytes.</summary>
    public const int MaxSourceBytes = 1024 * 1024;

    public static readonly TimeSpan FetchTimeout = TimeSpan.FromSeconds(30);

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
                client.Timeout = FetchTimeout;
                using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
                response.EnsureSuccessStatusCode();
                await using var body = await response.Content.ReadAsStreamAsync().ConfigureAwait(false);
                text = await ReadBounded(body).ConfigureAwait(false);
            }
            else
            {
                await using var file = File.OpenRead(_source);
                text = await ReadBounded(file).ConfigureAwait(false);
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

    private static async Task<string> ReadBounded(Stream source)
    {
        var bytes = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = await source.ReadAsync(buffer).ConfigureAwait(false)) > 0)
        {
            if (bytes.Length + read > MaxSourceBytes)
                throw new InvalidOperationException($"The remote configuration is over {MaxSourceBytes} bytes.");
            bytes.Write(buffer, 0, read);
        }
        bytes.Position = 0;
        using var reader = new StreamReader(bytes, System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return await reader.ReadToEndAsync().ConfigureAwait(false);
    }

    public string GetValue(string key) => _active.GetValueOrDefault(key, "");
}
