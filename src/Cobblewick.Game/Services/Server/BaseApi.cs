/*
 * Passes requests to ApiManager and splits each outcome between two hooks that subclasses supply:
 * onLoadOk gets the reply body, onLoadErr the error text. The request methods differ in verb, data
 * and log prefix, and all end in Route.
 */
namespace Cobblewick.Game.Services.Server;

/// <summary>A request to the game server or the install tracker: it starts a transfer and routes its outcome.</summary>
public abstract class BaseApi
{
    /// <summary>Every reply text is logged.</summary>
    public bool isLogContent = true;

    public abstract void onLoadOk(string text);

    public abstract void onLoadErr(string error);

    public void GetRequest(string url, Action<bool>? result = null, string? logUrl = null) =>
        ApiManager.Instance._getRequest(url, logUrl, (ok, text) => Route(ok, text, result, "api get content="));

    public void PostRequest(string url, Action<bool>? result = null, string? logUrl = null) =>
        ApiManager.Instance._postRequest(url, logUrl, "", (ok, text) => Route(ok, text, result, "api post content="));

    public void PostRequest(string url, string data, Action<bool>? result, string? logUrl = null) =>
        ApiManager.Instance._postRequest(url, logUrl, data, (ok, text) => Route(ok, text, result, "apicontent="));

    /// <summary>
    /// The hook runs before the caller's callback, so the callback sees any state the hook changed.
    /// Failure texts are logged under the same prefix as replies.
    /// </summary>
    private void Route(bool ok, string text, Action<bool>? result, string logLead)
    {
        if (ok)
            onLoadOk(text);
        else
            onLoadErr(text);
        result?.Invoke(ok);
        if (isLogContent)
            Analytics.SdkUtil.logd(logLead + text);
    }
}
