/*
 * Checks the text format for pixel art from parsing to packing, and the panels generated in code.
 * PixelArtParser turns palettes and rows of characters into pictures, and SpriteAtlas packs those
 * into one texture. The text lists rows from the top, while pixel arrays start with the bottom
 * row, so most index sums here flip the vertical order.
 */
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Engine.Tests.Ui;

public class PixelArtTests
{
    private const string Good = """
        // two sprites on one palette
        palette base
          .  clear
          #  #102030
          o  #ff8800cc

        sprite dot
          o.
          .#

        sprite panel  border l=1 r=2 t=1 b=1
          ####
          #oo#
          ####
        """;

    [Fact]
    public void Rows_read_top_first_into_bottom_up_pixels_with_their_palette_colours()
    {
        var pictures = PixelArtParser.Parse(Good);

        var dot = pictures[0];
        Assert.Equal((2, 2), (dot.Width, dot.Height));
        // The index is y * width + x with y counted from the bottom, so the first text row of this
        // 2x2 sprite is y = 1.
        Assert.Equal(Color.Hex("#ff8800cc").ToRgba32(), dot.Pixels[1 * 2 + 0]); // top-left
        Assert.Equal(Color.Hex("#102030").ToRgba32(), dot.Pixels[0 * 2 + 1]);   // bottom-right
        Assert.Equal(0u, dot.Pixels[0]);
        // The right border of 2 is the third argument, not the second as in the text.
        Assert.Equal(new SpriteBorder(1, 1, 2, 1), pictures[1].Border);
    }

    [Fact]
    public void An_atlas_keeps_every_sprite_with_its_pixels_and_uvs()
    {
        var atlas = SpriteAtlas.FromText("test", Good);

        var panel = atlas["panel"];
        Assert.Equal((4, 3), (panel.Width, panel.Height));
        // One pixel in from the panel's corner lies in its middle row, on an "o".
        Assert.Equal(Color.Hex("#ff8800cc").ToRgba32(), atlas.Texture.Pixels[(panel.Y + 1) * atlas.Texture.Width + panel.X + 1]);
        Assert.Equal(panel.X / (float)atlas.Texture.Width, panel.UvMin.X);
        var dot = atlas["dot"];
        // Two rectangles overlap only if they do so on both axes, so one false comparison is
        // enough to keep them apart.
        Assert.False(panel.X < dot.X + dot.Width && dot.X < panel.X + panel.Width && panel.Y < dot.Y + dot.Height && dot.Y < panel.Y + panel.Height);
    }

    /// <summary>
    /// Lines count from 1 and blank ones count too. A sprite without rows is reported at its
    /// header, and a repeated name at the second declaration.
    /// </summary>
    [Theory]
    [InlineData("palette p\n. clear\nsprite a\n..\n.x\n", 5, "'x'")]
    [InlineData("palette p\n. clear\nsprite a\n..\n...\n", 5, "row 2")]
    [InlineData("sprite a\n..\n", 1, "before any palette")]
    [InlineData("palette p\n. clear\nsprite a palette q\n..\n", 3, "no palette 'q'")]
    [InlineData("palette p\n. red\n", 2, "not a colour")]
    [InlineData("palette p\n. #12345\n", 2, "not a colour")]
    [InlineData("palette p\n. clear\n. #ffffff\n", 3, "twice")]
    [InlineData("palette p\n. clear\n\nsprite a border 2\n..\n", 4, "larger than the sprite")]
    [InlineData("palette p\n. clear\nsprite a\n.\n\nsprite a\n.\n", 6, "declared twice")]
    [InlineData("palette p\n. clear\nsprite a\n", 3, "no rows")]
    [InlineData("pallete p\n", 1, "expected 'palette'")]
    public void Faults_are_reported_with_their_line(string text, int line, string problem)
    {
        var error = Assert.Throws<PixelArtFormatException>(() => PixelArtParser.Parse(text, "shop.art"));

        Assert.Equal(line, error.Line);
        Assert.Contains(problem, error.Message);
        Assert.StartsWith($"shop.art, line {line}:", error.Message);
    }

    [Fact]
    public void A_bevelled_panel_is_lit_on_top_shaded_below_and_slices_its_frame()
    {
        var art = PixelArtPanels.Bevel("p", 12, Color.Hex("#806040"), Color.White, Color.Black, Color.Hex("#101010"));

        // The second index is the height, so 10 is just below the top row of 12. Borders of 4
        // leave a 4x4 middle to stretch.
        Assert.Equal(Color.White, art[5, 10]);
        Assert.Equal(Color.Black, art[5, 1]);
        Assert.Equal(Color.Hex("#806040"), art[6, 6]);
        Assert.Equal(Color.Clear, art[0, 0]);
        Assert.Equal(SpriteBorder.All(4), art.Border);
    }
}
