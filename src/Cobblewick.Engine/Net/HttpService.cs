using System.Collections.Concurrent;
using System.Net.Http.Headers;
using System.Text;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Storage;

namespace Cobblewick.Engine.Net;

/// <summary>
/// The app's web requests. They run off the main thread through the host's handler (or a plain one) and their
/// results are handed back on the main thread at the end of a frame, so game code never blocks and never sees
/// another thread. Every request has a time-out and a most it may read; all are cancelled when the app quits.
/// </summary>
public sealed class HttpService
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    /// <summary>The most an answer may bring; a longer one fails without being read further.</summary>
    public const int MaxBodyBytes = 16 * 1024 * 1024;

    /// <summary>The most a picture may bring: far more than any the game shows.</summary>
    public const int MaxTextureBytes = 4 * 1024 * 1024;

    private const string FormType = "application/x-www-form-urlencoded";

    private readonly App _app;
    private readonly CancellationTokenSource _closing = new();
    private readonly ConcurrentQueue<Action> _results = new();
    private HttpClient? _client;
    private TimeProvider? _timeoutClock;
    private int _inFlight;
    private bool _closed;

    internal HttpService(App app)
    {
        _app = app;
        app.Committing += Deliver;
        app.Quitting += Close;
    }

    /// <summary>The clock that requests time out on: the host's unless another is given.</summary>
    public TimeProvider TimeoutClock
    {
        get => _timeoutClock ?? _app.Host.Clock;
        set => _timeoutClock = value;
    }

    /// <summary>Requests sent whose results have not been delivered yet.</summary>
    public int InFlight => Volatile.Read(ref _inFlight);

    public HttpRequest Get(string url, Action<HttpResult>? done = null, TimeSpan? timeout = null) =>
        Send(new HttpRequestMessage(HttpMethod.Get, url), done, timeout);

    /// <summary>A form post; <paramref name="form"/> is sent as it stands, already encoded.</summary>
    public HttpRequest PostForm(string url, string form, Action<HttpResult>? done = null, TimeSpan? timeout = null)
    {
        var content = new ByteArrayContent(Encoding.UTF8.GetBytes(form));
        content.Headers.ContentType = new MediaTypeHeaderValue(FormType);
        return Send(new HttpRequestMessage(HttpMethod.Post, url) { Content = content }, done, timeout);
    }

    /// <summary>Downloads and decodes a PNG or JPEG; a body that isn't one is a failure.</summary>
    public HttpRequest GetTexture(string url, Action<HttpResult, Texture?> done, TimeSpan? timeout = null)
    {
        Texture? texture = null;
        return Start(new HttpRequestMessage(HttpMethod.Get, url), result => done(result, texture), timeout, MaxTextureBytes, result =>
        {
            if (!result.Ok)
                return result;
            texture = ImageFile.TryDecode(result.Body, url);
            return texture is null ? result with { Outcome = HttpOutcome.TransportError, Error = "The answer is not a PNG or JPEG image." } : result;
        });
    }

    public HttpRequest Send(HttpRequestMessage message, Action<HttpResult>? done = null, TimeSpan? timeout = null) =>
        Start(message, done, timeout, MaxBodyBytes, null);

    private HttpRequest Start(HttpRequestMessage message, Action<HttpResult>? done, TimeSpan? timeout, int maxBytes, Func<HttpResult, HttpResult>? after)
    {
        var url = message.RequestUri?.ToString() ?? "";
        var cancel = CancellationTokenSource.CreateLinkedTokenSource(_closing.Token);
        var request = new HttpRequest(url, cancel);
        if (_closed)
        {
            message.Dispose();
            request.Result = new HttpResult(HttpOutcome.Cancelled, 0, [], "The app is closing.");
            return request;
        }
        var timer = new CancellationTokenSource(timeout ?? DefaultTimeout, TimeoutClock);
        Interlocked.Increment(ref _inFlight);
        _ = Run(message, request, cancel, timer, maxBytes, after).ContinueWith(task =>
        {
            var result = task.Result;
            _results.Enqueue(() =>
            {
                Interlocked.Decrement(ref _inFlight);
                request.Result = result;
                done?.Invoke(result);
            });
        }, TaskScheduler.Default);
        return request;
    }

    private async Task<HttpResult> Run(HttpRequestMessage message, HttpRequest request, CancellationTokenSource cancel, CancellationTokenSource timer, int maxBytes, Func<HttpResult, HttpResult>? after)
    {
        using var both = CancellationTokenSource.CreateLinkedTokenSource(cancel.Token, timer.Token);
        try
        {
            using var response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, both.Token).ConfigureAwait(false);
            var body = await ReadBody(response.Content, maxBytes, both.Token).ConfigureAwait(false);
            if (body is null)
                return new HttpResult(HttpOutcome.TransportError, (int)response.StatusCode, [], $"The answer from {request.Url} is larger than {maxBytes} bytes.");
            var status = (int)response.StatusCode;
            var result = status >= 400
                ? new HttpResult(HttpOutcome.HttpError, status, body, $"HTTP {status} {response.ReasonPhrase}")
                : new HttpResult(HttpOutcome.Completed, status, body, null);
            return after is null ? result : after(result);
        }
        catch (OperationCanceledException) when (timer.IsCancellationRequested && !cancel.IsCancellationRequested)
        {
            return new HttpResult(HttpOutcome.TimedOut, 0, [], $"No answer from {request.Url} in time.");
        }
        catch (OperationCanceledException)
        {
            return new HttpResult(HttpOutcome.Cancelled, 0, [], "The request was cancelled.");
        }
        catch (Exception error)
        {
            return new HttpResult(HttpOutcome.TransportError, 0, [], error.Message);
        }
        finally
        {
            message.Dispose();
            timer.Dispose();
            cancel.Dispose();
        }
    }

    /// <summary>The body, or null once it passes <paramref name="maxBytes"/>.</summary>
    private static async Task<byte[]?> ReadBody(HttpContent content, int maxBytes, CancellationToken token)
    {
        if (content.Headers.ContentLength > maxBytes)
            return null;
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var bytes = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            if (bytes.Length + read > maxBytes)
                return null;
            bytes.Write(buffer, 0, read);
        }
        return bytes.ToArray();
    }

    private HttpClient Client => _client ??= _app.Host.Http is { } handler
        ? new HttpClient(handler, disposeHandler: false) { Timeout = Timeout.InfiniteTimeSpan }
        : new HttpClient { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>Hands the finished requests' results to their callbacks; runs at the end of every frame.</summary>
    private void Deliver()
    {
        if (_closed)
            return;
        var count = _results.Count; // results that arrive while this runs wait for the next frame
        for (var i = 0; i < count && _results.TryDequeue(out var deliver); i++)
        {
            try
            {
                deliver();
            }
            catch (Exception error)
            {
                _app.Log.Exception(error, "A web request's callback");
            }
        }
    }

    private void Close()
    {
        if (_closed)
            return;
        _closed = true;
        _closing.Cancel();
        _client?.Dispose();
    }
}
