using Cobblewick.Engine.Graphics;
using Cobblewick.Game.Services.Server;
using StbImageWriteSharp;

namespace Cobblewick.Game.Tests.Services;

public sealed class ImageLoaderTests
{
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
        var longIcon = server.Address + new string('x', 400) + ".png";

        ImageLoader.loadImage(longIcon, 170, 144, t => got.Add("long"));
        ImageLoader.loadImage(icon, 170, 144, t => got.Add("first " + t.Width));
        ImageLoader.loadImage(icon, 170, 144, t => got.Add("second " + t.Width));
        ImageLoader.loadImage(server.Address + "missing", 170, 144, t => got.Add("missing"));
        h.FramesUntil(() => !ImageLoader.Instance!.IsLoading && ImageLoader.Instance.PendingCount == 0);

        Assert.Equal(["long", "first 2", "second 2"], got);
        Assert.Single(server.Requests, r => r.Contains("/icon.png", StringComparison.Ordinal));
        Assert.True(File.Exists(ImageLoader.Instance!.CachePath(icon)));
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
        Assert.Equal(Color.FromRgba32(0xFF0000FF), first![0, 0]);

        Texture? cached = null;
        ImageLoader.loadImage(icon, 170, 144, t => cached = t);
        Assert.NotNull(cached);
        Assert.Single(server.Requests);

        File.WriteAllText(ImageLoader.Instance!.CachePath(icon), "not a picture");
        Texture? again = null;
        ImageLoader.loadImage(icon, 170, 144, t => again = t);
        h.FramesUntil(() => again is not null);
        Assert.Equal(2, server.Requests.Count);
    }
}
