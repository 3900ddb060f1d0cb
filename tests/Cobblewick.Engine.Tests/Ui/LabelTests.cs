/*
 * Checks how a label turns its text into lines, whole-pixel font sizes and coloured quads. Make
 * puts a 24-unit label in the middle of a UiKit screen and runs the kit's frames, so a test can
 * read the label's results or the draw list straight afterwards. The draw list belongs to the
 * kit's app rather than to one label, so the tests that inspect vertices keep a single label
 * active. Tests that read only label properties let several labels overlap.
 */
using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Engine.Tests.Ui;

[Collection(AllocationCounting.Name)]
public class LabelTests
{
    /// <summary>
    /// The setup callback runs before the frames, so wrapping, shrinking or an added effect already
    /// counts when the label is first laid out.
    /// </summary>
    private static Label Make(UiKit kit, string text, Vector2 size, Action<Label>? setup = null)
    {
        var node = kit.Widget("Text", new Vector2(0.5f), Vector2.Zero, size);
        var label = node.AddComponent(new Label { Text = text, FontSize = 24 });
        setup?.Invoke(label);
        kit.Frames();
        return label;
    }

    [Fact]
    public void Text_set_from_characters_draws_and_reads_as_the_same_string_and_a_turning_clock_allocates_nothing()
    {
        using var kit = new UiKit();
        var fromString = Make(kit, "[#ffcc00]71h 59m 38s[-]", new Vector2(300, 60));
        // ToArray copies the positions now; a lazy query would read the draw list only at the
        // comparison, after the second label had been drawn.
        var drawnFromString = kit.App.Ui.DrawList.Vertices.Select(v => v.Position).ToArray();
        // Left active, this label would add its own quads to the draw list and the two sets of
        // positions could not match.
        fromString.Node.SetActive(false);
        var clock = Make(kit, "", new Vector2(300, 60));
        clock.SetText("[#ffcc00]71h 59m 38s[-]");
        kit.Frames();
        Assert.Equal(drawnFromString, kit.App.Ui.DrawList.Vertices.Select(v => v.Position).ToArray());
        Assert.Equal("[#ffcc00]71h 59m 38s[-]", clock.Text);
        Assert.Equal("71h 59m 38s", clock.PlainText);

        // The same characters again change nothing, and a string of them neither.
        clock.SetText("[#ffcc00]71h 59m 38s[-]");
        clock.Text = "[#ffcc00]71h 59m 38s[-]";
        Assert.Equal("71h 59m 38s", clock.PlainText);

        Span<char> text = stackalloc char[32];
        "[#ffcc00]71h 59m 30s[-]".CopyTo(text);
        // Counting starts once the label has drawn a text of the same length, so whatever the
        // first draw sets up stays out of the sum.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var second = '9'; second >= '0'; second--)
        {
            // Index 18 is the last digit of the seconds: 9 characters of colour tag, then the 9 of
            // "71h 59m 3". The texts run from 39s down to 30s, so each pass differs from the text
            // before it. The slice of 23 drops the unfilled end of the buffer.
            text[18] = second;
            clock.SetText(text[..23]);
            kit.Frames();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("71h 59m 30s", clock.PlainText);
    }

    /// <summary>
    /// The expected scales fit 12 screen pixels to a step: at 1080 the canvas scale is 1.5, so size
    /// 24 becomes 36 pixels and scale 3. At 900 it becomes 30 pixels, two and a half steps, and the
    /// scale must still be a whole 2.
    /// </summary>
    [Theory]
    [InlineData(720, 2)]
    [InlineData(1080, 3)]
    [InlineData(900, 2)]
    [InlineData(1440, 4)]
    public void Font_pixels_are_whole_screen_pixels_at_any_window_size(int height, int scale)
    {
        using var kit = new UiKit(height * 16 / 9, height);
        var label = Make(kit, "Gold", new Vector2(300, 60));

        Assert.Equal(scale, label.PixelScale);
        foreach (var v in kit.App.Ui.DrawList.Vertices)
        {
            Assert.Equal(MathF.Round(v.Position.X), v.Position.X, 3);
            Assert.Equal(MathF.Round(v.Position.Y), v.Position.Y, 3);
        }
    }

    [Fact]
    public void Lines_wrap_at_spaces_and_a_long_word_breaks_inside_only_when_it_cannot_shrink()
    {
        using var kit = new UiKit();
        var words = Make(kit, "Call everyone to the square", new Vector2(150, 300));
        var lines = new List<string>();
        words.GetLines(lines);
        Assert.Equal(["Call", "everyone to", "the square"], lines);

        var unwrapped = Make(kit, "Call everyone to the square", new Vector2(200, 300), l => l.Wrap = false);
        Assert.Equal(1, unwrapped.LineCount);
        Assert.True(unwrapped.Overflows);

        // A word longer than the line breaks inside, and that counts as not fitting...
        var word = Make(kit, "Donaudampfschifffahrt", new Vector2(120, 300));
        Assert.True(word.LineCount >= 2);
        Assert.True(word.Overflows);
        // ...so text that may shrink steps down until the word fits whole.
        var shrunk = Make(kit, "Donaudampfschifffahrt", new Vector2(200, 300), l => { l.FontSize = 40; l.ShrinkToFit = true; });
        Assert.Equal(1, shrunk.LineCount);
        Assert.False(shrunk.Overflows);

        // The no-break space is no place to wrap, so the narrow box can split this text only after
        // the first word.
        var french = Make(kit, "Ça va\u00A0?", new Vector2(70, 300));
        Assert.Equal(2, french.LineCount);   // "Ça" and "va ?": the question mark stays with its word
        var frenchLines = new List<string>();
        french.GetLines(frenchLines);
        Assert.Equal("va\u00A0?", frenchLines[1]);

        // An empty line between two newlines counts as a line of its own, which makes four.
        var breaks = Make(kit, "a\nb\n\nc", new Vector2(200, 300));
        Assert.Equal(4, breaks.LineCount);
    }

    [Fact]
    public void Shrink_to_fit_steps_down_whole_sizes_until_the_text_fits()
    {
        using var kit = new UiKit();
        var fits = Make(kit, "Play", new Vector2(200, 40), l => l.ShrinkToFit = true);
        Assert.Equal(2, fits.PixelScale);

        var shrunk = Make(kit, "Paramètres avancés", new Vector2(160, 30), l => { l.ShrinkToFit = true; l.Wrap = false; });
        Assert.Equal(1, shrunk.PixelScale);
        Assert.False(shrunk.Overflows);

        // Shrinking only ever lowers the size: with room to spare, 72 units stay at scale 6, just
        // as 24 units stay at 2 above.
        var big = Make(kit, "OK", new Vector2(400, 200), l => { l.ShrinkToFit = true; l.FontSize = 72; });
        Assert.Equal(6, big.PixelScale);
    }

    [Fact]
    public void Inline_colours_and_icons_are_drawn_and_an_outline_goes_under_the_letters()
    {
        using var kit = new UiKit();
        var art = Engine.Graphics.SpriteAtlas.FromText("icons", "palette p\no #ffcc00\nsprite gold\noooooo\noooooo\noooooo\noooooo\noooooo\noooooo\n");
        kit.App.Ui.AddIcons(art);
        var label = Make(kit, "[icon:gold] [#ff0000]5[-]", new Vector2(300, 60), l => l.Outline = TextOutline.Outline);

        var commands = kit.App.Ui.DrawList.Commands;
        Assert.Contains(commands, c => c.Texture == art.Texture);
        var vertices = kit.App.Ui.DrawList.Vertices;
        var red = Engine.Graphics.Color.Hex("#ff0000").ToRgba32();
        // One quad has four vertices, so four red ones mean that the digit alone took the colour
        // and that its outline did not.
        var reds = vertices.Count(v => v.Color == red);
        Assert.Equal(4, reds);
        // Outline quad (4 vertices) comes first, then the glyph, then the icon.
        Assert.Equal(red, vertices[4].Color);
        Assert.Equal("5", label.PlainText);
    }

    [Fact]
    public void A_gradient_effect_colours_every_glyph_from_top_to_bottom()
    {
        using var kit = new UiKit();
        var label = Make(kit, "Hi", new Vector2(300, 60), l => l.Node.AddComponent(new UiGradient { PerQuad = true, Top = Engine.Graphics.Color.White, Bottom = Engine.Graphics.Color.Black }));
        var vertices = kit.App.Ui.DrawList.Vertices;

        // Two letters at four vertices each. Within a quad the bottom-left corner comes first and
        // the top-left second, which the two colour checks rely on.
        Assert.Equal(8, vertices.Count);
        Assert.Equal(Engine.Graphics.Color.White.ToRgba32(), vertices[1].Color);   // top-left
        Assert.Equal(Engine.Graphics.Color.Black.ToRgba32(), vertices[0].Color);   // bottom-left
        _ = label;
    }
}
