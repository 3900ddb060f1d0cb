using Cobblewick.Engine.Tasks;

namespace Cobblewick.Engine.Net;

/// <summary>A web request under way. A task may yield it to wait for the result, which arrives on the main thread.</summary>
public sealed class HttpRequest : IWaitable
{
    private readonly CancellationTokenSource _cancel;

    internal HttpRequest(string url, CancellationTokenSource cancel)
    {
        Url = url;
        _cancel = cancel;
    }

    public string Url { get; }

    public bool IsDone => Result is not null;

    /// <summary>The result, once it has been delivered; null before.</summary>
    public HttpResult? Result { get; internal set; }

    /// <summary>Gives up on the request; it ends as cancelled, on the main thread like any other result.</summary>
    public void Cancel()
    {
        try
        {
            _cancel.Cancel();
        }
        catch (ObjectDisposedException)
        {
            // It has finished already.
        }
    }
}
