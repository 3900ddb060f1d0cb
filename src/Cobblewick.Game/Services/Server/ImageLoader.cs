using System.Collections;
using System.Text;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Services.Analytics;
using StbImageSharp;
using StbImageWriteSharp;

namespace Cobblewick.Game.Services.Server;

/// <summary>
/// Turns a picture address into a texture for the services' own displays. One download at a time, the rest wait
/// in order; every downloaded picture is kept as a PNG file under "caches" in the data folder and served from
/// there afterwards. A cached file that no longer decodes is downloaded again. The addresses come from remote
/// documents, so a download is bounded: a picture larger than an icon ever is, or one that takes too long, is
/// dropped like a failed one, and the next in line goes on.
/// </summary>
public sealed class ImageLoader : Component
{
    public const string CacheFolder = "caches";

    /// <summary>An address of this scheme names a picture that the game ships, under <see cref="AssetFolder"/>.</summary>
    public const string AssetScheme = "asset:";

    /// <summary>The only resources an "asset:" address can reach.</summary>
    public const string AssetFolder = "Services/Icons/";

    /// <summary>The most a download may read: an icon is a few hundred kilobytes at most.</summary>
    public const int MaxPictureBytes = 1024 * 1024;

    /// <summary>How long one download may take, from its request to its last byte.</summary>
    public static readonly TimeSpan DownloadTimeout = TimeSpan.FromSeconds(20);

    /// <summary>The longest cache name kept in its readable form; longer ones would pass a file system's limit.</summary>
    public const int LongestPlainName = 200;

    private static readonly AppLocal<ImageLoader?> _instance = new();

    private readonly List<Object4Imageloadder> listLoad = [];
    private Action<Texture>? _cb;
    private bool isloading;
    private HttpClient? _http;

    private TimeProvider? _timeoutClock;

    public static ImageLoader? Instance => _instance.Value;

    /// <summary>The clock a download's time-out runs on: the host's unless another is given.</summary>
    public TimeProvider TimeoutClock
    {
        get => _timeoutClock ?? App.Host.Clock;
        set => _timeoutClock = value;
    }

    public bool IsLoading => isloading;

    public int PendingCount => listLoad.Count;

    /// <summary>Delivers the picture of <paramref name="url"/> to <paramref name="cb"/>: inside the call when cached, later when downloaded, never when the download fails.</summary>
    public static void loadImage(string url, int w, int h, Action<Texture>? cb)
    {
        var loader = _instance.Value ?? throw new InvalidOperationException("The ImageLoader object was not found in the scene.");
        SdkUtil.logd("imageLoader:=" + url);
        if (url.StartsWith(AssetScheme, StringComparison.Ordinal))
        {
            ServeAsset(url[AssetScheme.Length..], cb);
            return;
        }
        if (loader.TryServeFromCache(url, cb))
            return;
        loader._loadimage(url, w, h, cb);
    }

    /// <summary>The whole texture, pivot at its lower-left corner.</summary>
    public static Texture? CreateSprite(Texture? texture) => texture;

    /// <summary>The URL's Base64 with "_" for "/": the cache file's name on a file system that tells case apart.</summary>
    public static string url2nameImg(string url) => Convert.ToBase64String(Encoding.UTF8.GetBytes(url)).Replace('/', '_');

    /// <summary>
    /// The cache file's name: <see cref="url2nameImg"/> where it is safe, else (a name too long for a file
    /// system, or a file system that ignores case, where two Base64 names differing in case are one file) the
    /// URL's SHA-256 digest in lower-case hexadecimal, which is short and has no case.
    /// </summary>
    public static string CacheName(string url, bool caseSensitive)
    {
        var plain = url2nameImg(url);
        if (caseSensitive && plain.Length <= LongestPlainName)
            return plain;
        return "h" + Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes(url)));
    }

    public string CachePath(string url) => Path.Combine(CacheDirectory, CacheName(url, CaseSensitive) + ".dat");

    private string CacheDirectory => Path.Combine(App.Host.DataFolder, CacheFolder);

    private bool? _caseSensitive;

    /// <summary>Whether the cache folder's file system tells "a" from "A"; asked once, and taken as no when it can't be.</summary>
    private bool CaseSensitive => _caseSensitive ??= ProbeCaseSensitive(CacheDirectory);

    private static bool ProbeCaseSensitive(string folder)
    {
        var lower = Path.Combine(folder, "case-probe-" + Guid.NewGuid().ToString("N") + ".tmp");
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(lower, []);
            var name = Path.GetFileName(lower);
            return !File.Exists(Path.Combine(folder, name.ToUpperInvariant()));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return false;
        }
        finally
        {
            try
            {
                File.Delete(lower);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // A probe left behind is an empty file that nothing reads.
            }
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!ServiceInstance.Claim(_instance, this))
            return;
        Node.Root.KeepOnLoad = true;
        var handler = App.Host.Http;
        // Downloads time out on the host's clock, below; the client itself never does.
        _http = handler is null ? new HttpClient() : new HttpClient(handler, disposeHandler: false);
        _http.Timeout = Timeout.InfiniteTimeSpan;
    }

    protected override void OnDispose()
    {
        if (_instance.Value == this)
            _http?.Dispose();
        base.OnDispose();
    }

    /// <summary>A shipped picture is served at once, like a cached one; an unknown one never arrives, like a failed download.</summary>
    private static void ServeAsset(string name, Action<Texture>? cb)
    {
        if (name.Length == 0 || name.Contains("..", StringComparison.Ordinal) || name.Contains('/', StringComparison.Ordinal))
            return;
        if (App.Current.Resources.Load<Texture>(AssetFolder + name) is { } texture)
            cb?.Invoke(texture);
        else
            SdkUtil.logd("imageLoader: no shipped picture " + name);
    }

    private bool TryServeFromCache(string url, Action<Texture>? cb)
    {
        string path;
        try
        {
            path = CachePath(url);
            if (!File.Exists(path))
                return false;
        }
        catch (Exception error) when (error is IOException or ArgumentException or NotSupportedException or UnauthorizedAccessException)
        {
            return false;
        }
        var texture = Decode(ReadBytes(path));
        if (texture is null)
        {
            SdkUtil.logd("imageLoader: cached file does not decode, downloading again");
            return false;
        }
        cb?.Invoke(texture);
        return true;
    }

    private static byte[]? ReadBytes(string path)
    {
        SdkUtil.logd("readBytes path=" + path);
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void _loadimage(string url, int w, int h, Action<Texture>? cb)
    {
        if (isloading)
        {
            SdkUtil.logd("imageLoader: pending");
            listLoad.Add(new Object4Imageloadder { type = 0, url = url, cb = cb, wImg = w, hImg = h });
            return;
        }
        _cb = cb;
        isloading = true;
        StartTask(coDownloadImage(url));
    }

    private IEnumerator coDownloadImage(string url)
    {
        SdkUtil.logd("imageLoader:l=" + url);
        var download = Download(url);
        yield return new TaskWaitable(download);
        isloading = false;
        var texture = download.Result is { } bytes ? Decode(bytes) : null;
        if (texture is not null)
        {
            SdkUtil.logd("imageLoader: Success");
            _cb?.Invoke(texture);
            WriteCache(url, texture);
        }
        else
        {
            if (_refused is { } refused)
                SdkUtil.logd("imageLoader: a picture over " + MaxPictureBytes + " bytes was refused: " + refused);
            if (_stalled is { } stalled)
                SdkUtil.logd("imageLoader: no whole picture within " + (int)DownloadTimeout.TotalSeconds + " s, given up: " + stalled);
            SdkUtil.logd("imageLoader: err");
        }
        _refused = null;
        _stalled = null;
        _cb = null;
        // A pending request may be served from the file just written; go on until one needs a download or none is left.
        while (listLoad.Count > 0 && !isloading)
        {
            var next = listLoad[0];
            listLoad.RemoveAt(0);
            loadImage(next.url, next.wImg, next.hImg, next.cb);
        }
    }

    private async Task<byte[]?> Download(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
            return null;
        using var timer = new CancellationTokenSource(DownloadTimeout, TimeoutClock);
        try
        {
            using var response = await _http!.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, timer.Token).ConfigureAwait(false);
            if ((int)response.StatusCode >= 400)
                return null;
            if (response.Content.Headers.ContentLength > MaxPictureBytes)
                return TooLarge(url);
            await using var body = await response.Content.ReadAsStreamAsync(timer.Token).ConfigureAwait(false);
            var bytes = new MemoryStream();
            var buffer = new byte[81920];
            int read;
            while ((read = await body.ReadAsync(buffer, timer.Token).ConfigureAwait(false)) > 0)
            {
                if (bytes.Length + read > MaxPictureBytes)
                    return TooLarge(url);
                bytes.Write(buffer, 0, read);
            }
            return bytes.ToArray();
        }
        catch (Exception error) when (error is HttpRequestException or IOException or OperationCanceledException or ObjectDisposedException)
        {
            if (timer.IsCancellationRequested)
                _stalled = url;
            return null;
        }
    }

    // Off the main thread: the refusal, like a time-out, is logged when the download's end is handled.
    private byte[]? TooLarge(string url)
    {
        _refused = url;
        return null;
    }

    private volatile string? _refused;
    private volatile string? _stalled;

    private void WriteCache(string url, Texture texture)
    {
        try
        {
            var path = CachePath(url);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var rgba = new byte[texture.Width * texture.Height * 4];
            for (var y = 0; y < texture.Height; y++)
            {
                // Files run top row first; textures bottom row first.
                var row = texture.Height - 1 - y;
                for (var x = 0; x < texture.Width; x++)
                    BitConverter.TryWriteBytes(rgba.AsSpan((y * texture.Width + x) * 4, 4), texture.Pixels[row * texture.Width + x]);
            }
            using var file = File.Create(path);
            new ImageWriter().WritePng(rgba, texture.Width, texture.Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, file);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            SdkUtil.logd("imageLoader: cache not written: " + error.Message);
        }
    }

    private static Texture? Decode(byte[]? bytes)
    {
        if (bytes is null || bytes.Length == 0)
            return null;
        try
        {
            var image = ImageResult.FromMemory(bytes, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            var texture = new Texture(image.Width, image.Height, "picture") { Filter = TextureFilter.Linear };
            for (var y = 0; y < image.Height; y++)
            {
                var row = image.Height - 1 - y;
                for (var x = 0; x < image.Width; x++)
                    texture.Pixels[row * image.Width + x] = BitConverter.ToUInt32(image.Data, (y * image.Width + x) * 4);
            }
            texture.Changed();
            return texture;
        }
        catch (Exception)
        {
            // Whatever the bytes are, a picture that doesn't decode is no picture.
            return null;
        }
    }
}
