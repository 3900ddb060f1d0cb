/*
 * Runs the app's HTTP service against a small server on the loopback address. The constructor
 * starts the server, whose Serve loop passes each request to Answer on the thread pool, where the
 * path decides the reply. The tests send requests and then pump frames through RunFramesUntil,
 * because results are delivered inside frames. Two events join the threads: _slowAsked tells a
 * test that the slow request has arrived, and _release keeps that request unanswered until
 * Dispose.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Net;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Storage;
using Cobblewick.Testing;

namespace Cobblewick.Engine.Tests.Net;

public sealed class HttpServiceTests : IDisposable
{
    private readonly HttpListener _listener = new();
    /// <summary>
    /// Stays unset for the whole test, so "/slow" gives no answer; Dispose sets it to let the
    /// waiting handler go.
    /// </summary>
    private readonly ManualResetEventSlim _release = new();
    /// <summary>
    /// Set on a server thread when "/slow" is reached, so a test can be sure the request is out
    /// before it moves the timeout clock.
    /// </summary>
    private readonly ManualResetEventSlim _slowAsked = new();
    private readonly string _base;
    private readonly TestApp _app = new();

    public HttpServiceTests()
    {
        // Port 0 makes the system pick a free port. HttpListener needs the number written in its
        // prefix, so a short-lived socket finds one and gives it back.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        // The closing slash is required by HttpListener prefixes, and it lets the tests append
        // bare names such as "hello".
        _base = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(_base);
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public void Dispose()
    {
        // Comes first so that a handler blocked in "/slow" can finish. Closing the listener at the
        // end makes the pending GetContextAsync throw, which ends the Serve loop.
        _release.Set();
        _app.Dispose();
        _listener.Close();
    }

    [Fact]
    public void Results_arrive_on_the_main_thread_in_a_frame_and_never_inside_the_call()
    {
        var main = Environment.CurrentManagedThreadId;
        var results = new List<(string Path, HttpResult Result, int Thread)>();
        _app.App.Http.Get(_base + "hello", r => results.Add(("hello", r, Environment.CurrentManagedThreadId)));
        _app.App.Http.Get(_base + "missing", r => results.Add(("missing", r, Environment.CurrentManagedThreadId)));
        _app.App.Http.PostForm(_base + "echo", "deviceid=abc&eventname=Main_Open", r => results.Add(("echo", r, Environment.CurrentManagedThreadId)));
        // No frame has run yet, so even a request that finished at once must not have called back.
        Assert.Empty(results);

        RunFramesUntil(() => results.Count == 3);

        // The server and the transfers use other threads; the callbacks must still run on the
        // thread that drives the frames.
        Assert.All(results, r => Assert.Equal(main, r.Thread));
        var hello = results.Single(r => r.Path == "hello").Result;
        Assert.True(hello.Ok);
        Assert.Equal("hello there", hello.Text);
        var missing = results.Single(r => r.Path == "missing").Result;
        // An error status is an outcome of its own, and the body sent with it is kept for the
        // caller to read.
        Assert.Equal((HttpOutcome.HttpError, 404, "no such page"), (missing.Outcome, missing.Status, missing.Text));
        Assert.False(missing.Ok);
        Assert.Equal("POST application/x-www-form-urlencoded deviceid=abc&eventname=Main_Open", results.Single(r => r.Path == "echo").Result.Text);
        Assert.Equal(0, _app.App.Http.InFlight);
    }

    [Fact]
    public void A_server_that_never_answers_times_out_on_the_services_clock_and_a_dead_one_is_a_transport_error()
    {
        var timers = new DrivenTimers();
        // Set before the requests are made, so that their timeouts are counted on the driven clock
        // and not in real time.
        _app.App.Http.TimeoutClock = timers;
        var slow = _app.App.Http.Get(_base + "slow");
        var dead = _app.App.Http.Get("http://127.0.0.1:1/nothing");
        // The dead address fails by itself without the clock moving. Waiting for both means the
        // slow request has reached the server before time is advanced.
        RunFramesUntil(() => _slowAsked.IsSet && dead.IsDone);
        timers.Advance(HttpService.DefaultTimeout - TimeSpan.FromSeconds(1));
        // Sixty frames would deliver a timeout that came too early; app time passing in them must
        // not count towards the limit either.
        _app.Frames(60);
        Assert.False(slow.IsDone);

        // Brings the driven clock to exactly DefaultTimeout, one second after the check above.
        timers.Advance(TimeSpan.FromSeconds(1));
        RunFramesUntil(() => slow.IsDone);

        Assert.Equal(HttpOutcome.TimedOut, slow.Result!.Outcome);
        Assert.Equal(HttpOutcome.TransportError, dead.Result!.Outcome);
    }

    [Fact]
    public void A_picture_is_decoded_and_a_body_that_is_not_one_fails()
    {
        Texture? picture = null, notPicture = null;
        HttpResult? pictureResult = null, notPictureResult = null;
        _app.App.Http.GetTexture(_base + "picture", (r, t) => (pictureResult, picture) = (r, t));
        _app.App.Http.GetTexture(_base + "hello", (r, t) => (notPictureResult, notPicture) = (r, t));

        RunFramesUntil(() => pictureResult is not null && notPictureResult is not null);

        Assert.True(pictureResult!.Ok);
        Assert.Equal((3, 2), (picture!.Width, picture.Height));
        // "/hello" answers with status 200, yet the result is not Ok: a body that cannot be
        // decoded turns a successful transfer into a failure, and the texture is null.
        Assert.False(notPictureResult!.Ok);
        Assert.Null(notPicture);
    }

    [Fact]
    public void A_picture_larger_than_any_the_game_shows_fails_without_being_read_whole()
    {
        HttpResult? result = null;
        Texture? picture = null;
        _app.App.Http.GetTexture(_base + "endless", (r, t) => (result, picture) = (r, t));

        RunFramesUntil(() => result is not null);

        // The size limit is reported as a transport error, and the text of Error is what tells it
        // from a failed connection.
        Assert.Equal(HttpOutcome.TransportError, result!.Outcome);
        Assert.Contains("larger than", result.Error, StringComparison.Ordinal);
        Assert.Null(picture);
    }

    [Fact]
    public void Requests_still_out_when_the_app_quits_are_cancelled_without_a_callback()
    {
        var called = false;
        _app.App.Http.Get(_base + "slow", _ => called = true);
        _app.Frames(2);

        _app.App.Dispose();
        // Gives a stray callback real time to show itself before the check.
        Thread.Sleep(100);

        Assert.False(called);
        // A request made after the app is gone gets its Cancelled result at once, with no frame
        // needed to deliver it.
        Assert.Equal(HttpOutcome.Cancelled, _app.App.Http.Get(_base + "hello").Result!.Outcome);
    }

    /// <summary>
    /// Waits by running frames, since a plain wait would block the thread that delivers the
    /// results. The short sleep gives the server and the transfers time to work, and after ten
    /// seconds of real time the test fails instead of hanging.
    /// </summary>
    private void RunFramesUntil(Func<bool> done)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, "The requests did not finish in time.");
            Thread.Sleep(5);
            _app.Frames();
        }
    }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception)
            {
                // Reached when Dispose closes the listener while the loop is waiting for a
                // request.
                return;
            }
            // Not awaited, so a request held in "/slow" does not keep the loop from accepting
            // others.
            _ = Task.Run(() => Answer(context));
        }
    }

    private void Answer(HttpListenerContext context)
    {
        try
        {
            var response = context.Response;
            byte[] body;
            switch (context.Request.Url!.AbsolutePath)
            {
                case "/hello":
                    body = Encoding.UTF8.GetBytes("hello there");
                    break;
                case "/echo":
                    using (var reader = new StreamReader(context.Request.InputStream))
                        body = Encoding.UTF8.GetBytes($"{context.Request.HttpMethod} {context.Request.ContentType} {reader.ReadToEnd()}");
                    break;
                case "/slow":
                    // Signals before blocking; the other way round, the test would wait for an
                    // event that comes after its own end.
                    _slowAsked.Set();
                    _release.Wait();
                    body = [];
                    break;
                case "/endless":
                    // A body with no end that it says: the client has to stop reading by itself.
                    response.SendChunked = true;
                    var chunk = new byte[64 * 1024];
                    // Stops at eight times the client's limit, so the handler ends even if the
                    // client reads on. When the client hangs up, a write throws and the catch
                    // below ends the request.
                    for (var sent = 0L; sent < 8L * HttpService.MaxBodyBytes; sent += chunk.Length)
                        response.OutputStream.Write(chunk);
                    body = [];
                    break;
                case "/picture":
                    // Four bytes for each of 3 x 2 pixels, which gives the test a real PNG of a
                    // known size.
                    body = ImageFile.EncodePng(new byte[3 * 2 * 4], 3, 2);
                    break;
                default:
                    response.StatusCode = 404;
                    body = Encoding.UTF8.GetBytes("no such page");
                    break;
            }
            response.OutputStream.Write(body);
            response.Close();
        }
        catch (Exception)
        {
            // The client went away; nothing to answer.
        }
    }
}
