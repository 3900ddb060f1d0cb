/*
 * Checks ImageFile's PNG encoding and its decoding of PNG and JPEG. A Texture keeps row 0 at the
 * bottom while an image file starts with its top row, so the tests pin down where rows are turned
 * over.
 */
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Storage;
using StbImageWriteSharp;

namespace Cobblewick.Engine.Tests.Storage;

public sealed class ImageFileTests
{
    [Fact]
    public void A_texture_survives_a_round_trip_through_png_with_its_bottom_row_at_the_bottom()
    {
        var texture = new Texture(4, 3, "grid");
        for (var y = 0; y < 3; y++)
        {
            // Red grows by 60 a column, green by 100 a row, and alpha falls by 20 a column, so a
            // flipped or mirrored image can't compare equal. Pixel (3, 2) gets red 180, green 200,
            // blue 200 and alpha 195.
            for (var x = 0; x < 4; x++)
                texture.Pixels[y * 4 + x] = (uint)(x * 60 | y * 100 << 8 | 200 << 16 | (255 - x * 20) << 24);
        }

        var png = ImageFile.EncodePng(texture);
        var back = ImageFile.Decode(png, "grid");

        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
        Assert.Equal((4, 3), (back.Width, back.Height));
        Assert.Equal(texture.Pixels, back.Pixels);
    }

    [Fact]
    public void A_file_with_rows_top_down_lands_with_its_top_row_at_the_top_of_the_texture()
    {
        byte[] rgba = [255, 0, 0, 255, 0, 0, 255, 255]; // 1 x 2: red above blue
        var back = ImageFile.Decode(ImageFile.EncodePng(rgba, 1, 2));

        // Row 0 is the bottom, so it holds blue, the second pixel of the file.
        Assert.Equal(new Color(0, 0, 1, 1), back[0, 0]);
        Assert.Equal(new Color(1, 0, 0, 1), back[0, 1]);
    }

    [Fact]
    public void A_jpeg_decodes_and_anything_else_is_refused()
    {
        var pixels = Enumerable.Repeat<byte[]>([40, 160, 220, 255], 16 * 16).SelectMany(p => p).ToArray();
        using var jpeg = new MemoryStream();
        new ImageWriter().WriteJpg(pixels, 16, 16, ColorComponents.RedGreenBlueAlpha, jpeg, 95);

        var texture = ImageFile.Decode(jpeg.ToArray());
        var c = texture[8, 8];

        Assert.InRange(c.R * 255, 30, 50);
        Assert.InRange(c.B * 255, 210, 230);
        Assert.Null(ImageFile.TryDecode("not an image"u8));
        Assert.Throws<InvalidDataException>(() => ImageFile.Decode([0x89, 0x50, 0x4E, 0x47, 1, 2]));
    }
}
