/*
 * Checks how a texture holds its pixels: a render target delays its array until Pixels is read,
 * while a picture starts at zero and shares one array between Pixels and the indexer.
 */
using Cobblewick.Engine.Graphics;

namespace Cobblewick.Engine.Tests.Graphics;

[Collection(AllocationCounting.Name)]
public class TextureTests
{
    private const int Side = 512;
    /// <summary>
    /// 512 x 512 x 4 is 1,048,576 bytes, so the limit of a sixteenth below is 65,536.
    /// </summary>
    private const long PixelBytes = Side * Side * sizeof(uint);

    [Fact]
    public void A_render_target_holds_no_pixels_on_the_cpu_until_they_are_asked_for()
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var target = new Texture(Side, Side, "target") { IsRenderTarget = true };
        var made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(made < PixelBytes / 16, $"A render target of {Side}x{Side} allocated {made} bytes.");
        Assert.Equal(Side * Side, target.Pixels.Length);
    }

    [Fact]
    public void A_picture_starts_clear_and_keeps_what_is_written_into_it()
    {
        var picture = new Texture(3, 2, "picture");

        Assert.All(picture.Pixels, p => Assert.Equal(0u, p));
        picture[2, 1] = Color.White;
        picture.Pixels[0] = 0xFF0000FFu;

        // Rows follow each other: (2, 1) in a picture 3 wide is element 1 * 3 + 2 = 5.
        Assert.Equal(Color.White.ToRgba32(), picture.Pixels[(1 * 3) + 2]);
        Assert.Equal(0xFF0000FFu, picture[0, 0].ToRgba32());
        Assert.Same(picture.Pixels, picture.Pixels);
    }
}
