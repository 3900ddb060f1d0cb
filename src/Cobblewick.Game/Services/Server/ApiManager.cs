/*
 * Sends GET and form POST requests through one shared HttpClient and gives each caller a success
 * flag with a text, which is the body on success and the error otherwise. OnCreate claims the
 * single instance, then builds the two base addresses and the client, so it has to run before a
 * request is made. Both request methods start Transfer, which checks the address, waits for Send
 * and invokes the callback. Send turns HTTP and network failures into return values, so they reach
 * the caller by that same callback.
 */
using System.Collections;
using System.Text;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Services.Analytics;

namespace Cobblewick.Game.Services.Server;

/// <summary>
/// Runs the services' web requests as engine tasks, so that they survive scene loads and finish on the main
/// thread. The game server's and the install tracker's addresses are settings; while one is empty its network
/// counts as unreachable and nothing is sent.
/// </summary>
public sealed class ApiManager : Component
{
    public const string ServerSetting = "server";
    public const string InstallTrackingSetting = "installTracking";

    public const string API_LOG_EVENT = "savelogs?";
    public const string UpdateGcmId = "servicegcmid?";
    private const string ServerPath = "tev2/";
    private const string InstallPath = "api/trackinginstall?";

    public const string Unreachable = "network unreachable";

    private static readonly AppLocal<ApiManager?> _instance = new();

    private HttpClient? _http;

    /// <summary>
    /// Throws when no live instance is registered, so code that may run without one tests Exists
    /// first, as LogInstallApi.check does.
    /// </summary>
    public static ApiManager Instance =>
        _instance.Value is { IsAlive: true } live ? live : throw new InvalidOperationException("The ApiManager object was not found in the scene.");

    public static bool Exists => _instance.Value is { IsAlive: true };

    /// <summary>The game server's base address, ending "tev2/", or "" when none is set.</summary>
    public string baseAppUrl { get; private set; } = "";

    /// <summary>The install-tracking address, ending "api/trackinginstall?", or "" when none is set.</summary>
    public string API_LOG_INSTALL { get; private set; } = "";

    public bool ServerReachable => baseAppUrl.Length > 0;

    public bool InstallTrackingReachable => API_LOG_INSTALL.Length > 0;

    protected override void OnCreate()
    {
        base.OnCreate();
        // An instance that loses the claim stops here, with empty addresses and no client.
        if (!ServiceInstance.Claim(_instance, this))
            return;
        Node.Root.KeepOnLoad = true;
        baseAppUrl = Address(App.Host.Setting(ServerSetting), ServerPath);
        API_LOG_INSTALL = Address(App.Host.Setting(InstallTrackingSetting), InstallPath);
        var handler = App.Host.Http;
        // The host's handler must outlive this client, since ImageLoader builds its own client on
        // the same one; hence disposeHandler is false.
        _http = handler is null ? new HttpClient() : new HttpClient(handler, disposeHandler: false);
    }

    protected override void OnDispose()
    {
        if (_instance.Value == this)
            _http?.Dispose();
        base.OnDispose();
    }

    /// <summary>A GET of <paramref name="url"/>; <paramref name="logUrl"/> is what the log shows of it.</summary>
    public void _getRequest(string url, string? logUrl, Action<bool, string>? result) =>
        StartTask(Transfer(HttpMethod.Get, url, logUrl, null, result));

    /// <summary>A form POST of <paramref name="data"/>, escaped as the server expects.</summary>
    public void _postRequest(string url, string? logUrl, string data, Action<bool, string>? result) =>
        StartTask(Transfer(HttpMethod.Post, url, logUrl, data, result));

    public void postRequest(string url, Action<bool, string>? result) => _postRequest(url, null, "", result);

    private IEnumerator Transfer(HttpMethod method, string url, string? logUrl, string? data, Action<bool, string>? result)
    {
        var get = method == HttpMethod.Get;
        SdkUtil.logd((get ? "api get request=" : "api postRequest=") + (logUrl ?? url));
        // An unset server ends here: LogEventApi passes "" as the address, which doesn't parse,
        // and its callback gets Unreachable. The scheme test also turns away addresses that parse
        // as absolute but aren't web ones, such as file paths.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
        {
            SdkUtil.logd("api err=" + Unreachable);
            result?.Invoke(false, Unreachable);
            yield break;
        }
        var request = new HttpRequestMessage(method, address);
        if (!get)
        {
            // ASCII encoding replaces any other character with "?", so the data has to be fully
            // escaped before this step.
            request.Content = new ByteArrayContent(Encoding.ASCII.GetBytes(WwwEscape.Form(data ?? "")));
            request.Content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/x-www-form-urlencoded");
        }
        var sending = Send(request);
        // The task resumes once the send has ended, so reading Result below doesn't block the main
        // thread.
        yield return new TaskWaitable(sending);
        var (ok, text) = sending.Result;
        if (!ok)
        {
            SdkUtil.logd("api err=" + text);
            result?.Invoke(false, text);
            yield break;
        }
        SdkUtil.logd(get ? "api get complete!" : "api Form upload complete!");
        result?.Invoke(true, text);
    }

    private async Task<(bool Ok, string Text)> Send(HttpRequestMessage request)
    {
        try
        {
            using (request)
            using (var response = await _http!.SendAsync(request).ConfigureAwait(false))
            {
                var body = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
                // HttpClient doesn't throw for an error status, so it is turned into a failure
                // here: a 404 gives "HTTP/1.1 404 Not Found" and its body is dropped.
                if ((int)response.StatusCode >= 400)
                    return (false, $"HTTP/1.1 {(int)response.StatusCode} {response.ReasonPhrase}");
                return (true, body);
            }
        }
        catch (Exception error) when (error is HttpRequestException or IOException or TaskCanceledException or ObjectDisposedException)
        {
            // A time-out of the client arrives as TaskCanceledException and takes this path too.
            return (false, error.Message);
        }
    }

    /// <summary>
    /// Joins a setting and a path with exactly one slash added if needed: "base" and " base/ " both
    /// give "base/tev2/". A null or blank setting gives "", which turns the matching reachable flag
    /// off.
    /// </summary>
    private static string Address(string? setting, string path)
    {
        if (string.IsNullOrWhiteSpace(setting))
            return "";
        var trimmed = setting.Trim();
        return (trimmed.EndsWith('/') ? trimmed : trimmed + "/") + path;
    }
}
