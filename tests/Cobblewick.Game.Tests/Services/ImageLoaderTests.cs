/*
 * Exercises the icon loader, which queues downloads, keeps pictures in cache files and hands
 * textures to callbacks. Most tests use a loopback server that lists its requests, so cache hits
 * show up as requests that were never made; the size test swaps in a message handler with unusual
 * bodies. Each loading test spawns the harness and runs frames before its first loadImage, then
 * runs frames until the loader is idle. Idle means that nothing is loading and nothing is pending.
 */
using Cobblewick.Engine.Graphics;
using Cobblewick.Game.Services.Server;
using Cobblewick.Testing;
using StbImageWriteSharp;

namespace Cobblewick.Game.Tests.Services;

public sealed class ImageLoaderTests
{
    /// <summary>
    /// Encodes a picture two pixels wide and one high. Each pixel takes four bytes, so the second
    /// starts at index 4 and its blue and alpha are 6 and 7. The width of 2 is what callbacks
    /// report as proof of a decoded picture.
    /// </summary>
    private static byte[] Png()
    {
        var rgba = new byte[2 * 1 * 4];
        rgba[0] = 255; rgba[3] = 255; // red, then blue
        rgba[6] = 255; rgba[7] = 255;
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(rgba, 2, 1, ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    [Fact]
    public void Two_requests_for_one_picture_download_it_once_and_a_long_address_does_not_stall_the_queue()
    {
        using var server = new LoopbackServer { Picture = Png() };
        using var h = new ServiceHarness().Spawn();
        h.Frames();
        var got = new List<string>();
        var icon = server.Address + "icon.png";
        // 400 letters grow to over 530 in Base64, longer than common file systems allow for one
        // name, so caching it needs a shortened name.
        var longIcon = server.Address + new string('x', 400) + ".png";

        ImageLoader.loadImage(longIcon, 170, 144, t => got.Add("long"));
        ImageLoader.loadImage(icon, 170, 144, t => got.Add("first " + t.Width));
        ImageLoader.loadImage(icon, 170, 144, t => got.Add("second " + t.Width));
        // Its callback must not run, and its failure must still leave the queue empty.
        ImageLoader.loadImage(server.Address + "missing", 170, 144, t => got.Add("missing"));
        // Both conditions are needed: the last picture may still be loading when nothing is
        // pending.
        h.FramesUntil(() => !ImageLoader.Instance!.IsLoading && ImageLoader.Instance.PendingCount == 0);

        Assert.Equal(["long", "first 2", "second 2"], got);
        // Two callbacks but one request show that the second caller was served from the first
        // download.
        Assert.Single(server.Requests, r => r.Contains("/icon.png", StringComparison.Ordinal));
        Assert.True(File.Exists(ImageLoader.Instance!.CachePath(icon)));
        Assert.True(File.Exists(ImageLoader.Instance!.CachePath(longIcon)));
    }

    [Fact]
    public void A_download_that_stalls_after_its_headers_times_out_on_the_loaders_clock_and_the_icons_behind_it_come()
    {
        using var server = new LoopbackServer { Picture = Png(), Answer = raw => raw.Contains("/stall.png", StringComparison.Ordinal) ? Reply.Stall : Reply.Ok };
        using var h = new ServiceHarness().Spawn();
        h.Frames();
        var timers = new DrivenTimers();
        // Replaced before the first loadImage, so the download's timeout is measured on a clock
        // the test moves by hand.
        ImageLoader.Instance!.TimeoutClock = timers;
        var got = new List<string>();

        ImageLoader.loadImage(server.Address + "stall.png", 170, 144, _ => got.Add("stalled"));
        ImageLoader.loadImage(server.Address + "icon.png", 170, 144, _ => got.Add("icon"));
        ImageLoader.loadImage(server.Address + "other.png", 170, 144, _ => got.Add("other"));
        // The clock may move only once the server has reached the stall; the wait under test is
        // the one for the body.
        h.FramesUntil(() => server.Stalled == 1);
        // However long the game plays, only the loader's own clock ends the wait.
        h.Seconds(60);
        // One second short of the limit. Nothing may have been delivered, and the single request
        // shows that the loader does not start the next picture while one is still loading.
        timers.Advance(ImageLoader.DownloadTimeout - TimeSpan.FromSeconds(1));
        h.Seconds(1);

        Assert.Empty(got);
        Assert.Single(server.Requests);
        Assert.True(ImageLoader.Instance.IsLoading);

        // The last second reaches the limit exactly; the stalled picture is dropped without a
        // callback and the two behind it follow.
        timers.Advance(TimeSpan.FromSeconds(1));
        h.FramesUntil(() => !ImageLoader.Instance.IsLoading && ImageLoader.Instance.PendingCount == 0);

        Assert.Equal(["icon", "other"], got);
        Assert.True(h.Logged("given up"));
        // A download cut short must leave no cache file, or later calls would find a broken
        // picture.
        Assert.False(File.Exists(ImageLoader.Instance.CachePath(server.Address + "stall.png")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Two_addresses_never_share_a_cache_file_whatever_the_file_system_and_no_name_is_too_long(bool caseSensitive)
    {
        // These two Base64 names differ only in case, so a file system that ignores case holds them as one file.
        const string a = "https://example.com/icons/aaa.png", b = "https://example.com/icons/Gaa.png";
        // Checks the premise first. The differing letter is the third byte of its Base64 group,
        // where "a" ends in the six-bit value 33, written "h", and "G" in 7, written "H"; the
        // remaining characters are equal.
        Assert.Equal(ImageLoader.url2nameImg(a).ToLowerInvariant(), ImageLoader.url2nameImg(b).ToLowerInvariant());

        var nameA = ImageLoader.CacheName(a, caseSensitive);
        var nameB = ImageLoader.CacheName(b, caseSensitive);
        var longName = ImageLoader.CacheName("https://example.com/" + new string('x', 400) + ".png", caseSensitive);

        // A file system that respects case can use the plain Base64 name. Otherwise the names must
        // differ by more than case, or one address would be served the other's picture.
        if (caseSensitive)
            Assert.Equal(ImageLoader.url2nameImg(a), nameA);
        else
            Assert.NotEqual(nameA.ToLowerInvariant(), nameB.ToLowerInvariant());
        // Holds in both modes: the long address is brought down to the limit instead of being cut
        // off by the file system.
        Assert.InRange(longName.Length, 1, ImageLoader.LongestPlainName);
    }

    [Fact]
    public void A_picture_larger_than_an_icon_is_refused_without_being_read_whole_and_the_next_one_comes()
    {
        var handler = new Pictures(Png());
        using var h = new ServiceHarness(http: handler).Spawn();
        h.Frames();
        var got = new List<string>();

        ImageLoader.loadImage("http://icons.test/endless.png", 170, 144, _ => got.Add("endless"));
        ImageLoader.loadImage("http://icons.test/huge.png", 170, 144, _ => got.Add("huge"));
        ImageLoader.loadImage("http://icons.test/icon.png", 170, 144, _ => got.Add("icon"));
        h.FramesUntil(() => got.Count > 0 || (!ImageLoader.Instance!.IsLoading && ImageLoader.Instance.PendingCount == 0));
        h.FramesUntil(() => !ImageLoader.Instance!.IsLoading && ImageLoader.Instance.PendingCount == 0);

        Assert.Equal(["icon"], got);
        // At least one byte shows that the body was really opened. The upper bound leaves room for
        // buffered reads past the limit but proves that reading stopped.
        Assert.InRange(handler.EndlessBytesRead, 1, 2 * ImageLoader.MaxPictureBytes);
        Assert.True(h.Logged("was refused"));
    }

    /// <summary>Answers every address with the icon, but "endless.png" with a body that never ends and "huge.png" with one that says it is 2 GB.</summary>
    private sealed class Pictures(byte[] icon) : HttpMessageHandler
    {
        /// <summary>
        /// Changed and read through Interlocked, because the body may be read on a different thread
        /// from the test's.
        /// </summary>
        private long _endless;

        public long EndlessBytesRead => Interlocked.Read(ref _endless);

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            var path = request.RequestUri!.AbsolutePath;
            HttpContent content = path switch
            {
                "/endless.png" => new StreamContent(new Endless(n => Interlocked.Add(ref _endless, n))),
                "/huge.png" => new Declared(2L << 30),
                _ => new ByteArrayContent(icon),
            };
            return Task.FromResult(new HttpResponseMessage(System.Net.HttpStatusCode.OK) { Content = content });
        }
    }

    /// <summary>
    /// Reports each read to the callback. It cannot seek, so StreamContent finds no length to
    /// announce and the loader can notice the size only by counting bytes as they come.
    /// </summary>
    private sealed class Endless(Action<int> read) : Stream
    {
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => 0; set => throw new NotSupportedException(); }

        public override int Read(byte[] buffer, int offset, int count)
        {
            // Always fills the whole request. A stream signals its end by returning 0, which does
            // not happen here for a non-empty buffer.
            Array.Fill(buffer, (byte)7, offset, count);
            read(count);
            return count;
        }

        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }

    /// <summary>A body that declares its length and would fail if anyone read it.</summary>
    private sealed class Declared(long length) : HttpContent
    {
        /// <summary>
        /// Runs only when someone copies or buffers the body, so a refusal based on the declared
        /// length does not get here.
        /// </summary>
        protected override Task SerializeToStreamAsync(Stream stream, System.Net.TransportContext? context) => throw new InvalidOperationException("The body was read.");

        /// <summary>
        /// Returning true makes the size appear as the Content-Length header, before any body is
        /// read. 2L shifted by 30 is 2147483648, one more than an int can hold.
        /// </summary>
        protected override bool TryComputeLength(out long size)
        {
            size = length;
            return true;
        }
    }

    [Fact]
    public void A_cached_picture_is_served_inside_the_call_and_one_that_no_longer_decodes_is_downloaded_again()
    {
        using var server = new LoopbackServer { Picture = Png() };
        using var h = new ServiceHarness().Spawn();
        h.Frames();
        var icon = server.Address + "icon.png";
        Texture? first = null;
        ImageLoader.loadImage(icon, 170, 144, t => first = t);
        h.FramesUntil(() => first is not null);
        // The first pixel written by Png is opaque red, so this checks the decoded content and not
        // just the size.
        Assert.Equal(Color.FromRgba32(0xFF0000FF), first![0, 0]);

        Texture? cached = null;
        ImageLoader.loadImage(icon, 170, 144, t => cached = t);
        // No frame runs between the call and this check, so the callback must have run before
        // loadImage returned.
        Assert.NotNull(cached);
        Assert.Single(server.Requests);

        // Spoils the cache file in place. The loader must treat it as missing and ask the server
        // again, which makes the second request.
        File.WriteAllText(ImageLoader.Instance!.CachePath(icon), "not a picture");
        Texture? again = null;
        ImageLoader.loadImage(icon, 170, 144, t => again = t);
        h.FramesUntil(() => again is not null);
        Assert.Equal(2, server.Requests.Count);
    }
}
