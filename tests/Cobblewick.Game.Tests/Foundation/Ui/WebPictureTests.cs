/*
 * Tests how encoded pictures become textures, both through WebpDecoder, which fills materials, and
 * through WebpTexture, which fills the RawImage on its own node. Png supplies a tiny known
 * picture, Widget spawns a node with the component under test and runs a frame, and Until keeps
 * running frames while a download is under way. The network tests use a LoopbackServer whose
 * Answer is swapped between requests to bring about success and failure. Pixel colours, object
 * identity and null textures are what tell the outcomes apart.
 */
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Ui.Pictures;
using Cobblewick.Game.Tests.Services;
using StbImageWriteSharp;

namespace Cobblewick.Game.Tests.Foundation.Ui;

public sealed class WebPictureTests
{
    /// <summary>A 2x1 picture, red then blue.</summary>
    private static byte[] Png()
    {
        var rgba = new byte[2 * 4];
        // Four bytes make a pixel in the order red, green, blue, alpha. Bytes 0 and 3 give an
        // opaque red pixel, and bytes 6 and 7 give the second pixel its blue and alpha.
        rgba[0] = 255; rgba[3] = 255;
        rgba[6] = 255; rgba[7] = 255;
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(rgba, 2, 1, ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    private static void Until(TestApp t, Func<bool> done)
    {
        // The bound is in real time, not frames, because the reply arrives from outside the frame
        // loop. The short sleep below gives it time to come without spinning.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!done())
        {
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException("The picture never came.");
            Thread.Sleep(2);
            t.Frames();
        }
    }

    private static (Node Node, RawImage Image, WebpTexture Picture) Widget(TestApp t, WebpTexture picture)
    {
        var node = new Node("Picture");
        node.AddComponent(new UiRect());
        var image = node.AddComponent(new RawImage());
        node.AddComponent(picture);
        t.App.Spawn(node);
        // One frame lets the picture component start: bytes are decoded and shown by the time this
        // returns, while an address may still be loading.
        t.Frames();
        return (node, image, picture);
    }

    [Fact]
    public void Only_the_first_decoder_of_a_run_fills_its_materials_and_it_outlives_the_scene()
    {
        using var t = new TestApp();
        var named = new Material(name: "named");
        var first = new Material(name: "first");
        var decoder = new Node("Decoder").Tap(n => n.AddComponent(new WebpDecoder
        {
            Matrials =
            [
                new CompressedMatrial { RawData = Png(), Matrial = first, Mipmap = true },
                new CompressedMatrial { RawData = Png(), Matrial = named, TextureName = "kept" },
            ],
        }));
        t.App.Spawn(decoder);
        t.Frames();
        Assert.True(WebpDecoder.Finished);
        Assert.True(decoder.KeepOnLoad);
        Assert.Equal((2, 1, true), (first.Texture!.Width, first.Texture.Height, first.Texture.Mipmaps));
        Assert.Equal(Color.FromRgba32(0xFF0000FF), first.Texture[0, 0]);
        // This entry differs from the first in having a TextureName, and its material's main
        // texture is left unset.
        Assert.Null(named.Texture);

        var later = new Material(name: "later");
        var second = new Node("Decoder2").Tap(n => n.AddComponent(new WebpDecoder { Matrials = [new CompressedMatrial { RawData = Png(), Matrial = later }] }));
        t.App.Spawn(second);
        t.Frames();
        // The first decoder has already finished for this run, so the second leaves its material
        // empty, yet its node stays alive.
        Assert.Null(later.Texture);
        Assert.True(second.IsAlive);
        // Three bytes that are no picture make Decode throw rather than return an empty texture.
        Assert.Throws<InvalidDataException>(() => WebpDecoder.Decode([1, 2, 3], false, false));
    }

    [Fact]
    public void A_picture_from_bytes_lives_exactly_as_long_as_its_widget()
    {
        using var t = new TestApp();
        var (node, image, picture) = Widget(t, new WebpTexture { Webp = Png() });
        // Kept so that the texture can be compared after the widget is gone.
        var shown = image.Texture;
        Assert.NotNull(shown);
        Assert.Same(picture.Picture, shown);

        node.Destroy();
        t.Frames();
        Assert.Null(image.Texture);
        Assert.Null(picture.Picture);

        var (_, again, _) = Widget(t, new WebpTexture { Webp = Png() });
        Assert.NotNull(again.Texture);
        // The same bytes in a new widget are decoded into a new texture; the earlier one is not
        // handed out again.
        Assert.NotSame(shown, again.Texture);
    }

    [Fact]
    public void A_picture_fetched_from_an_address_shows_when_it_arrives_and_a_failed_one_leaves_the_widget_empty()
    {
        using var server = new LoopbackServer { Picture = Png() };
        using var t = new TestApp();
        var (_, image, picture) = Widget(t, new WebpTexture { Url = server.Address + "card.png" });
        Until(t, () => image.Texture is not null);
        Assert.Equal(Color.FromRgba32(0xFF0000FF), image.Texture![0, 0]);
        Assert.False(picture.Failed);

        server.Answer = _ => Reply.Error500;
        var (_, broken, failed) = Widget(t, new WebpTexture { Url = server.Address + "card.png" });
        Until(t, () => failed.Failed);
        Assert.Null(broken.Texture);

        server.Answer = _ => Reply.Ok;
        // The request itself succeeds here, but the body is not a picture, so Failed covers
        // undecodable content as well as an error reply.
        var (_, notPicture, rubbish) = Widget(t, new WebpTexture { Url = server.Address + "list.json" });
        Until(t, () => rubbish.Failed);
        Assert.Null(notPicture.Texture);

        // Only the web's own schemes are fetched.
        var (_, local, refused) = Widget(t, new WebpTexture { Url = "ftp://pictures.invalid/card.png" });
        // No waiting is needed: the refusal is already known after the single frame that Widget
        // runs.
        Assert.True(refused.Failed);
        Assert.Null(local.Texture);
    }

    [Fact]
    public void A_widget_gone_before_its_picture_arrives_is_left_alone()
    {
        using var server = new LoopbackServer { Picture = Png() };
        using var t = new TestApp();
        var (node, image, picture) = Widget(t, new WebpTexture { Url = server.Address + "card.png" });
        node.Destroy();
        t.Frames();
        // Waiting for the request count to reach zero ensures that the reply has come in or been
        // dropped. The extra frame then gives a late completion its chance to touch the dead
        // widget, which would make the null checks fail.
        Until(t, () => t.App.Http.InFlight == 0);
        t.Frames();
        Assert.Null(image.Texture);
        Assert.Null(picture.Picture);
    }
}
