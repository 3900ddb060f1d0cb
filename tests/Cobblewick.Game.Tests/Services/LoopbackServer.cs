/*
 * Answers HTTP requests on a loopback port so that tests can make a server succeed, fail or hang
 * on demand. The constructor starts an accept loop in the background, which gives each connection
 * its own task. That task reads one request, records it, asks Answer what to do, and closes the
 * connection when it is done. Requests are recorded on those tasks and read from the test's
 * thread, so the list is locked on both sides. Dispose ends the loop and lets stalled answers go.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Cobblewick.Game.Tests.Services;

/// <summary>What the loopback server does with the next request.</summary>
internal enum Reply
{
    Ok,
    Error500,
    Rubbish,
    Drop,
    /// <summary>Sends the headers of a picture and then nothing, until the server stops.</summary>
    Stall,
}

/// <summary>A bare HTTP server on loopback that keeps every request's bytes and answers as it is told.</summary>
internal sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers that run side by side don't collide;
    /// Address reads the chosen port back from the started listener.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly List<string> _requests = [];

    public LoopbackServer()
    {
        // Started before the loop is queued, so Address is valid and clients can connect as soon
        // as the constructor returns.
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public string Address => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";

    /// <summary>How to answer; read for every request.</summary>
    public Func<string, Reply> Answer { get; set; } = _ => Reply.Ok;

    /// <summary>The body of an Ok answer.</summary>
    public Func<string, string> Body { get; set; } = _ => "{\"status\":1,\"message\":\"ok\"}";

    public byte[] Picture { get; set; } = [];

    private int _stalled;

    /// <summary>Answers that have sent their headers and now stand still.</summary>
    public int Stalled => Volatile.Read(ref _stalled);

    public List<string> Requests
    {
        get
        {
            lock (_requests)
                return [.. _requests];
        }
    }

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception)
            {
                // Cancellation from Dispose ends up here, and so does any other failure to accept:
                // the loop ends without a word.
                return;
            }
            _ = Task.Run(() => Handle(client));
        }
    }

    private async Task Handle(TcpClient client)
    {
        using (client)
        {
            var stream = client.GetStream();
            var raw = await ReadRequest(stream);
            // Recorded before Answer runs, so an answer function can already see its own request
            // in Requests, and dropped or stalled requests are kept too.
            lock (_requests)
                _requests.Add(raw);
            byte[] reply;
            switch (Answer(raw))
            {
                case Reply.Drop:
                    // A linger time of zero makes the close reset the connection instead of ending
                    // it in order, and no byte of a reply is sent.
                    client.Client.LingerState = new LingerOption(true, 0);
                    return;
                case Reply.Stall:
                    // The headers promise 1000 bytes and none follow, so a client that reads the
                    // body is left waiting.
                    await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: image/png\r\nContent-Length: 1000\r\n\r\n"));
                    await stream.FlushAsync();
                    Interlocked.Increment(ref _stalled);
                    try
                    {
                        await Task.Delay(Timeout.Infinite, _stop.Token);
                    }
                    catch (OperationCanceledException)
                    {
                        // The server stops; the connection closes with it.
                    }
                    return;
                case Reply.Rubbish:
                    reply = Encoding.ASCII.GetBytes("this is not http at all\r\n\r\n");
                    break;
                case Reply.Error500:
                    reply = Response("500 Internal Server Error", "text/plain", Encoding.UTF8.GetBytes("broken"));
                    break;
                default:
                    reply = raw.Contains(".png", StringComparison.Ordinal)
                        ? Response("200 OK", "image/png", Picture)
                        : Response("200 OK", "application/json", Encoding.UTF8.GetBytes(Body(raw)));
                    break;
            }
            await stream.WriteAsync(reply);
        }
    }

    private static byte[] Response(string status, string type, byte[] body) =>
        [.. Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\nContent-Type: {type}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n"), .. body];

    private static async Task<string> ReadRequest(NetworkStream stream)
    {
        var bytes = new List<byte>();
        var buffer = new byte[4096];
        var length = -1;
        var headerEnd = -1;
        while (true)
        {
            var n = await stream.ReadAsync(buffer);
            if (n == 0)
                break;
            bytes.AddRange(buffer.AsSpan(0, n));
            // ASCII decoding gives one character per byte, so headerEnd is also a byte offset,
            // even when the body holds UTF-8.
            var text = Encoding.ASCII.GetString([.. bytes]);
            if (headerEnd < 0 && (headerEnd = text.IndexOf("\r\n\r\n", StringComparison.Ordinal)) >= 0)
            {
                var header = text[..headerEnd];
                var line = header.Split("\r\n").FirstOrDefault(l => l.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase));
                length = line is null ? 0 : int.Parse(line["Content-Length:".Length..].Trim(), System.Globalization.CultureInfo.InvariantCulture);
            }
            // The 4 is the blank line after the headers: with headerEnd 120 and a length of 10,
            // the request is whole at 134 bytes.
            if (headerEnd >= 0 && bytes.Count >= headerEnd + 4 + length)
                break;
        }
        return Encoding.UTF8.GetString([.. bytes]);
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}
